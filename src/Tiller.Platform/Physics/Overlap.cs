/*
 * Decides whether two colliders meet and how far one must move to get clear. The physics step
 * calls the cheap bounds check first, then the exact test, which picks a routine by the two shape
 * kinds. Sphere cases work from the nearest point, while two boxes are compared along candidate
 * separating axes, keeping the shallowest overlap. Everything reads the world centres, axes and
 * sizes cached on the colliders, so results are only as fresh as their last shape update or
 * translation.
 */
using System.Numerics;

namespace Tiller.Platform.Physics;

/// <summary>
/// Exact overlap tests between the world shapes of two colliders (touching counts), and the shortest
/// push that separates a moving shape from a fixed one. Shapes must have been updated this step.
/// </summary>
internal static class Overlap
{
    /// <summary>
    /// Compared with plain lengths in the sphere code but with a squared length in CrossAxis, where
    /// it means a length of 0.001.
    /// </summary>
    private const float ParallelEpsilon = 1e-6f;

    public static bool Bounds(Collider a, Collider b)
    {
        var aMin = a.BoundsMin;
        var aMax = a.BoundsMax;
        var bMin = b.BoundsMin;
        var bMax = b.BoundsMax;
        return aMin.X <= bMax.X && aMax.X >= bMin.X &&
               aMin.Y <= bMax.Y && aMax.Y >= bMin.Y &&
               aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;
    }

    /// <summary>
    /// Order does not matter here, since swapping the shapes only turns the normal, which is
    /// dropped.
    /// </summary>
    public static bool Test(Collider a, Collider b) => Penetration(a, b, out _, out _);

    /// <summary>
    /// Whether the shapes overlap; if so, the unit <paramref name="normal"/> points from
    /// <paramref name="fixedShape"/> toward <paramref name="moving"/> and moving it by normal × depth separates them.
    /// </summary>
    public static bool Penetration(Collider moving, Collider fixedShape, out Vector3 normal, out float depth)
    {
        if (moving is SphereCollider sphere)
        {
            if (fixedShape is SphereCollider other)
            {
                return SphereSphere(sphere, other, out normal, out depth);
            }

            return SphereBox(sphere, (BoxCollider)fixedShape, out normal, out depth);
        }

        // Whatever is not a sphere is cast to a box, so a further collider kind needs its own
        // branch or this throws.
        var box = (BoxCollider)moving;
        if (fixedShape is SphereCollider fixedSphere)
        {
            // The sphere's push points away from the box; the box goes the other way.
            var hit = SphereBox(fixedSphere, box, out normal, out depth);
            normal = -normal;
            return hit;
        }

        return BoxBox(box, (BoxCollider)fixedShape, out normal, out depth);
    }

    private static bool SphereSphere(SphereCollider a, SphereCollider b, out Vector3 normal, out float depth)
    {
        var delta = a.WorldCenter - b.WorldCenter;
        var reach = a.WorldRadius + b.WorldRadius;
        var distanceSquared = delta.LengthSquared();
        // Comparing squares spares the root on a miss. Exact touching passes with depth 0, which
        // the push-out step ignores.
        if (distanceSquared > reach * reach)
        {
            normal = default;
            depth = 0f;
            return false;
        }

        var distance = MathF.Sqrt(distanceSquared);
        // Coinciding centres give no direction, and dividing by their distance would yield NaN, so
        // up is used.
        normal = distance > ParallelEpsilon ? delta / distance : Vector3.UnitY;
        depth = reach - distance;
        return true;
    }

    private static bool SphereBox(SphereCollider sphere, BoxCollider box, out Vector3 normal, out float depth)
    {
        var delta = sphere.WorldCenter - box.WorldCenter;
        var half = box.HalfExtents;
        // Projecting onto the unit axes gives the sphere's centre in the box's own frame, where
        // clamping finds the nearest box point.
        var local = new Vector3(Vector3.Dot(delta, box.AxisX), Vector3.Dot(delta, box.AxisY), Vector3.Dot(delta, box.AxisZ));
        var clamped = Vector3.Clamp(local, -half, half);
        var offset = local - clamped;
        var distanceSquared = offset.LengthSquared();
        var radius = sphere.WorldRadius;
        if (distanceSquared > radius * radius)
        {
            normal = default;
            depth = 0f;
            return false;
        }

        if (distanceSquared > ParallelEpsilon * ParallelEpsilon)
        {
            var distance = MathF.Sqrt(distanceSquared);
            var localNormal = offset / distance;
            // Turns the normal from the box's frame back into world space.
            normal = (box.AxisX * localNormal.X) + (box.AxisY * localNormal.Y) + (box.AxisZ * localNormal.Z);
            depth = radius - distance;
            return true;
        }

        // The centre is inside the box: leave through the nearest face.
        var gapX = half.X - MathF.Abs(local.X);
        var gapY = half.Y - MathF.Abs(local.Y);
        var gapZ = half.Z - MathF.Abs(local.Z);
        // Ties prefer Y, then X. With half sizes (2, 1, 2) and local centre (0.5, 0.8, 0) the gaps
        // are 1.5, 0.2 and 2, so a sphere of radius 0.5 leaves along +Y by 0.7.
        if (gapY <= gapX && gapY <= gapZ)
        {
            normal = box.AxisY * SignOrOne(local.Y);
            // The centre must travel the gap to reach the face, then a full radius more for the
            // sphere to clear it.
            depth = radius + gapY;
        }
        else if (gapX <= gapZ)
        {
            normal = box.AxisX * SignOrOne(local.X);
            depth = radius + gapX;
        }
        else
        {
            normal = box.AxisZ * SignOrOne(local.Z);
            depth = radius + gapZ;
        }

        return true;
    }

    /// <summary>Separating axes of two oriented boxes: three face normals of each and the nine edge crosses.</summary>
    private static bool BoxBox(BoxCollider a, BoxCollider b, out Vector3 normal, out float depth)
    {
        var delta = a.WorldCenter - b.WorldCenter;
        var bestDepth = float.MaxValue;
        var bestAxis = Vector3.UnitY;

        // The first separating axis stops the chain. Face axes go first, so an edge axis wins only
        // with a strictly smaller overlap.
        if (!Axis(a.AxisX, a, b, delta, ref bestDepth, ref bestAxis) ||
            !Axis(a.AxisY, a, b, delta, ref bestDepth, ref bestAxis) ||
            !Axis(a.AxisZ, a, b, delta, ref bestDepth, ref bestAxis) ||
            !Axis(b.AxisX, a, b, delta, ref bestDepth, ref bestAxis) ||
            !Axis(b.AxisY, a, b, delta, ref bestDepth, ref bestAxis) ||
            !Axis(b.AxisZ, a, b, delta, ref bestDepth, ref bestAxis) ||
            !Cross(a.AxisX, b, a, b, delta, ref bestDepth, ref bestAxis) ||
            !Cross(a.AxisY, b, a, b, delta, ref bestDepth, ref bestAxis) ||
            !Cross(a.AxisZ, b, a, b, delta, ref bestDepth, ref bestAxis))
        {
            normal = default;
            depth = 0f;
            return false;
        }

        // An axis has no preferred sign, so it is flipped to point from b toward a, the moving
        // box.
        normal = Vector3.Dot(delta, bestAxis) < 0f ? -bestAxis : bestAxis;
        depth = bestDepth;
        return true;
    }

    /// <summary>
    /// Crosses one edge of a with the three of the box in edges; a and b are passed on for the
    /// projections.
    /// </summary>
    private static bool Cross(Vector3 edge, BoxCollider edges, BoxCollider a, BoxCollider b, Vector3 delta, ref float bestDepth, ref Vector3 bestAxis) =>
        CrossAxis(Vector3.Cross(edge, edges.AxisX), a, b, delta, ref bestDepth, ref bestAxis) &&
        CrossAxis(Vector3.Cross(edge, edges.AxisY), a, b, delta, ref bestDepth, ref bestAxis) &&
        CrossAxis(Vector3.Cross(edge, edges.AxisZ), a, b, delta, ref bestDepth, ref bestAxis);

    private static bool CrossAxis(Vector3 axis, BoxCollider a, BoxCollider b, Vector3 delta, ref float bestDepth, ref Vector3 bestAxis)
    {
        var lengthSquared = axis.LengthSquared();
        if (lengthSquared < ParallelEpsilon)
        {
            // Parallel edges: the face axes already decide.
            return true;
        }

        // The cross of two unit axes is as long as the sine of their angle. Left unscaled, edges
        // at 30 degrees would report half the true overlap and wrongly win as shallowest.
        return Axis(axis / MathF.Sqrt(lengthSquared), a, b, delta, ref bestDepth, ref bestAxis);
    }

    /// <summary>False when <paramref name="axis"/> (unit) separates the boxes; otherwise keeps the shallowest overlap.</summary>
    private static bool Axis(Vector3 axis, BoxCollider a, BoxCollider b, Vector3 delta, ref float bestDepth, ref Vector3 bestAxis)
    {
        // Half widths along the axis minus the distance between centres: reaches 1 and 0.5 with
        // centres 1.2 apart overlap by 0.3. Zero still counts as touching.
        var overlap = Reach(a, axis) + Reach(b, axis) - MathF.Abs(Vector3.Dot(delta, axis));
        if (overlap < 0f)
        {
            return false;
        }

        if (overlap < bestDepth)
        {
            bestDepth = overlap;
            bestAxis = axis;
        }

        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on a unit axis. A box with half sizes 1, turned 45
    /// degrees about z, reaches about 1.414 along world X.
    /// </summary>
    private static float Reach(BoxCollider box, Vector3 axis)
    {
        var half = box.HalfExtents;
        return (half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))) +
               (half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))) +
               (half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis)));
    }

    /// <summary>
    /// Zero maps to 1, unlike MathF.Sign, so a centre exactly in the middle of the box still gets a
    /// unit normal.
    /// </summary>
    private static float SignOrOne(float value) => value < 0f ? -1f : 1f;
}
