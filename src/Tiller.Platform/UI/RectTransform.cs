using System.Numerics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.UI;

/// <summary>
/// A rectangle laid out in its parent's rectangle (or the canvas): the anchors pick a point or an
/// area of the parent (0..1), the anchored position offsets the pivot from the anchors' reference
/// point, and the size delta is added to the anchored area. Units are reference pixels; the node's
/// local scale scales the rectangle and its children about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f);

    /// <summary>The point of the rectangle (0..1 of its size) that is placed and scaled about.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>The rectangle in its own reference pixels, relative to the pivot, before scaling.</summary>
    public Rect Rect
    {
        get
        {
            var frame = UiLayout.FrameOf(Node);
            return new Rect(frame.RectMin.X, frame.RectMin.Y, frame.RectSize.X, frame.RectSize.Y);
        }
    }

    /// <summary>Where the rectangle is on screen, in pixels from the bottom-left corner.</summary>
    public Rect ScreenRect => UiLayout.FrameOf(Node).ScreenRect;

    /// <summary>The pivot in screen pixels; setting it moves the anchored position to put the pivot there.</summary>
    public Vector2 ScreenPosition
    {
        get => UiLayout.FrameOf(Node).Origin;
        set
        {
            var parent = UiLayout.ParentFrame(Node);
            if (parent.Scale.X == 0f || parent.Scale.Y == 0f)
            {
                return;
            }

            var local = (value - parent.Origin) / parent.Scale;
            AnchoredPosition = local - ReferencePoint(parent);
        }
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    internal UiFrame Layout(in UiFrame parent)
    {
        var anchorMin = parent.RectMin + (parent.RectSize * AnchorMin);
        var anchorMax = parent.RectMin + (parent.RectSize * AnchorMax);
        var size = anchorMax - anchorMin + SizeDelta;
        var pivot = ReferencePoint(parent) + AnchoredPosition;
        var scale = Node.LocalScale;
        return new UiFrame(parent.ToScreen(pivot), parent.Scale * new Vector2(scale.X, scale.Y), -Pivot * size, size);
    }

    // The point of the anchored area that the pivot sits on when the anchored position is zero.
    private Vector2 ReferencePoint(in UiFrame parent)
    {
        var anchorMin = parent.RectMin + (parent.RectSize * AnchorMin);
        var anchorMax = parent.RectMin + (parent.RectSize * AnchorMax);
        return anchorMin + ((anchorMax - anchorMin) * Pivot);
    }
}
