using System.Numerics;

namespace Tiller.Platform.Rendering;

/// <summary>Placeholder until the renderer's meshes land.</summary>
public sealed class Mesh
{
    private Mesh(string name) => Name = name;

    public string Name { get; }

    public static Mesh Box(Vector3 size) => new($"box {size}");

    public static Mesh Sphere(float radius, int segments = 16) => new($"sphere {radius} {segments}");

    public static Mesh Cylinder(float radius, float height, int segments = 16) => new($"cylinder {radius} {height} {segments}");

    public static Mesh Cone(float radius, float height, int segments = 16) => new($"cone {radius} {height} {segments}");

    public static Mesh Capsule(float radius, float height) => new($"capsule {radius} {height}");

    public static Mesh Plane(float width, float depth) => new($"plane {width} {depth}");

    public static Mesh Torus(float radius, float tube) => new($"torus {radius} {tube}");
}
