using System.Numerics;

namespace Tiller.Platform.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>, scaled by the node's largest world scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal float WorldRadius { get; private set; }

    internal override void UpdateShape()
    {
        var m = Node.LocalToWorld;
        var sx = new Vector3(m.M11, m.M12, m.M13).Length();
        var sy = new Vector3(m.M21, m.M22, m.M23).Length();
        var sz = new Vector3(m.M31, m.M32, m.M33).Length();
        var radius = MathF.Abs(Radius) * MathF.Max(sx, MathF.Max(sy, sz));
        var center = Vector3.Transform(Center, m);
        WorldRadius = radius;
        WorldCenter = center;
        BoundsMin = center - new Vector3(radius);
        BoundsMax = center + new Vector3(radius);
    }
}
