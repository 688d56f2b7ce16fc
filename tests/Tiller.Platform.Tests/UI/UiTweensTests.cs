/*
 * Checks position and fade tweens by running them in a real scene and reading values midway and
 * after the end. Hover serves as the clock here: each call advances the scene by 1/60 s with the
 * pointer up.
 */
using System.Numerics;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Tweening;
using Tiller.Platform.UI;

namespace Tiller.Platform.Tests.UI;

public sealed class UiTweensTests
{
    [Fact]
    public void The_anchored_position_tween_moves_the_widget_on_screen_and_ends_with_its_node()
    {
        using var ui = new UiScene(540, 960);
        var seed = UiScene.Widget(ui.Canvas.Node, "Seed", 540f, 300f).GetComponent<RectTransform>()!;
        var completed = false;

        seed.TweenAnchorPos(new Vector2(340f, 500f), 0.2f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        for (var i = 0; i < 6; i++)
        {
            ui.Hover(Vector2.Zero);
        }

        // Six frames are 0.1 s, half the tween, so x is midway from 540 to 340. The 540-wide
        // screen is half the 1080 reference width, so 440 shows at 220.
        Assert.Equal(440f, seed.AnchoredPosition.X, 1);
        Assert.Equal(400f, seed.AnchoredPosition.Y, 1);
        Assert.Equal(220f, seed.ScreenPosition.X, 1);
        Assert.Equal(200f, seed.ScreenPosition.Y, 1);

        // Thirteen frames in all make about 0.217 s, one frame beyond the 0.2 s duration, so
        // rounding in the summed steps cannot leave the tween unfinished.
        for (var i = 0; i < 7; i++)
        {
            ui.Hover(Vector2.Zero);
        }

        Assert.True(completed);
        Assert.Equal(new Vector2(340f, 500f), seed.AnchoredPosition);

        seed.TweenAnchorPos(Vector2.Zero, 1f);
        Assert.True(ui.Scene.Tweens.IsTweening(seed.Node));
        ui.Scene.Destroy(seed.Node);
        ui.Hover(Vector2.Zero);
        Assert.False(ui.Scene.Tweens.IsTweening(seed.Node));
    }

    [Fact]
    public void The_fade_changes_only_the_alpha()
    {
        using var ui = new UiScene();
        var text = UiScene.Widget(ui.Canvas.Node, "Flier", 540f, 960f).AddComponent(new Text { Color = new Color4(1f, 0.5f, 0.25f, 0f) });

        text.TweenFade(1f, 0.3f).SetEase(Ease.Linear);
        // Red changes after the tween has started; a tween that wrote back a whole colour captured
        // at the start would restore it to 1.
        text.Color = text.Color with { R = 0f };
        for (var i = 0; i < 9; i++)
        {
            ui.Hover(Vector2.Zero);
        }

        Assert.Equal(0.5f, text.Color.A, 2);
        Assert.Equal(new Color4(0f, 0.5f, 0.25f, text.Color.A), text.Color);

        for (var i = 0; i < 10; i++)
        {
            ui.Hover(Vector2.Zero);
        }

        Assert.Equal(1f, text.Color.A);
    }
}
