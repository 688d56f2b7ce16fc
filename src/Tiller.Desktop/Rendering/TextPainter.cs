using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Tiller.Desktop.Rendering;

/// <summary>Draws text in the game's font through a reused UTF-8 buffer, so that drawing allocates nothing.</summary>
internal sealed unsafe class TextPainter : IDisposable
{
    /// <summary>The size the font atlas is rasterised at; smaller text is filtered down from it.</summary>
    public const int AtlasSize = 64;

    private byte[] _utf8 = new byte[256];

    public TextPainter(string fontPath)
    {
        if (File.Exists(fontPath))
        {
            // ASCII and Latin-1: enough for numbers, signs and the odd accented name.
            var codepoints = new int[95 + 96];
            for (var i = 0; i < 95; i++)
            {
                codepoints[i] = 32 + i;
            }

            for (var i = 0; i < 96; i++)
            {
                codepoints[95 + i] = 160 + i;
            }

            Font = Raylib.LoadFontEx(fontPath, AtlasSize, codepoints, codepoints.Length);
            var texture = Font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Font = Font with { Texture = texture };
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
            OwnsFont = true;
        }
        else
        {
            Font = Raylib.GetFontDefault();
        }
    }

    public Font Font { get; }

    private bool OwnsFont { get; }

    public Vector2 Measure(string text, float size)
    {
        var length = Encode(text);
        fixed (byte* p = _utf8)
        {
            return length == 0 ? new Vector2(0, size) : Raylib.MeasureTextEx(Font, (sbyte*)p, size, Spacing(size));
        }
    }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="topLeft"/> (pixels from the top-left of the window).</summary>
    public void Draw(string text, Vector2 topLeft, float size, Color color)
    {
        if (Encode(text) == 0)
        {
            return;
        }

        fixed (byte* p = _utf8)
        {
            Raylib.DrawTextEx(Font, (sbyte*)p, topLeft, size, Spacing(size), color);
        }
    }

    public void Dispose()
    {
        if (OwnsFont)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private static float Spacing(float size) => size * 0.02f;

    private int Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > _utf8.Length)
        {
            _utf8 = new byte[needed * 2];
        }

        var length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
        return length;
    }
}
