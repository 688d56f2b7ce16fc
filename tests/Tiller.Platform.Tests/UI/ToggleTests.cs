/*
 * Checks how a toggle changes state and when it reports the change. One test taps a toggle in a
 * running scene, so changes arrive through pointer frames; the other calls SetIsOn directly on a
 * toggle with no node. Both subscribe after setting the starting value, which keeps setup out of
 * the results.
 */
using System.Numerics;
using Tiller.Platform.UI;

namespace Tiller.Platform.Tests.UI;

public sealed class ToggleTests
{
    [Fact]
    public void A_click_flips_it_and_reports_each_change_once()
    {
        using var ui = new UiScene();
        var node = UiScene.Widget(ui.Canvas.Node, "Haptics", 900f, 1800f);
        node.AddComponent<Image>();
        var toggle = node.AddComponent<Toggle>();
        var seen = new List<bool>();

        // Set before anyone listens, as a stored setting is applied at start-up.
        toggle.IsOn = true;
        toggle.ValueChanged.Add(seen.Add);

        ui.Tap(new Vector2(900f, 1800f));
        ui.Tap(new Vector2(900f, 1800f));
        // The widget is 200 wide around x = 900, so it spans 800 to 1000 and this tap misses it.
        ui.Tap(new Vector2(500f, 1800f));

        Assert.Equal([false, true], seen);
        Assert.True(toggle.IsOn);

        toggle.Interactable = false;
        ui.Tap(new Vector2(900f, 1800f));
        Assert.True(toggle.IsOn);
    }

    [Theory]
    [InlineData(false, true, true, 1)]
    [InlineData(false, true, false, 0)]
    [InlineData(true, true, true, 0)]
    [InlineData(true, false, true, 1)]
    public void Set_is_on_notifies_only_a_change_and_only_when_asked(bool start, bool value, bool notify, int raised)
    {
        var toggle = new Toggle();
        toggle.SetIsOn(start, notify: false);
        var count = 0;
        toggle.ValueChanged.Add(_ => count++);

        toggle.SetIsOn(value, notify);

        Assert.Equal(value, toggle.IsOn);
        Assert.Equal(raised, count);
    }
}
