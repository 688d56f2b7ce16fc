using System.Numerics;

namespace Tiller.Platform.Mathematics;

/// <summary>
/// The scene's shared random generator. Float ranges include both ends; int ranges are [min, max).
/// Seeded, it gives the same sequence on every run.
/// </summary>
public sealed class SharedRandom
{
    private Random _random;

    public SharedRandom(int? seed = null)
    {
        _random = seed is { } s ? new Random(s) : new Random();
    }

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (float)NextUnit();

    /// <summary>A float in [min, max], both ends included (also when min &gt; max).</summary>
    public float Range(float min, float max) => Between(min, max, NextUnit());

    /// <summary>An int in [min, max); min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    // 2^24 + 1 evenly spaced steps from 0 to 1: each is exact as a float, and both ends can come up.
    private double NextUnit() => _random.Next(0, 16_777_217) / 16_777_216.0;

    // Float arithmetic can round min + (max - min) past max; in double it lands on the end exactly.
    internal static float Between(float min, float max, double t)
    {
        var value = (float)(min + ((max - (double)min) * t));
        return min <= max ? Math.Clamp(value, min, max) : Math.Clamp(value, max, min);
    }

    /// <summary>A point inside the unit sphere (uniform by volume).</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }

    /// <summary>A point on the unit sphere (uniform by area).</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = InsideUnitSphere;
                var lengthSquared = p.LengthSquared();
                if (lengthSquared > 1e-6f)
                {
                    return p / MathF.Sqrt(lengthSquared);
                }
            }
        }
    }

    /// <summary>A point inside the unit circle.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }
}
