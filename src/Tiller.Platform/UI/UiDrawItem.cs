using System.Numerics;

namespace Tiller.Platform.UI;

/// <summary>
/// One graphic to draw: where (screen pixels, origin bottom-left) and how many pixels one reference
/// pixel spans there (for font sizes and corner radii; negative where a scale flips it).
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect ScreenRect, Vector2 Scale);
