using Tiller.Platform.Scenes;
using Tiller.Platform.Tweening;

namespace Tiller.Platform.Rendering;

/// <summary>Tweens of 3D text, with the text's node as their target (so they end with it).</summary>
public static class TextMeshTweens
{
    /// <summary>Fades the text's alpha; the colour channels stay free.</summary>
    public static Tween<float> TweenFade(this TextMesh text, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(text);
        var scene = text.Node.Scene ?? Scene.Current
            ?? throw new InvalidOperationException($"Node '{text.Node.Name}' is in no scene, and no scene is loaded.");
        return scene.Tweens.To(() => text.Alpha, value => text.Alpha = value, alpha, duration).SetTarget(text.Node);
    }
}
