/*
 * Holds a colour as four floats and builds it from bytes, hex text or arithmetic on other colours.
 * Hex text is packed into one 32-bit RGBA number and passed through the byte conversion, so both
 * routes scale by 255 alike. Nothing here clamps, so sums, differences and scaling can leave 0..1.
 */
using System.Numerics;

namespace Tiller.Platform.Mathematics;

/// <summary>An RGBA colour of four floats, each 0..1.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static readonly Color4 White = new(1f, 1f, 1f);
    public static readonly Color4 Black = new(0f, 0f, 0f);
    public static readonly Color4 Clear = new(0f, 0f, 0f, 0f);

    public Color4 WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Blends alpha like the other channels; t is not limited, so 2 lands as far beyond b as b is
    /// from a.
    /// </summary>
    public static Color4 Lerp(Color4 a, Color4 b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    /// <summary>From 0..255 channels, as colour pickers give them.</summary>
    public static Color4 FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex text such as "#7BC950" or "7BC950FF".</summary>
    public static Color4 FromHex(string hex)
    {
        // A null text becomes an empty span and so ends in the FormatException below.
        var span = hex.AsSpan().TrimStart('#');
        if (span.Length is not (6 or 8))
        {
            throw new FormatException($"'{hex}' is not a colour of 6 or 8 hex digits.");
        }

        var value = uint.Parse(span, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
        if (span.Length == 6)
        {
            // Six digits carry no alpha, so opaque is appended: 7BC950 becomes 7BC950FF.
            value = (value << 8) | 0xFF;
        }

        return FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public Vector4 ToVector4() => new(R, G, B, A);

    public static Color4 operator *(Color4 c, float k) => new(c.R * k, c.G * k, c.B * k, c.A * k);

    public static Color4 operator +(Color4 a, Color4 b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color4 operator -(Color4 a, Color4 b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
}
