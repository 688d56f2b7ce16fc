/*
 * Checks the geometry of the built-in primitives and the rules FromTriangles applies to a caller's
 * arrays. The theories take a primitive's name, and Make turns it into a mesh of fixed size, so
 * the expected extents depend on the arguments written there. The remaining tests look at mesh
 * sharing, at copying and validation, and at the winding that FromTriangles corrects.
 */
using System.Numerics;
using Tiller.Platform.Rendering;

namespace Tiller.Platform.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<string> Primitives => ["box", "sphere", "cylinder", "cone", "capsule", "plane", "torus"];

    /// <summary>
    /// A new primitive needs a case here, its name in Primitives, and a row of extents in the size
    /// theory; an unknown name throws.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "box" => Mesh.Box(new Vector3(1, 2, 3)),
        "sphere" => Mesh.Sphere(0.5f, 12),
        "cylinder" => Mesh.Cylinder(0.5f, 2f),
        "cone" => Mesh.Cone(0.5f, 1f),
        "capsule" => Mesh.Capsule(0.3f, 1.5f),
        "plane" => Mesh.Plane(4f, 2f),
        "torus" => Mesh.Torus(1f, 0.25f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_triangle_winds_toward_its_normals_and_indices_fit(string kind)
    {
        var mesh = Make(kind);
        Assert.True(mesh.TriangleCount > 0);
        Assert.InRange(mesh.VertexCount, 3, Mesh.MaxVertices);
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var (a, b, c) = (idx[t], idx[t + 1], idx[t + 2]);
            Assert.InRange(a, 0, mesh.VertexCount - 1);
            // The cross product of two edges points to the side the triangle faces. It is compared
            // with the sum of the corner normals, since on a curved surface a single corner normal
            // leans away from the face.
            var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            Assert.True(Vector3.Dot(face, n[a] + n[b] + n[c]) > 0f, $"{kind} triangle {t / 3} faces inward");
        }

        foreach (var normal in n)
        {
            Assert.Equal(1f, normal.Length(), 3);
        }
    }

    /// <summary>
    /// Extents are half sizes, so the 1 x 2 x 3 box gives 0.5, 1, 1.5. The capsule's 1.5 is its
    /// whole height, caps included, hence 0.75. The torus reaches 1 + 0.25 = 1.25 sideways and 0.25
    /// up.
    /// </summary>
    [Theory]
    [InlineData("box", 0.5f, 1f, 1.5f)]
    [InlineData("sphere", 0.5f, 0.5f, 0.5f)]
    [InlineData("cylinder", 0.5f, 1f, 0.5f)]
    [InlineData("cone", 0.5f, 0.5f, 0.5f)]
    [InlineData("capsule", 0.3f, 0.75f, 0.3f)]
    [InlineData("plane", 2f, 0f, 1f)]
    [InlineData("torus", 1.25f, 0.25f, 1.25f)]
    public void Primitives_are_centred_with_the_asked_size(string kind, float ex, float ey, float ez)
    {
        var bounds = Make(kind).Bounds;
        Assert.Equal(0f, bounds.Center.Length(), 3);
        Assert.Equal(ex, bounds.Extents.X, 3);
        Assert.Equal(ey, bounds.Extents.Y, 3);
        Assert.Equal(ez, bounds.Extents.Z, 3);
    }

    [Fact]
    public void The_same_primitive_is_one_shared_mesh()
    {
        Assert.Same(Mesh.Box(Vector3.One), Mesh.Box(Vector3.One));
        Assert.NotSame(Mesh.Box(Vector3.One), Mesh.Box(new Vector3(1, 1, 2)));
        // Leaving out the second argument must find the same shared mesh as passing 16, so the
        // default has to stay 16.
        Assert.Same(Mesh.Sphere(1f), Mesh.Sphere(1f, 16));
    }

    [Fact]
    public void From_triangles_copies_its_arrays_and_rejects_bad_indices()
    {
        Vector3[] positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ];
        Vector3[] normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        var mesh = Mesh.FromTriangles("leaf", positions, normals, [0, 2, 1]);
        // Changing the caller's array afterwards must not move the mesh's vertex.
        positions[0] = new Vector3(9, 9, 9);
        Assert.Equal(Vector3.Zero, mesh.Positions[0]);

        Assert.False(mesh.DoubleSided);
        Assert.True(Mesh.Plane(1f, 1f).DoubleSided);

        // The rejected inputs in turn: index 3 with just three vertices, an index count that is
        // not a multiple of three, one normal for three positions, and one vertex more than
        // MaxVertices.
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.FromTriangles("bad", positions, normals, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => Mesh.FromTriangles("bad", positions, normals, [0, 1]));
        Assert.Throws<ArgumentException>(() => Mesh.FromTriangles("bad", positions, [Vector3.UnitY], [0, 1, 2]));
        var huge = new Vector3[Mesh.MaxVertices + 1];
        Assert.Throws<ArgumentException>(() => Mesh.FromTriangles("huge", huge, huge, [0, 1, 2]));
    }

    [Fact]
    public void From_triangles_turns_each_triangle_to_face_its_normals()
    {
        // Listed as 0, 1, 2 the first triangle has X cross Z = -Y and faces down, so it must be
        // turned; 1, 2, 3 already gives +Y and must be left alone.
        Vector3[] positions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, new Vector3(1, 0, 1)];
        Vector3[] up = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];

        // One triangle listed each way round: both must come out facing up.
        var mesh = Mesh.FromTriangles("quad", positions, up, [0, 1, 2, 1, 2, 3]);
        var p = mesh.Positions;
        var idx = mesh.Indices;
        Assert.Equal(2, mesh.TriangleCount);
        for (var t = 0; t < idx.Length; t += 3)
        {
            Assert.True(Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]).Y > 0f);
        }
    }
}
