/*
 * Checks where a RectTransform ends up on screen, given its anchors, pivot, anchored position,
 * size and scale, and the canvas it hangs under. The expected pixels follow from a reference
 * height of 1920: the canvas factor is the screen height divided by that, and reference lengths
 * are multiplied by it. Further tests cover a child in a scaled parent, hit testing at the edges,
 * and the way back from a screen position to an anchored position.
 */
using System.Numerics;
using Tiller.Platform.UI;

namespace Tiller.Platform.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// In the last case the factor is 2400 / 1920 = 1.25, so a 200 square becomes 250 pixels. Its
    /// pivot is the middle of the right edge, at 1080, 1200, which gives x = 1080 − 250 = 830 and y
    /// = 1200 − 125 = 1075. In the stretched cases the size is added to the anchor area: −40 takes
    /// 20 off each side, leaving 1040 × 1880 of 1080 × 1920.
    /// </summary>
    [Theory]
    // anchors min/max, pivot, anchored position, size delta, scale; screen; expected pixels (x, y, w, h)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 1f, 1080, 1920, 440f, 910f, 200f, 100f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 1f, 540, 960, 220f, 455f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 1f, 1080, 1920, 20f, 20f, 1040f, 1880f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 1f, 540, 960, 10f, 10f, 520f, 940f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 1f, 540, 960, 5f, 10f, 50f, 25f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 100f, 1f, 1080, 1920, 970f, 1810f, 100f, 100f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 100f, 1f, 540, 960, 485f, 905f, 50f, 50f)]
    // a bottom bar stretched across the width, 160 high
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 160f, 1f, 540, 960, 0f, 0f, 540f, 80f)]
    // scale grows the rectangle about its pivot
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 50f, 2f, 1080, 1920, 540f, 960f, 200f, 100f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 0.2f, 540, 960, 260f, 475f, 20f, 10f)]
    // a taller screen: scaled by height, the canvas is narrower than the reference in reference pixels
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 1f, 1080, 2400, 0f, 0f, 1080f, 2400f)]
    [InlineData(1f, 0.5f, 1f, 0.5f, 1f, 0.5f, 0f, 0f, 200f, 200f, 1f, 1080, 2400, 830f, 1075f, 250f, 250f)]
    public void Lays_out_in_screen_pixels(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float sizeX, float sizeY, float scale, int screenWidth, int screenHeight,
        float x, float y, float width, float height)
    {
        using var ui = new UiScene(screenWidth, screenHeight);
        var node = ui.Canvas.Node.CreateChild("Rect");
        node.LocalScale = new Vector3(scale, scale, 1f);
        var rect = node.AddComponent(new RectTransform
        {
            AnchorMin = new Vector2(minX, minY),
            AnchorMax = new Vector2(maxX, maxY),
            Pivot = new Vector2(pivotX, pivotY),
            AnchoredPosition = new Vector2(posX, posY),
            SizeDelta = new Vector2(sizeX, sizeY),
        });

        AssertRect(new Rect(x, y, width, height), rect.ScreenRect);
        // The factor depends on the height alone, whatever the width.
        Assert.Equal((float)screenHeight / 1920f, ui.Canvas.ScaleFactor, 5);
        // The canvas itself always fills the screen, even when its width in reference pixels
        // differs from 1080.
        Assert.Equal(new Rect(0f, 0f, screenWidth, screenHeight), ui.Canvas.ScreenRect);
    }

    [Theory]
    [InlineData(1080, 1920, 590f, 1010f, 50f)]
    [InlineData(540, 960, 295f, 505f, 25f)]
    public void A_child_is_laid_out_in_its_scaled_parent(int screenWidth, int screenHeight, float x, float y, float size)
    {
        using var ui = new UiScene(screenWidth, screenHeight);
        var parent = UiScene.Widget(ui.Canvas.Node, "Panel", 540f, 960f, 400f, 400f);
        // At 1080 × 1920 the halved panel covers 440 to 640 across and 860 to 1060 up. The child's
        // pivot sits on the upper right corner and its 100 shrinks to 50, so it starts at 590,
        // 1010.
        parent.LocalScale = new Vector3(0.5f);

        // A plain node in between takes its parent's rectangle.
        var group = parent.CreateChild("Group");
        var child = group.CreateChild("Corner").AddComponent(new RectTransform
        {
            AnchorMin = Vector2.One,
            AnchorMax = Vector2.One,
            Pivot = Vector2.One,
            SizeDelta = new Vector2(100f),
        });

        AssertRect(new Rect(x, y, size, size), child.ScreenRect);
        Assert.True(child.ContainsScreenPoint(new Vector2(x + 1f, y + 1f)));
        Assert.False(child.ContainsScreenPoint(new Vector2(x - 1f, y + 1f)));
        // The right edge no longer belongs to the rectangle, so neighbours that share an edge do
        // not both claim the point.
        Assert.False(child.ContainsScreenPoint(new Vector2(x + size, y + 1f)));
    }

    [Fact]
    public void Setting_the_screen_position_moves_the_pivot_there_through_the_anchored_position()
    {
        using var ui = new UiScene(540, 960);
        var select = UiScene.Widget(ui.Canvas.Node, "Select", 540f, 300f).GetComponent<RectTransform>()!;
        var panel = UiScene.Widget(ui.Canvas.Node, "Panel", 540f, 960f, 600f, 600f);
        // Starts away from zero, so a setter that added to the old position instead of replacing
        // it would be noticed.
        var seed = panel.CreateChild("Seed").AddComponent(new RectTransform { AnchoredPosition = new Vector2(-150f, 100f) });

        seed.ScreenPosition = select.ScreenPosition;

        Assert.Equal(new Vector2(270f, 150f), seed.ScreenPosition);
        // Select lies at 540, 300 and the panel's centre at 540, 960 in reference pixels, so the
        // offset from the seed's anchor is 0, −660. The setter has to turn screen pixels back into
        // the parent's units.
        Assert.Equal(new Vector2(0f, -660f), seed.AnchoredPosition);
        // Only the centres are compared, since the move leaves the seed's size alone.
        Assert.Equal(select.ScreenRect.Center, seed.ScreenRect.Center);
    }

    /// <summary>
    /// Compares each side to three decimals, because scaling can leave rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
