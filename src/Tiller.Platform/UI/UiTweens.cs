using System.Numerics;
using Tiller.Platform.Scenes;
using Tiller.Platform.Tweening;

namespace Tiller.Platform.UI;

/// <summary>Tweens of interface widgets, with the widget's node as their target (so they end with it).</summary>
public static class UiTweens
{
    public static Tween<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return TweensOf(rect).To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, endValue, duration).SetTarget(rect.Node);
    }

    /// <summary>Fades the text's colour alpha; the colour channels stay free.</summary>
    public static Tween<float> TweenFade(this Text text, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(text);
        return TweensOf(text).To(() => text.Color.A, value => text.Color = text.Color.WithAlpha(value), alpha, duration).SetTarget(text.Node);
    }

    private static Tweener TweensOf(Component component)
    {
        var scene = component.Node.Scene ?? Scene.Current
            ?? throw new InvalidOperationException($"Node '{component.Node.Name}' is in no scene, and no scene is loaded.");
        return scene.Tweens;
    }
}
