using System.Numerics;

namespace Tiller.Platform.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>, scaled by the largest axis of the node's lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal float WorldRadius { get; private set; }

    internal override void UpdateShape()
    {
        var pose = WorldPose.Of(Node);
        var scale = Vector3.Abs(pose.Scale);
        var radius = MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        var center = pose.TransformPoint(Center);
        WorldRadius = radius;
        WorldCenter = center;
        BoundsMin = center - new Vector3(radius);
        BoundsMax = center + new Vector3(radius);
    }
}
