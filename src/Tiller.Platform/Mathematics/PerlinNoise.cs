namespace Tiller.Platform.Mathematics;

/// <summary>
/// 2D gradient noise in [0, 1]: smooth, repeating every 256 units, 0.5 at every integer point.
/// The same input gives the same value on every run and machine.
/// </summary>
public static class PerlinNoise
{
    private const uint PermutationSeed = 0x7111_E5EDu;

    // 256 shuffled indices, repeated once so that a lookup of p[p[x] + y] never needs a wrap.
    private static readonly byte[] Permutation = BuildPermutation(PermutationSeed);

    /// <summary>The noise at (x, y), in [0, 1].</summary>
    public static float Sample(float x, float y)
    {
        var floorX = MathF.Floor(x);
        var floorY = MathF.Floor(y);
        var cellX = (int)(long)floorX & 255;
        var cellY = (int)(long)floorY & 255;
        var fx = x - floorX;
        var fy = y - floorY;
        var u = Fade(fx);
        var v = Fade(fy);

        var p = Permutation;
        var a = p[cellX] + cellY;
        var b = p[cellX + 1] + cellY;
        var bottom = Lerp(Gradient(p[a], fx, fy), Gradient(p[b], fx - 1f, fy), u);
        var top = Lerp(Gradient(p[a + 1], fx, fy - 1f), Gradient(p[b + 1], fx - 1f, fy - 1f), u);

        // With these gradients the raw value lies in [-1, 1].
        var value = (Lerp(bottom, top, v) + 1f) * 0.5f;
        return float.IsNaN(value) ? 0.5f : Math.Clamp(value, 0f, 1f);
    }

    // 6t^5 - 15t^4 + 10t^3: first and second derivatives vanish at the cell edges.
    private static float Fade(float t) => t * t * t * ((t * ((t * 6f) - 15f)) + 10f);

    private static float Lerp(float a, float b, float t) => a + (t * (b - a));

    // Eight directions: the four diagonals and the four axes.
    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static byte[] BuildPermutation(uint seed)
    {
        var table = new byte[512];
        for (var i = 0; i < 256; i++)
        {
            table[i] = (byte)i;
        }

        // Fisher-Yates with a small xorshift generator, so the table never depends on the runtime's Random.
        var state = seed;
        for (var i = 255; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var j = (int)(state % (uint)(i + 1));
            (table[i], table[j]) = (table[j], table[i]);
        }

        Array.Copy(table, 0, table, 256, 256);
        return table;
    }
}
