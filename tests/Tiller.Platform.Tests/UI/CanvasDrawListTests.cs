/*
 * Checks the draw list that the UI collects from its canvases: which graphics enter it, in what
 * order, and with which screen rectangle and scale. A second test warms up collecting and hit
 * testing, then measures that repeating them allocates nothing. Both use a 540 × 960 UiScene,
 * where lengths given in reference pixels are halved on screen.
 */
using System.Numerics;
using Tiller.Platform.Mathematics;
using Tiller.Platform.UI;

namespace Tiller.Platform.Tests.UI;

public sealed class CanvasDrawListTests
{
    [Fact]
    public void Lists_shown_graphics_back_to_front_with_their_screen_rectangles()
    {
        using var ui = new UiScene(540, 960);
        var overlay = ui.AddCanvas("Overlay", sortOrder: 5);
        var hud = ui.AddCanvas("Hud");
        UiScene.Widget(overlay.Node, "Hand", 100f, 100f).AddComponent<Image>();
        var panel = UiScene.Widget(hud.Node, "Panel", 540f, 200f, 1000f, 300f);
        panel.AddComponent(new Image { Sprite = new Sprite("Panel") });
        var icon = UiScene.Widget(panel, "Icon", 100f, 150f, 80f, 80f);
        icon.LocalScale = new Vector3(2f);
        icon.AddComponent<Image>();
        // Three ways of not being shown, each of which must keep the graphic off the list:
        // inactive node, disabled component, zero alpha.
        UiScene.Widget(panel, "Hidden", 0f, 0f).AddComponent<Image>().Node.SetActive(false);
        UiScene.Widget(panel, "Off", 0f, 0f).AddComponent<Image>().Enabled = false;
        UiScene.Widget(panel, "Faded", 0f, 0f).AddComponent(new Text { Color = Color4.White.WithAlpha(0f) });
        UiScene.Widget(ui.Canvas.Node, "Title", 540f, 1800f).AddComponent(new Text { Value = "Lv. 1" });

        var items = new List<UiDrawItem>();
        ui.Scene.Ui.CollectGraphics(items);

        var names = new List<string>();
        foreach (var item in items)
        {
            names.Add(item.Graphic.Node.Name);
        }

        // Order of adding does not decide: Hand was added first but its canvas has order 5, and
        // Title was added last but comes first.
        Assert.Equal(["Title", "Panel", "Icon", "Hand"], names);
        Assert.Equal(new Rect(20f, 25f, 500f, 150f), items[1].ScreenRect);
        // In reference pixels the panel's lower left corner is 40, 50, so the icon's centre is
        // 140, 200. Doubled to 160 wide it starts at 60, 120, and halving gives 30, 60 and a size
        // of 80.
        Assert.Equal(new Rect(30f, 60f, 80f, 80f), items[2].ScreenRect);
        // The icon's own scale of 2 times the canvas factor of 0.5.
        Assert.Equal(new Vector2(1f), items[2].Scale);
        Assert.Equal(new Vector2(0.5f), items[0].Scale);
    }

    [Fact]
    public void Collecting_and_hit_testing_allocate_nothing_once_warm()
    {
        using var ui = new UiScene(540, 960);
        for (var i = 0; i < 20; i++)
        {
            var button = UiScene.AddButton(ui.Canvas.Node, "B" + i, 100f + (i * 40f), 500f);
            UiScene.Widget(button.Node, "Label", 0f, 0f).AddComponent<Text>();
        }

        var items = new List<UiDrawItem>(64);
        ui.Scene.Ui.CollectGraphics(items);
        ui.Hover(new Vector2(100f, 250f));
        _ = ui.Scene.Ui.IsPointerOverWidget();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            ui.Scene.Ui.CollectGraphics(items);
            _ = ui.Scene.Ui.IsPointerOverWidget();
            _ = ui.Scene.Ui.Raycast(new Vector2(10f * i, 250f));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each of the 20 buttons has an image and a label. The count is still 40 after repeated
        // calls, so collecting replaces the list's contents instead of appending.
        Assert.Equal(40, items.Count);
    }
}
