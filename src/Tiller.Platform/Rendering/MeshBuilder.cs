/*
 * Builds the vertex and index lists behind the primitive shapes and behind meshes made from raw
 * arrays. A factory creates a builder, adds vertices, joins them by the indices AddVertex
 * returned, and hands the builder back for ToMesh to turn into a Mesh. Vertices must go in before
 * the triangles that use them, because AddTriangle reads their positions and normals to choose the
 * winding. The shape code can therefore list corners in either order, as long as its normals point
 * outward. Round shapes repeat their first column at the full turn, so neighbouring columns are
 * joined without wrapping an index.
 */
using System.Numerics;

namespace Tiller.Platform.Rendering;

/// <summary>Collects vertices and triangles for the primitive meshes.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<int> _indices = [];

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        // A normal of length 1e-10 or less becomes +y, since normalising a zero vector would give
        // NaN and spoil the winding test in AddTriangle.
        _normals.Add(normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle wound so that it faces the way its vertex normals point; degenerate ones are dropped.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = _positions[a];
        // The cross product is perpendicular to the triangle and as long as twice its area, so it
        // serves both the area test and the facing test.
        var face = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        // Catches the collapsed triangles at a sphere's poles, where a whole row shares one point:
        // one of the two triangles in each cell there has no area. The vertices stay in the list,
        // so indices already handed out remain valid.
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }

        var hint = _normals[a] + _normals[b] + _normals[c];
        // Swapping two corners reverses the facing. If the normals cancel out, the dot product is
        // 0 and the given order stands.
        if (Vector3.Dot(face, hint) < 0f)
        {
            (b, c) = (c, b);
        }

        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat quad centred on <paramref name="center"/> spanning ±u and ±v.</summary>
    public void AddQuad(Vector3 center, Vector3 u, Vector3 v, Vector3 normal)
    {
        var a = AddVertex(center - u - v, normal);
        var b = AddVertex(center + u - v, normal);
        var c = AddVertex(center + u + v, normal);
        var d = AddVertex(center - u + v, normal);
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Triangles between two rows of <paramref name="columns"/> vertices each, starting at the given indices.</summary>
    public void AddStrip(int row0, int row1, int columns)
    {
        // Columns are vertices, not cells: 17 columns give 16 cells of two triangles. Each row
        // must be stored as consecutive indices.
        for (var j = 0; j < columns - 1; j++)
        {
            AddTriangle(row0 + j, row1 + j, row1 + j + 1);
            AddTriangle(row0 + j, row1 + j + 1, row0 + j + 1);
        }
    }

    /// <summary>
    /// The spreads copy the lists into new arrays, so adding to the builder later does not change a
    /// mesh already made.
    /// </summary>
    public Mesh ToMesh(string name, bool doubleSided) => Mesh.Create(name, [.. _positions], [.. _normals], [.. _indices], doubleSided);

    public static MeshBuilder Box(Vector3 size)
    {
        // Faces sit at half the size from the origin: size (2, 4, 6) gives h = (1, 2, 3), and the
        // +x face has corners (1, ±2, ±3). Each face adds four vertices of its own, 24 in all,
        // because a corner shared between faces could hold just one normal and the edges would
        // shade as if rounded.
        var h = size * 0.5f;
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), new Vector3(0, 0, h.Z), Vector3.UnitX);
        b.AddQuad(new Vector3(-h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), -Vector3.UnitX);
        b.AddQuad(new Vector3(0, h.Y, 0), new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), Vector3.UnitY);
        b.AddQuad(new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), -Vector3.UnitY);
        b.AddQuad(new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), Vector3.UnitZ);
        b.AddQuad(new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), -Vector3.UnitZ);
        return b;
    }

    public static MeshBuilder Plane(float width, float depth)
    {
        var b = new MeshBuilder();
        b.AddQuad(Vector3.Zero, new Vector3(0, 0, depth * 0.5f), new Vector3(width * 0.5f, 0, 0), Vector3.UnitY);
        return b;
    }

    public static MeshBuilder Sphere(float radius, int segments)
    {
        var b = new MeshBuilder();
        // This counts stacks per half, so 16 segments give 8 above and 8 below the equator, 17
        // rows in all. The floor of 2 keeps a 3-segment sphere at five rows.
        var stacks = Math.Max(2, segments / 2);
        AddLatLong(b, radius, stacks, segments, 0f, 0f);
        return b;
    }

    public static MeshBuilder Capsule(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        // Distance from the origin to each cap's centre. Height 2 and radius 0.5 give 0.5, so the
        // top lies at 0.5 + 0.5 = 1. A height of at most twice the radius gives 0, and the result
        // is a plain sphere of that radius.
        var half = MathF.Max(0f, (height * 0.5f) - radius);
        AddLatLong(b, radius, Math.Max(2, segments / 2), segments, half, -half);
        return b;
    }

    public static MeshBuilder Cylinder(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        var y = height * 0.5f;
        var bottom = new int[segments + 1];
        var top = new int[segments + 1];
        for (var j = 0; j <= segments; j++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * j / segments);
            var n = new Vector3(c, 0, s);
            bottom[j] = b.AddVertex(new Vector3(c * radius, -y, s * radius), n);
            top[j] = b.AddVertex(new Vector3(c * radius, y, s * radius), n);
        }

        for (var j = 0; j < segments; j++)
        {
            b.AddTriangle(bottom[j], top[j], top[j + 1]);
            b.AddTriangle(bottom[j], top[j + 1], bottom[j + 1]);
        }

        // The discs add rim vertices of their own with flat normals, which keeps the edge between
        // wall and cap sharp.
        AddDisc(b, radius, y, segments, Vector3.UnitY);
        AddDisc(b, radius, -y, segments, -Vector3.UnitY);
        return b;
    }

    public static MeshBuilder Cone(float radius, float height, int segments)
    {
        var b = new MeshBuilder();
        var y0 = -height * 0.5f;
        var y1 = height * 0.5f;
        for (var j = 0; j < segments; j++)
        {
            var (s0, c0) = MathF.SinCos(MathF.Tau * j / segments);
            var (s1, c1) = MathF.SinCos(MathF.Tau * (j + 1) / segments);
            // The tip has no single normal, so each segment gets its own tip vertex, with the
            // normal taken at the angle midway between its two rim points.
            var (sm, cm) = MathF.SinCos(MathF.Tau * (j + 0.5f) / segments);
            // The normal (c·height, radius, s·height) is perpendicular to the slope from rim to
            // tip, (-c·radius, height, -s·radius): the products sum to zero. AddVertex brings it
            // to unit length.
            var a = b.AddVertex(new Vector3(c0 * radius, y0, s0 * radius), new Vector3(c0 * height, radius, s0 * height));
            var c = b.AddVertex(new Vector3(c1 * radius, y0, s1 * radius), new Vector3(c1 * height, radius, s1 * height));
            var tip = b.AddVertex(new Vector3(0, y1, 0), new Vector3(cm * height, radius, sm * height));
            b.AddTriangle(a, tip, c);
        }

        AddDisc(b, radius, y0, segments, -Vector3.UnitY);
        return b;
    }

    public static MeshBuilder Torus(float radius, float tube, int segments, int sides)
    {
        var b = new MeshBuilder();
        var first = -1;
        for (var i = 0; i <= segments; i++)
        {
            var (st, ct) = MathF.SinCos(MathF.Tau * i / segments);
            for (var j = 0; j <= sides; j++)
            {
                var (sp, cp) = MathF.SinCos(MathF.Tau * j / sides);
                var n = new Vector3(cp * ct, sp, cp * st);
                // Steps out to the tube's centre on the ring, then by the tube's radius along the
                // normal.
                var index = b.AddVertex(new Vector3(radius * ct, 0, radius * st) + (n * tube), n);
                if (first < 0)
                {
                    first = index;
                }
            }
        }

        for (var i = 0; i < segments; i++)
        {
            // Each ring position holds sides + 1 vertices, so with 4 sides the rows start at 0, 5,
            // 10 and so on.
            b.AddStrip(first + (i * (sides + 1)), first + ((i + 1) * (sides + 1)), sides + 1);
        }

        return b;
    }

    /// <summary>A sphere of latitude rows; the upper half is raised by <paramref name="upperOffset"/> and the lower by <paramref name="lowerOffset"/>, which makes a capsule.</summary>
    private static void AddLatLong(MeshBuilder b, float radius, int stacksPerHalf, int slices, float upperOffset, float lowerOffset)
    {
        var rows = new List<int>();
        var totalRows = (stacksPerHalf * 2) + 1;
        // Equal offsets need one equator row. Different ones need the equator twice, once at each
        // offset, and the strip between the two copies becomes the capsule's straight wall.
        var split = upperOffset != lowerOffset;
        for (var i = 0; i < totalRows; i++)
        {
            // Runs from 0 at the +y pole to π at the -y pole, so rows are stored from top to
            // bottom.
            var phi = MathF.PI * i / (totalRows - 1);
            var (sp, cp) = MathF.SinCos(phi);
            var offsets = split && i == stacksPerHalf ? 2 : 1;
            for (var k = 0; k < offsets; k++)
            {
                var offset = i < stacksPerHalf || (i == stacksPerHalf && k == 0) ? upperOffset : lowerOffset;
                // Noted before the row's vertices are added, so it is the index of the row's first
                // vertex.
                rows.Add(b._positions.Count);
                for (var j = 0; j <= slices; j++)
                {
                    var (st, ct) = MathF.SinCos(MathF.Tau * j / slices);
                    var n = new Vector3(sp * ct, cp, sp * st);
                    b.AddVertex((n * radius) + new Vector3(0, offset, 0), n);
                }
            }
        }

        for (var r = 0; r < rows.Count - 1; r++)
        {
            b.AddStrip(rows[r], rows[r + 1], slices + 1);
        }
    }

    private static void AddDisc(MeshBuilder b, float radius, float y, int segments, Vector3 normal)
    {
        var center = b.AddVertex(new Vector3(0, y, 0), normal);
        var rim = new int[segments + 1];
        for (var j = 0; j <= segments; j++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * j / segments);
            rim[j] = b.AddVertex(new Vector3(c * radius, y, s * radius), normal);
        }

        for (var j = 0; j < segments; j++)
        {
            // The same corner order serves top and bottom discs, because AddTriangle turns each
            // triangle towards the given normal.
            b.AddTriangle(center, rim[j], rim[j + 1]);
        }
    }
}
