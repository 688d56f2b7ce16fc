using Tiller.Platform.Mathematics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.UI;

/// <summary>Something drawn in its node's rectangle. Disabling it hides it and stops it catching presses.</summary>
public abstract class Graphic : Component
{
    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Whether it catches presses (and blocks whatever lies below it).</summary>
    public bool RaycastTarget { get; set; } = true;

    // The node is known to be active: the canvas walk only enters active nodes.
    internal bool IsShownOnActiveNode => IsCreated && !IsDestroyed && Enabled;
}
