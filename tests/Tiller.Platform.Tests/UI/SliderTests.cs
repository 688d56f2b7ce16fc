/*
 * Checks a slider's value range, its change event and its response to the pointer. The first two
 * tests work on a bare Slider without a scene, while the last one presses and drags on a laid out
 * bar. In each case the value is clamped to the range, and the fill follows it through the x of
 * its upper anchor.
 */
using System.Numerics;
using Tiller.Platform.UI;

namespace Tiller.Platform.Tests.UI;

public sealed class SliderTests
{
    [Theory]
    [InlineData(0f, 1f, 0.3f, 0.3f, 0.3f)]
    [InlineData(0f, 1f, 1.7f, 1f, 1f)]
    [InlineData(0f, 1f, -0.5f, 0f, 0f)]
    [InlineData(0f, 1f, float.NaN, 0f, 0f)]
    [InlineData(10f, 20f, 12.5f, 12.5f, 0.25f)]
    [InlineData(10f, 20f, 0f, 10f, 0f)]
    [InlineData(10f, 20f, float.PositiveInfinity, 20f, 1f)]
    [InlineData(5f, 5f, 7f, 5f, 0f)]
    public void The_value_is_clamped_and_the_fill_follows_the_normalized_value(
        float min, float max, float set, float value, float normalized)
    {
        var fill = new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0.6f, 1f) };
        // The maximum goes first, so that a range like 10 to 20 is never upside down while it is
        // being set.
        var slider = new Slider { MaxValue = max, MinValue = min, FillRect = fill };

        slider.Value = set;

        // NaN falls to the minimum, and the empty range 5 to 5 yields a normalized 0 instead of
        // dividing by zero.
        Assert.Equal(value, slider.Value, 5);
        Assert.Equal(normalized, slider.NormalizedValue, 5);
        Assert.Equal(new Vector2(normalized, 1f), fill.AnchorMax);
    }

    [Fact]
    public void Value_changed_is_raised_for_changes_only()
    {
        var slider = new Slider();
        var seen = new List<float>();
        slider.ValueChanged.Add(seen.Add);

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        slider.Value = 3f;
        slider.Value = 1f;
        slider.SetValue(0.2f, notify: false);
        slider.NormalizedValue = 0.75f;

        // The 3 is clamped and reported as 1, so the 1 that follows is no change.
        Assert.Equal([0.5f, 1f, 0.75f], seen);
    }

    [Fact]
    public void A_press_and_a_drag_set_the_value_from_the_pointer_x_while_held()
    {
        using var ui = new UiScene(540, 960);
        var node = UiScene.Widget(ui.Canvas.Node, "Bar", 540f, 960f, 800f, 40f);
        node.AddComponent<Image>();
        var fill = node.CreateChild("Fill").AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        var slider = node.AddComponent(new Slider { FillRect = fill });

        // The bar spans screen x 70..470.
        ui.Press(new Vector2(170f, 480f));
        Assert.Equal(0.25f, slider.Value, 4);
        Assert.Equal(70f + 100f, fill.ScreenRect.Max.X, 3);

        // Far above the bar, yet the drag goes on and only x counts: (370 − 70) / 400 = 0.75.
        ui.Hold(new Vector2(370f, 900f));
        Assert.Equal(0.75f, slider.Value, 4);

        ui.Release(new Vector2(600f, 900f));
        Assert.Equal(1f, slider.Value, 4);

        // Without a press the left end must not pull the value to 0.
        ui.Hover(new Vector2(70f, 480f));
        Assert.Equal(1f, slider.Value, 4);

        slider.Interactable = false;
        ui.Press(new Vector2(170f, 480f));
        Assert.Equal(1f, slider.Value, 4);
    }
}
