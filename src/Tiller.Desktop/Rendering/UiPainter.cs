/*
 * Paints the collected UI graphics in list order each frame, so later items cover earlier ones.
 * Draw flips each item's rectangle into Raylib's coordinates and hands it to DrawImage or DrawText
 * by the type of the graphic. DrawImage prefers the sprite's picture, which Texture loads and
 * caches, and falls back to a plain shape when there is none. Loading and unloading pictures use
 * the window's graphics context, so Draw and Dispose must run while the window is open.
 */
using System.Numerics;
using Raylib_cs;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Scenes;
using Tiller.Platform.UI;
using Image = Tiller.Platform.UI.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace Tiller.Desktop.Rendering;

/// <summary>
/// Draws every canvas of the scene in screen space, after the 3D pass: images as rectangles, rounded
/// rectangles, circles or pictures in their colour, texts in the game's font by their alignment.
/// </summary>
internal sealed class UiPainter(TextPainter text, string assetsDirectory) : IDisposable
{
    private const int CornerSegments = 10;

    private readonly List<UiDrawItem> _items = [];
    /// <summary>
    /// Keyed by relative path. A null value records a picture that could not be loaded, so the disk
    /// is not tried again every frame.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public void Draw(Scene scene, int width, int height)
    {
        _ = width;
        scene.Ui.CollectGraphics(_items);
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            // With a height of 800, a graphic at Y 100 that is 50 tall gets its top edge at 800 -
            // 100 - 50 = 650.
            var r = item.ScreenRect;

            // The interface measures from the bottom-left, Raylib from the top-left.
            var rect = new Rectangle(r.X, height - r.Y - r.Height, r.Width, r.Height);
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(image, rect, item.Scale);
                    break;
                // An empty label matches no case and draws nothing.
                case Text label when label.Value.Length > 0:
                    DrawText(label, rect, item.Scale);
                    break;
            }
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture is { } t)
            {
                Raylib.UnloadTexture(t);
            }
        }

        _textures.Clear();
    }

    private void DrawImage(Image image, Rectangle rect, Vector2 scale)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var color = RaylibColors.From(image.Color);
        var sprite = image.Sprite;
        // A missing or unreadable picture yields null here, and the sprite's shape is drawn
        // instead.
        if (sprite?.TexturePath is { } path && Texture(path) is { } texture)
        {
            // A negative scale mirrors the picture.
            var source = new Rectangle(0, 0, texture.Width * MathF.Sign(scale.X == 0 ? 1 : scale.X), texture.Height * MathF.Sign(scale.Y == 0 ? 1 : scale.Y));
            // Mirroring lives in the sign of the source size only, while rect stays positive. A
            // scale of 0 counts as 1, because Sign(0) would leave a source of no size.
            Raylib.DrawTexturePro(texture, source, rect, Vector2.Zero, 0f, color);
            return;
        }

        switch (sprite?.Shape ?? SpriteShape.Rectangle)
        {
            case SpriteShape.Circle:
                var center = new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f));
                // Sides that differ by less than half a pixel count as equal. The ellipse call
                // takes whole pixels for its centre, so the circle call keeps fractional positions
                // smooth.
                if (MathF.Abs(rect.Width - rect.Height) < 0.5f)
                {
                    Raylib.DrawCircleV(center, rect.Width * 0.5f, color);
                }
                else
                {
                    Raylib.DrawEllipse((int)center.X, (int)center.Y, rect.Width * 0.5f, rect.Height * 0.5f, color);
                }

                break;
            // A radius of 0 falls through to the plain rectangle. The radius acts as a fraction of
            // the shorter side: 0.25 gives roundness 0.5, and 0.5 or more gives fully round ends.
            case SpriteShape.RoundedRectangle when sprite!.CornerRadius > 0f:
                // Raylib's roundness is the corner diameter over the shorter side.
                Raylib.DrawRectangleRounded(rect, Math.Clamp(sprite.CornerRadius * 2f, 0f, 1f), CornerSegments, color);
                break;
            default:
                Raylib.DrawRectangleRec(rect, color);
                break;
        }
    }

    private void DrawText(Text label, Rectangle rect, Vector2 scale)
    {
        // Only the vertical scale sizes the text, and Abs keeps a mirrored label from getting a
        // negative size.
        var size = label.FontSize * MathF.Abs(scale.Y);
        if (size < 1f)
        {
            return;
        }

        var measure = text.Measure(label.Value, size);
        // For a rectangle at X 100, 200 wide, and a text 80 wide, x is 100 for left, 220 for right
        // and 160 for centred. Text wider than the rectangle is not clipped or shrunk here.
        var x = label.Alignment switch
        {
            TextAlignment.Left => rect.X,
            TextAlignment.Right => rect.X + rect.Width - measure.X,
            _ => rect.X + ((rect.Width - measure.X) * 0.5f),
        };
        var y = rect.Y + ((rect.Height - measure.Y) * 0.5f);
        text.Draw(label.Value, new Vector2(x, y), size, RaylibColors.From(label.Color));
    }

    /// <summary>A picture from the assets folder, loaded on first use; null when it cannot be read.</summary>
    private Texture2D? Texture(string relativePath)
    {
        if (_textures.TryGetValue(relativePath, out var cached))
        {
            return cached;
        }

        Texture2D? texture = null;
        var full = Path.Combine(assetsDirectory, relativePath);
        if (File.Exists(full))
        {
            var loaded = Raylib.LoadTexture(full);
            if (Raylib.IsTextureValid(loaded))
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                texture = loaded;
            }
        }

        // Failures are stored too, so a file that appears later is not picked up by this painter.
        _textures[relativePath] = texture;
        return texture;
    }
}
