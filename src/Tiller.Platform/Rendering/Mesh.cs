using System.Numerics;
using Tiller.Platform.Mathematics;

namespace Tiller.Platform.Rendering;

/// <summary>
/// Immutable triangle geometry in the node's local space. Front faces wind so that
/// cross(b - a, c - a) points along the outward normal. The primitive factories return one shared
/// instance per set of arguments, so a template that asks for the same box a hundred times gets one
/// mesh, and the desktop uploads it once.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices a mesh may have: the desktop draws with 16-bit indices.</summary>
    public const int MaxVertices = 65535;

    private static readonly Dictionary<string, Mesh> Primitives = new(StringComparer.Ordinal);
    private static readonly Lock PrimitivesLock = new();

    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly int[] _indices;

    private Mesh(string name, Vector3[] positions, Vector3[] normals, int[] indices, bool doubleSided)
    {
        Name = name;
        DoubleSided = doubleSided;
        _positions = positions;
        _normals = normals;
        _indices = indices;
        Bounds = ComputeBounds(positions);
    }

    public string Name { get; }

    /// <summary>Seen from behind as well as from the front (a sheet); closed meshes hide their back faces.</summary>
    public bool DoubleSided { get; }

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<int> Indices => _indices;

    public int VertexCount => _positions.Length;

    public int TriangleCount => _indices.Length / 3;

    /// <summary>The local-space box around every vertex.</summary>
    public Box3 Bounds { get; }

    /// <summary>A box centred on the origin.</summary>
    public static Mesh Box(Vector3 size) =>
        Shared(FormattableString.Invariant($"Box({size.X},{size.Y},{size.Z})"), () => MeshBuilder.Box(size));

    /// <summary>
    /// A UV sphere centred on the origin. Without <paramref name="segments"/> its detail follows its size:
    /// a pebble or a seed is a few pixels across on screen and needs a fraction of a crown's triangles.
    /// </summary>
    public static Mesh Sphere(float radius, int segments = 0)
    {
        segments = segments > 0 ? segments : DetailForSize(radius, 6, 16);
        return Shared(FormattableString.Invariant($"Sphere({radius},{segments})"), () => MeshBuilder.Sphere(radius, Math.Max(3, segments)));
    }

    /// <summary>A closed cylinder along y, centred on the origin.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16) =>
        Shared(FormattableString.Invariant($"Cylinder({radius},{height},{segments})"), () => MeshBuilder.Cylinder(radius, height, Math.Max(3, segments)));

    /// <summary>A cone along y, centred on the origin: its base at y = -height/2, its tip at y = +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16) =>
        Shared(FormattableString.Invariant($"Cone({radius},{height},{segments})"), () => MeshBuilder.Cone(radius, height, Math.Max(3, segments)));

    /// <summary>A capsule along y, centred on the origin; <paramref name="height"/> is the whole length, caps included.</summary>
    public static Mesh Capsule(float radius, float height) =>
        Shared(FormattableString.Invariant($"Capsule({radius},{height})"), () => MeshBuilder.Capsule(radius, height, 16));

    /// <summary>A flat rectangle in the xz plane facing +y, centred on the origin; seen from both sides.</summary>
    public static Mesh Plane(float width, float depth) =>
        Shared(FormattableString.Invariant($"Plane({width},{depth})"), () => MeshBuilder.Plane(width, depth), doubleSided: true);

    /// <summary>A ring around the y axis: <paramref name="radius"/> to the tube's centre, <paramref name="tube"/> the tube's radius.</summary>
    public static Mesh Torus(float radius, float tube)
    {
        // Multiples of four put vertices on the ring's outermost points, so its bounds are its size.
        var segments = (DetailForSize(radius, 8, 24) + 3) / 4 * 4;
        var sides = (DetailForSize(tube * 4f, 4, 12) + 3) / 4 * 4;
        return Shared(FormattableString.Invariant($"Torus({radius},{tube},{segments},{sides})"), () => MeshBuilder.Torus(radius, tube, segments, sides));
    }

    /// <summary>Segments around a round shape of this radius: 6 + 16 per unit of radius, kept within the bounds.</summary>
    private static int DetailForSize(float radius, int min, int max) => Math.Clamp((int)MathF.Round(6f + (radius * 16f)), min, max);

    /// <summary>
    /// A mesh from raw arrays (copied). Normals must match positions one to one; every index must name a
    /// vertex, three per triangle. Each triangle is wound to face the way its vertex normals point,
    /// whatever order its indices came in. A <paramref name="doubleSided"/> mesh is drawn from behind too.
    /// </summary>
    public static Mesh FromTriangles(string name, Vector3[] positions, Vector3[] normals, int[] indices, bool doubleSided = false)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        if (positions.Length > MaxVertices)
        {
            throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices.", nameof(positions));
        }

        if (normals.Length != positions.Length)
        {
            throw new ArgumentException("There must be one normal per position.", nameof(normals));
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices come in threes, one triple per triangle.", nameof(indices));
        }

        foreach (var index in indices)
        {
            if ((uint)index >= (uint)positions.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), index, "An index names no vertex.");
            }
        }

        var builder = new MeshBuilder();
        for (var i = 0; i < positions.Length; i++)
        {
            builder.AddVertex(positions[i], normals[i]);
        }

        for (var i = 0; i < indices.Length; i += 3)
        {
            builder.AddTriangle(indices[i], indices[i + 1], indices[i + 2]);
        }

        return builder.ToMesh(name, doubleSided);
    }

    internal static Mesh Create(string name, Vector3[] positions, Vector3[] normals, int[] indices, bool doubleSided) =>
        new(name, positions, normals, indices, doubleSided);

    public override string ToString() => Name;

    private static Mesh Shared(string key, Func<MeshBuilder> build, bool doubleSided = false)
    {
        lock (PrimitivesLock)
        {
            if (!Primitives.TryGetValue(key, out var mesh))
            {
                mesh = build().ToMesh(key, doubleSided);
                Primitives[key] = mesh;
            }

            return mesh;
        }
    }

    private static Box3 ComputeBounds(Vector3[] positions)
    {
        if (positions.Length == 0)
        {
            return default;
        }

        var min = positions[0];
        var max = positions[0];
        for (var i = 1; i < positions.Length; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }

        return Box3.FromMinMax(min, max);
    }
}
