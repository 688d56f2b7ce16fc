/*
 * Checks that a fade tween on a text mesh moves alpha alone, reaches its end value exactly, and is
 * dropped when its node is destroyed.
 */
using Tiller.Platform.Hosting;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;
using Tiller.Platform.Tweening;

namespace Tiller.Platform.Tests.Rendering;

public sealed class TextMeshTweensTests
{
    [Fact]
    public void Fading_changes_only_the_alpha_and_ends_with_the_node()
    {
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new SceneNode("Flier"));
        var text = node.AddComponent(new TextMesh { Text = "+3", Color = new Color4(1f, 0.5f, 0.25f, 0f) });

        text.TweenFade(1f, 0.3f).SetEase(Ease.Linear);
        // Half of 0.3 s with linear easing puts alpha near 0.5; the range allows for frame
        // rounding.
        host.StepSeconds(0.15f);
        Assert.InRange(text.Alpha, 0.4f, 0.6f);
        Assert.Equal(new Color4(1f, 0.5f, 0.25f, text.Alpha), text.Color);

        host.StepSeconds(0.2f);
        Assert.Equal(1f, text.Alpha);

        // This fade lasts 1 s and gets one frame, so it can end only through the node's
        // destruction.
        text.TweenFade(0f, 1f);
        host.Scene.Destroy(node);
        host.Step();
        Assert.False(host.Scene.Tweens.IsTweening(node));
    }
}
