using System.Numerics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.UI;

/// <summary>
/// Routes the pointer to the interface. A press goes to the top-most graphic that catches presses
/// under the pointer — later canvases over earlier ones, within a canvas later siblings and children
/// over their parents — and from there to the nearest widget on that node or above it. A release over
/// the same widget clicks it; a slider follows the pointer while it is held.
/// </summary>
public sealed class EventSystem
{
    private readonly Scene _scene;
    private readonly List<Canvas> _canvases = [];
    private Selectable? _pressed;

    internal EventSystem(Scene scene)
    {
        _scene = scene;
    }

    /// <summary>
    /// Whether the pointer is over a graphic that catches presses. The scene has one pointer: the
    /// mouse (-1) or the first touch, whose id must match while a touch is down.
    /// </summary>
    public bool IsPointerOverWidget(int pointerId = -1)
    {
        var pointer = _scene.Pointer;
        if (pointerId >= 0 && (pointer.TouchCount == 0 || pointer.FirstTouchId != pointerId))
        {
            return false;
        }

        return Raycast(pointer.Position) is not null;
    }

    /// <summary>The top-most shown graphic that catches presses at a screen point, if any.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsShown)
            {
                continue;
            }

            var hit = Raycast(canvas.Node, canvas.Frame, screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Clears <paramref name="results"/> and fills it with every canvas's visible graphics, back to front.</summary>
    public void CollectGraphics(List<UiDrawItem> results)
    {
        results.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            _canvases[i].CollectGraphics(results);
        }
    }

    internal void ProcessPointer()
    {
        var pointer = _scene.Pointer;
        var position = pointer.Position;
        if (pointer.WentDown)
        {
            _pressed = WidgetAt(position);
            if (_pressed is not null)
            {
                _pressed.OnPress(position);
            }
        }
        else if (_pressed is not null && pointer.IsHeld && _pressed.IsUsable)
        {
            _pressed.OnDrag(position);
        }

        if (!pointer.WentUp || _pressed is null)
        {
            return;
        }

        var pressed = _pressed;
        _pressed = null;
        if (!pressed.IsUsable)
        {
            return;
        }

        pressed.OnDrag(position);
        if (WidgetAt(position) == pressed)
        {
            pressed.OnClick();
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            SortCanvases();
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    // Stable, so canvases of equal order keep the order they were created in (the hierarchy's).
    internal void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > canvas.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = canvas;
        }
    }

    /// <summary>Appends the shown graphics of <paramref name="node"/>'s subtree in draw order; <paramref name="frame"/> is the node's own.</summary>
    internal static void Collect(SceneNode node, in UiFrame frame, List<UiDrawItem> results)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsShownOnActiveNode: true } graphic && graphic.Color.A > 0f)
            {
                results.Add(new UiDrawItem(graphic, frame.ScreenRect, frame.Scale));
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (IsWalked(child))
            {
                Collect(child, UiLayout.FrameOf(child, frame), results);
            }
        }
    }

    private static Graphic? Raycast(SceneNode node, in UiFrame frame, Vector2 point)
    {
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var child = node.GetChild(i);
            if (!IsWalked(child))
            {
                continue;
            }

            var hit = Raycast(child, UiLayout.FrameOf(child, frame), point);
            if (hit is not null)
            {
                return hit;
            }
        }

        var components = node.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { IsShownOnActiveNode: true, RaycastTarget: true } graphic
                && frame.ScreenRect.Contains(point))
            {
                return graphic;
            }
        }

        return null;
    }

    // Nested canvases are walked on their own, in canvas order.
    private static bool IsWalked(SceneNode child) =>
        child.ActiveSelf && !child.IsDestroyed && child.GetComponent<Canvas>() is null;

    private Selectable? WidgetAt(Vector2 point)
    {
        var hit = Raycast(point);
        for (var node = hit?.Node; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Selectable { IsUsable: true } widget)
                {
                    return widget;
                }
            }

            if (node.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }

        return null;
    }
}
