using Tiller.Platform.Scenes;

namespace Tiller.Platform.Physics;

/// <summary>A collision shape on a node; its node's tag identifies it to others.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
