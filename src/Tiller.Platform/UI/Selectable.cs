using System.Numerics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.UI;

/// <summary>
/// A widget the event system routes presses to. It is hit through the graphics on its node and
/// below; a widget that is disabled lets presses pass to a widget above it in the hierarchy.
/// </summary>
public abstract class Selectable : Component
{
    private protected Selectable()
    {
    }

    /// <summary>When false the widget still blocks presses but does not react to them.</summary>
    public bool Interactable { get; set; } = true;

    internal bool IsUsable => IsCreated && !IsDestroyed && Enabled && Node.ActiveInHierarchy;

    internal virtual void OnPress(Vector2 screenPoint)
    {
    }

    internal virtual void OnDrag(Vector2 screenPoint)
    {
    }

    /// <summary>A press and a release over this widget.</summary>
    internal virtual void OnClick()
    {
    }
}
