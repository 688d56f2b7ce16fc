/*
 * Converts float colours to Raylib's byte colours.
 */
using Raylib_cs;
using Tiller.Platform.Mathematics;

namespace Tiller.Desktop.Rendering;

internal static class RaylibColors
{
    /// <summary>The 0..255 colour Raylib draws with, clamped.</summary>
    public static Color From(Color4 c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    /// <summary>
    /// 0.5 gives 127.5, which rounds to 128; 1.2 gives 306, held at 255.
    /// </summary>
    private static byte Channel(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
