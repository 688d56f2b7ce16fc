using System.Numerics;
using Tiller.Platform.Mathematics;

namespace Tiller.Platform.Rendering;

/// <summary>Placeholder until the renderer's meshes land.</summary>
public sealed class Mesh
{
    private Mesh(string name, Vector3 extents)
    {
        Name = name;
        Bounds = new Box3(Vector3.Zero, extents);
    }

    public string Name { get; }

    /// <summary>The geometry's box in its own space.</summary>
    public Box3 Bounds { get; }

    public static Mesh Box(Vector3 size) => new($"box {size}", size / 2f);

    public static Mesh Sphere(float radius, int segments = 16) => new($"sphere {radius} {segments}", new Vector3(radius));

    public static Mesh Cylinder(float radius, float height, int segments = 16) => new($"cylinder {radius} {height} {segments}", new Vector3(radius, height / 2f, radius));

    public static Mesh Cone(float radius, float height, int segments = 16) => new($"cone {radius} {height} {segments}", new Vector3(radius, height / 2f, radius));

    public static Mesh Capsule(float radius, float height) => new($"capsule {radius} {height}", new Vector3(radius, MathF.Max(height / 2f, radius), radius));

    public static Mesh Plane(float width, float depth) => new($"plane {width} {depth}", new Vector3(width / 2f, 0f, depth / 2f));

    public static Mesh Torus(float radius, float tube) => new($"torus {radius} {tube}", new Vector3(radius + tube, tube, radius + tube));
}
