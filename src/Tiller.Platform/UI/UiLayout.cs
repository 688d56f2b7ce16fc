using System.Numerics;
using Tiller.Platform.Input;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.UI;

/// <summary>Resolves where nodes sit on screen, from the nearest canvas down.</summary>
internal static class UiLayout
{
    private static readonly Vector2 DefaultReference = new(1080f, 1920f);

    /// <summary>The frame of the whole screen scaled from a reference resolution by height.</summary>
    public static UiFrame ScreenFrame(ScreenInfo? screen, Vector2 reference)
    {
        var size = screen is null ? DefaultReference : new Vector2(screen.Width, screen.Height);
        var scale = reference.Y > 0f ? size.Y / reference.Y : 1f;
        if (scale <= 0f)
        {
            scale = 1f;
        }

        return new UiFrame(Vector2.Zero, new Vector2(scale), Vector2.Zero, size / scale);
    }

    /// <summary>The frame of <paramref name="node"/>, walking up to its canvas.</summary>
    public static UiFrame FrameOf(SceneNode node) => FrameOf(node, ParentFrame(node));

    /// <summary>The frame that <paramref name="node"/> is laid out in.</summary>
    public static UiFrame ParentFrame(SceneNode node) =>
        node.Parent is { } parent ? FrameOf(parent) : ScreenFrame(node.Scene?.Screen, DefaultReference);

    /// <summary>
    /// The frame of <paramref name="node"/> inside its parent's frame. A canvas covers the screen; a
    /// node without a rectangle takes its parent's, scaled by its own local scale.
    /// </summary>
    public static UiFrame FrameOf(SceneNode node, in UiFrame parent)
    {
        var canvas = node.GetComponent<Canvas>();
        if (canvas is not null)
        {
            return canvas.Frame;
        }

        var rect = node.GetComponent<RectTransform>();
        if (rect is not null)
        {
            return rect.Layout(parent);
        }

        var scale = node.LocalScale;
        return parent with { Scale = parent.Scale * new Vector2(scale.X, scale.Y), RectMin = parent.RectMin, RectSize = parent.RectSize };
    }
}
