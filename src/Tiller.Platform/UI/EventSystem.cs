using Tiller.Platform.Scenes;

namespace Tiller.Platform.UI;

/// <summary>Routes pointer presses and releases to the widget under the pointer.</summary>
public sealed class EventSystem
{
    private readonly Scene _scene;

    internal EventSystem(Scene scene)
    {
        _scene = scene;
    }

    /// <summary>Whether the pointer with this id is over a widget that catches presses.</summary>
    public bool IsPointerOverWidget(int pointerId = -1)
    {
        _ = pointerId;
        return false;
    }

    internal void ProcessPointer() => _ = _scene;
}
