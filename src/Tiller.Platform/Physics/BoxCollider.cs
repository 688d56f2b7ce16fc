using System.Numerics;

namespace Tiller.Platform.Physics;

/// <summary>A box of <see cref="Size"/> in the node's local space: turned with the node and scaled by its lossy scale.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    // Unit world axes of the box and its half sizes along them.
    internal Vector3 AxisX { get; private set; }

    internal Vector3 AxisY { get; private set; }

    internal Vector3 AxisZ { get; private set; }

    internal Vector3 HalfExtents { get; private set; }

    internal override void UpdateShape()
    {
        var pose = WorldPose.Of(Node);
        var turn = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(pose.Rotation));
        var x = new Vector3(turn.M11, turn.M12, turn.M13);
        var y = new Vector3(turn.M21, turn.M22, turn.M23);
        var z = new Vector3(turn.M31, turn.M32, turn.M33);
        var half = Vector3.Abs(Size * pose.Scale) * 0.5f;
        var center = pose.TransformPoint(Center);
        var reach = (Vector3.Abs(x) * half.X) + (Vector3.Abs(y) * half.Y) + (Vector3.Abs(z) * half.Z);
        AxisX = x;
        AxisY = y;
        AxisZ = z;
        HalfExtents = half;
        WorldCenter = center;
        BoundsMin = center - reach;
        BoundsMax = center + reach;
    }
}
