using System.Numerics;

namespace Tiller.Platform.UI;

/// <summary>
/// A node's place on screen: its rectangle in its own units (relative to its pivot) and the map from
/// those units to screen pixels (pixels = Origin + Scale × local).
/// </summary>
internal readonly record struct UiFrame(Vector2 Origin, Vector2 Scale, Vector2 RectMin, Vector2 RectSize)
{
    public Vector2 ToScreen(Vector2 local) => Origin + (Scale * local);

    public Rect ScreenRect => Rect.FromCorners(ToScreen(RectMin), ToScreen(RectMin + RectSize));
}
