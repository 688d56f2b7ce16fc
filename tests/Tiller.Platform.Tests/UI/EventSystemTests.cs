/*
 * Checks how pointer input becomes button clicks and which widget counts as under the pointer.
 * Tests lay out buttons on a 540 × 960 UiScene, feed it presses, holds, releases and hovers at
 * fixed screen points, and count what the Click handlers receive. A click needs both the press and
 * the release to land on the same button, with nothing catching the pointer above it. The theory
 * about overlapping widgets gets its arrangements from BuildTop, which matches the case names as
 * strings.
 */
using System.Numerics;
using Tiller.Platform.Scenes;
using Tiller.Platform.UI;

namespace Tiller.Platform.Tests.UI;

public sealed class EventSystemTests
{
    // At 540 × 960 one reference pixel is half a screen pixel.
    private static readonly Vector2 OnA = new(150f, 250f);
    /// <summary>
    /// The centre of a button placed at 700, 500 in reference pixels, as OnA is for one at 300,
    /// 500.
    /// </summary>
    private static readonly Vector2 OnB = new(350f, 250f);
    /// <summary>
    /// Reference point 40, 1800, far from the buttons these tests place.
    /// </summary>
    private static readonly Vector2 Nowhere = new(20f, 900f);

    [Fact]
    public void A_press_and_release_over_a_button_clicks_it_once_on_the_release()
    {
        using var ui = new UiScene(540, 960);
        var button = UiScene.AddButton(ui.Canvas.Node, "A", 300f, 500f);
        var clicks = 0;
        button.Click.Add(() => clicks++);

        ui.Press(OnA);
        // A small move while held must neither fire the click early nor cancel it.
        ui.Hold(OnA + new Vector2(20f, 0f));
        Assert.Equal(0, clicks);
        ui.Release(OnA);
        ui.Hover(OnA);
        // This release has no press before it, so it must not add a second click.
        ui.Release(OnA);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_clicks()
    {
        using var ui = new UiScene(540, 960);
        var button = UiScene.AddButton(ui.Canvas.Node, "A", 300f, 500f);
        var clicks = 0;
        button.Click.Add(() => clicks++);

        // Press and release arrive in the same state, so one tick has to handle both, the press
        // first.
        ui.Scene.Pointer.Set(new Input.PointerState(true, false, true, OnA));
        ui.Scene.Tick(1f / 60f);

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("release on the other button")]
    [InlineData("release on nothing")]
    [InlineData("not interactable")]
    [InlineData("hidden before the release")]
    [InlineData("covered before the release")]
    public void A_press_that_is_not_a_click_does_nothing(string scenario)
    {
        using var ui = new UiScene(540, 960);
        var a = UiScene.AddButton(ui.Canvas.Node, "A", 300f, 500f);
        var b = UiScene.AddButton(ui.Canvas.Node, "B", 700f, 500f);
        var clicks = 0;
        // Both buttons share one counter, so a click that wrongly goes to the button under the
        // release fails the test too.
        a.Click.Add(() => clicks++);
        b.Click.Add(() => clicks++);
        a.Interactable = scenario != "not interactable";

        ui.Press(OnA);
        if (scenario == "hidden before the release")
        {
            a.Node.SetActive(false);
        }
        else if (scenario == "covered before the release")
        {
            // As large as the whole 1080 × 1920 reference area and added last, so it lies over A
            // when the release comes.
            UiScene.Widget(ui.Canvas.Node, "Popup", 540f, 960f, 1080f, 1920f).AddComponent<Image>();
        }

        // Cases that change the button or cover it still release on A, so only that change can be
        // what stops the click.
        ui.Release(scenario switch
        {
            "release on the other button" => OnB,
            "release on nothing" => Nowhere,
            _ => OnA,
        });

        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData("later sibling", "Top")]
    [InlineData("child of the lower button", "Top")]
    [InlineData("canvas with a higher order", "Top")]
    [InlineData("earlier sibling", "Bottom")]
    [InlineData("inactive", "Bottom")]
    [InlineData("under an inactive parent", "Bottom")]
    [InlineData("graphic disabled", "Bottom")]
    [InlineData("graphic not a raycast target", "Bottom")]
    [InlineData("button disabled, no button above", "")]
    [InlineData("plain image above", "")]
    public void The_top_most_widget_that_catches_presses_gets_the_click(string topPlacement, string expected)
    {
        using var ui = new UiScene(540, 960);
        var bottom = UiScene.AddButton(ui.Canvas.Node, "Bottom", 300f, 500f);
        var top = BuildTop(ui, bottom, topPlacement);
        // Names are appended rather than assigned, so a tap that reaches both buttons or clicks
        // one twice shows up in the text.
        var clicked = "";
        bottom.Click.Add(() => clicked += "Bottom");
        // Null in the cases that put no second button on top.
        top?.Click.Add(() => clicked += "Top");

        ui.Tap(OnA);

        Assert.Equal(expected, clicked);
    }

    [Fact]
    public void A_label_on_a_button_passes_the_click_to_the_button()
    {
        using var ui = new UiScene(540, 960);
        var button = UiScene.AddButton(ui.Canvas.Node, "Select", 300f, 500f);
        var label = button.Node.CreateChild("Label");
        // Stretched over the whole button, so the tap lands on the label's area. Being a child of
        // the button it lets the click through, unlike the plain image in BuildTop, which is a
        // sibling and blocks it.
        label.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        label.AddComponent(new Text { Value = "Go" });
        var clicks = 0;
        button.Click.Add(() => clicks++);

        ui.Tap(OnA);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Is_the_pointer_over_a_widget_follows_the_current_position_and_what_catches_presses()
    {
        using var ui = new UiScene(540, 960);
        var button = UiScene.AddButton(ui.Canvas.Node, "A", 300f, 500f);
        // Visible at OnB but not a raycast target, so that point must count as empty.
        UiScene.Widget(ui.Canvas.Node, "Glow", 700f, 500f).AddComponent(new Image { RaycastTarget = false });

        ui.Hover(OnA);
        Assert.True(ui.Scene.Ui.IsPointerOverWidget());
        Assert.Same(button.GetComponent<Image>(), ui.Scene.Ui.Raycast(OnA));

        ui.Hover(OnB);
        Assert.False(ui.Scene.Ui.IsPointerOverWidget());
        Assert.Null(ui.Scene.Ui.Raycast(OnB));

        ui.Hover(OnA);
        // No frame runs between the change and the query, so the answer has to come from the
        // current state of the nodes, not from a result kept since the last tick.
        button.Node.SetActive(false);
        Assert.False(ui.Scene.Ui.IsPointerOverWidget());
        button.Node.SetActive(true);

        // A touch answers only for the finger that is down.
        ui.Press(OnA);
        Assert.True(ui.Scene.Ui.IsPointerOverWidget(0));
        Assert.False(ui.Scene.Ui.IsPointerOverWidget(3));
        ui.Release(OnA);
        // The finger is up, so its query says no, while the query without an id still goes by the
        // last position, which is over the button.
        Assert.False(ui.Scene.Ui.IsPointerOverWidget(0));
        Assert.True(ui.Scene.Ui.IsPointerOverWidget());
    }

    [Fact]
    public void A_destroyed_canvas_catches_nothing()
    {
        using var ui = new UiScene(540, 960);
        UiScene.AddButton(ui.Canvas.Node, "A", 300f, 500f);
        // Only the canvas node is destroyed; the button beneath it has to stop catching along with
        // it.
        ui.Scene.Destroy(ui.Canvas.Node);
        ui.Hover(OnA);

        Assert.False(ui.Scene.Ui.IsPointerOverWidget());
    }

    /// <summary>
    /// Arranges the widgets for one named case and returns the upper button, or null when the case
    /// has none. An unknown name throws, so a mistyped case fails instead of passing by accident.
    /// </summary>
    private static Button? BuildTop(UiScene ui, Button bottom, string placement)
    {
        var canvas = ui.Canvas.Node;
        switch (placement)
        {
            case "later sibling":
                return UiScene.AddButton(canvas, "Top", 300f, 500f);
            case "child of the lower button":
                // Centred on the parent's pivot: the parent's rectangle is the anchor area here.
                var child = UiScene.AddButton(bottom.Node, "Top", 0f, 0f, 50f, 50f);
                // With both anchors in the middle, position 0, 0 is the centre of Bottom, so the
                // child lies under OnA.
                child.Node.GetComponent<RectTransform>()!.AnchorMin = new Vector2(0.5f);
                child.Node.GetComponent<RectTransform>()!.AnchorMax = new Vector2(0.5f);
                return child;
            case "canvas with a higher order":
                // The front canvas is made first, so only its higher sort order can bring it
                // forward, not the order of creation.
                var front = ui.AddCanvas("Front", sortOrder: 1);
                var back = ui.AddCanvas("Back", sortOrder: 0);
                bottom.Node.SetParent(back.Node, keepWorld: false);
                return UiScene.AddButton(front.Node, "Top", 300f, 500f);
            case "earlier sibling":
                var earlier = UiScene.AddButton(canvas, "Top", 300f, 500f);
                // Detaching and attaching again moves Bottom behind Top in the child list, which
                // makes Top the earlier sibling. Without keepWorld its local layout values stay as
                // they were.
                bottom.Node.SetParent(null, keepWorld: false);
                bottom.Node.SetParent(canvas, keepWorld: false);
                return earlier;
            case "inactive":
                var hidden = UiScene.AddButton(canvas, "Top", 300f, 500f);
                hidden.Node.SetActive(false);
                return hidden;
            case "under an inactive parent":
                var group = canvas.CreateChild("Group");
                // Only the group is switched off; the button's own node stays active, so the
                // parent's state has to be taken into account.
                group.SetActive(false);
                return UiScene.AddButton(group, "Top", 300f, 500f);
            case "graphic disabled":
                var disabled = UiScene.AddButton(canvas, "Top", 300f, 500f);
                // The button itself stays enabled, but without its graphic there is nothing for
                // the pointer to hit.
                disabled.GetComponent<Image>()!.Enabled = false;
                return disabled;
            case "graphic not a raycast target":
                var passThrough = UiScene.AddButton(canvas, "Top", 300f, 500f);
                passThrough.GetComponent<Image>()!.RaycastTarget = false;
                return passThrough;
            case "button disabled, no button above":
                bottom.Enabled = false;
                return null;
            case "plain image above":
                // Covers 100 to 500 across in reference pixels, so it takes the tap at 300
                // although it has no button to click.
                UiScene.Widget(canvas, "Panel", 300f, 500f, 400f, 400f).AddComponent<Image>();
                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(placement));
        }
    }
}
