/*
 * Runs a real scene on in-memory services so that UI tests can place widgets and work them with a
 * simulated pointer. A test adds widgets under the canvas, then calls the pointer methods, which
 * record a position and go through Frame to set the pointer state and tick the scene. Each such
 * frame also advances scene time, so tests count calls to measure time.
 */
using System.Numerics;
using Tiller.Platform.Hosting;
using Tiller.Platform.Input;
using Tiller.Platform.Scenes;
using Tiller.Platform.UI;

namespace Tiller.Platform.Tests.UI;

/// <summary>A real scene with one canvas, and a pointer driven frame by frame.</summary>
internal sealed class UiScene : IDisposable
{
    private Vector2 _position;

    public UiScene(int width = 1080, int height = 1920)
    {
        Scene = new Scene(PlatformServices.InMemory());
        Scene.Screen.Width = width;
        Scene.Screen.Height = height;
        Canvas = AddCanvas("Canvas");
    }

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var node = new SceneNode(name);
        var canvas = node.AddComponent(new Canvas { SortOrder = sortOrder });
        Scene.Add(node);
        return canvas;
    }

    /// <summary>A node with a rectangle centred on (x, y) of a 1080 × 1920 canvas, in reference pixels.</summary>
    public static SceneNode Widget(SceneNode parent, string name, float x, float y, float width = 200f, float height = 100f)
    {
        var node = parent.CreateChild(name);
        // Both anchors sit at zero, so the position is measured from the parent's corner; x and y
        // are canvas coordinates only if the parent's rectangle matches the canvas.
        node.AddComponent(new RectTransform
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            AnchoredPosition = new Vector2(x, y),
            SizeDelta = new Vector2(width, height),
        });
        return node;
    }

    public static Button AddButton(SceneNode parent, string name, float x, float y, float width = 200f, float height = 100f)
    {
        var node = Widget(parent, name, x, y, width, height);
        node.AddComponent<Image>();
        return node.AddComponent<Button>();
    }

    public void Press(Vector2 at)
    {
        _position = at;
        // The first frame of a press has down and held set together; Hold then keeps held alone.
        Frame(down: true, held: true, up: false);
    }

    public void Hold(Vector2 at)
    {
        _position = at;
        Frame(down: false, held: true, up: false);
    }

    public void Release(Vector2 at)
    {
        _position = at;
        Frame(down: false, held: false, up: true);
    }

    /// <summary>Press, one held frame, release, all at one point.</summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Hold(at);
        Release(at);
    }

    /// <summary>A frame with the pointer up and resting at a point.</summary>
    public void Hover(Vector2 at)
    {
        _position = at;
        Frame(down: false, held: false, up: false);
    }

    private void Frame(bool down, bool held, bool up)
    {
        // The touch count is 1 while pressed or held and already 0 in the release frame, where
        // only up is set.
        var touching = down || held;
        // The state must be set before the tick, or the scene would process this frame with the
        // previous pointer.
        Scene.Pointer.Set(new PointerState(down, held, up, _position, touching ? 1 : 0, 0));
        Scene.Tick(1f / 60f);
    }

    public void Dispose() => Scene.Dispose();
}
