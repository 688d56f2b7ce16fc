using System.Numerics;
using Tiller.Platform.Mathematics;

namespace Tiller.Desktop.Rendering;

/// <summary>
/// Soft dark ellipses under shadow casters, laid on the top of whatever broad, flat-ish surface lies
/// under each one (a bed, a tile, the ground), fainter and wider the higher the caster floats. Far
/// cheaper than a shadow map under a software rasteriser, and enough to seat things on the garden.
/// </summary>
internal sealed class BlobShadows
{
    private const float MaximumCasterRadius = 4f;
    private const float LiftAboveSurface = 0.015f;

    private readonly List<Box3> _casters = [];
    private readonly List<Box3> _receivers = [];

    public void Clear()
    {
        _casters.Clear();
        _receivers.Clear();
    }

    /// <summary>Takes the world box of an opaque, lit surface; it may receive shadows and, if asked, cast one.</summary>
    public void Add(Box3 world, bool castsShadow)
    {
        var e = world.Extents;
        if (e.X * e.Z * 4f >= 0.8f && e.Y <= MathF.Max(e.X, e.Z))
        {
            _receivers.Add(world);
        }

        if (castsShadow && e.Y >= 0.02f && MathF.Max(e.X, e.Z) <= MaximumCasterRadius)
        {
            _casters.Add(world);
        }
    }

    public void Fill(InstanceBatch batch, float groundHeight)
    {
        var color = new Vector4(0.16f, 0.13f, 0.2f, 0f);
        var flags = new Vector4(0f, 0f, LitShader.Blob, 1f);
        for (var i = 0; i < _casters.Count; i++)
        {
            var caster = _casters[i];
            var c = caster.Center;
            var e = caster.Extents;
            var surface = SurfaceUnder(c, groundHeight);
            var height = MathF.Max(0f, c.Y - e.Y - surface);
            var alpha = 0.5f * Math.Clamp(1f - (height / 4f), 0.2f, 1f);
            var radius = MathF.Max(e.X, e.Z);
            var spread = 2.3f * (1f + (height * 0.12f));
            var sx = MathF.Max(e.X, radius * 0.6f) * spread;
            var sz = MathF.Max(e.Z, radius * 0.6f) * spread;
            var m = Matrix4x4.CreateScale(sx, 1f, sz) * Matrix4x4.CreateTranslation(c.X, surface + LiftAboveSurface, c.Z);
            batch.Add(m, color with { W = alpha }, Vector4.Zero, flags);
        }
    }

    /// <summary>The highest receiving top under the point that lies below the point's height, or the ground.</summary>
    private float SurfaceUnder(Vector3 point, float groundHeight)
    {
        var best = groundHeight;
        for (var i = 0; i < _receivers.Count; i++)
        {
            var r = _receivers[i];
            var top = r.Center.Y + r.Extents.Y;
            if (top > best && top <= point.Y
                && MathF.Abs(point.X - r.Center.X) <= r.Extents.X
                && MathF.Abs(point.Z - r.Center.Z) <= r.Extents.Z)
            {
                best = top;
            }
        }

        return best;
    }
}
