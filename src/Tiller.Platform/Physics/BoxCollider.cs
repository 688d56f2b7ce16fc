using System.Numerics;

namespace Tiller.Platform.Physics;

/// <summary>A box of <see cref="Size"/> in the node's local space: turned with the node and scaled by its world scale.</summary>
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
        var m = Node.LocalToWorld;
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        var sx = x.Length();
        var sy = y.Length();
        var sz = z.Length();
        AxisX = sx > 0f ? x / sx : Vector3.UnitX;
        AxisY = sy > 0f ? y / sy : Vector3.UnitY;
        AxisZ = sz > 0f ? z / sz : Vector3.UnitZ;
        var half = Vector3.Abs(Size) * 0.5f * new Vector3(sx, sy, sz);
        HalfExtents = half;

        var center = Vector3.Transform(Center, m);
        var reach = (Vector3.Abs(AxisX) * half.X) + (Vector3.Abs(AxisY) * half.Y) + (Vector3.Abs(AxisZ) * half.Z);
        WorldCenter = center;
        BoundsMin = center - reach;
        BoundsMax = center + reach;
    }
}
