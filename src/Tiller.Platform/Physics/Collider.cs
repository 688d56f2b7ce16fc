using System.Numerics;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Physics;

/// <summary>
/// A collision shape on a node; its node's tag identifies it to others. A disabled collider, or one on
/// an inactive node, takes part in nothing: its overlaps end and a later overlap begins afresh.
/// </summary>
public abstract class Collider : Component
{
    private PhysicsWorld? _world;

    private protected Collider()
    {
    }

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape's centre in the node's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The rigid body on this node or the nearest ancestor that has one.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var node = Node; node is not null; node = node.Parent)
            {
                var components = node.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is Rigidbody body && !body.IsDestroyed)
                    {
                        return body;
                    }
                }
            }

            return null;
        }
    }

    public string Tag => Node.Tag;

    /// <summary>The world-space box around the shape as the node stands now.</summary>
    public Box3 Bounds
    {
        get
        {
            UpdateShape();
            return Box3.FromMinMax(BoundsMin, BoundsMax);
        }
    }

    /// <summary>Unique within the world; names the collider in pair keys.</summary>
    internal int Id { get; set; }

    // World shape as of the last update; the step refreshes it once after the bodies move.
    internal Vector3 WorldCenter { get; set; }

    internal Vector3 BoundsMin { get; set; }

    internal Vector3 BoundsMax { get; set; }

    /// <summary>The body that carries this collider in the current step, or null when it is static.</summary>
    internal Rigidbody? StepBody { get; set; }

    public bool CompareTag(string tag) => string.Equals(Node.Tag, tag, StringComparison.Ordinal);

    /// <summary>Recomputes the world shape from the node's current transform.</summary>
    internal abstract void UpdateShape();

    /// <summary>Moves the computed shape with its body after a push-out, without touching the node again.</summary>
    internal void Translate(Vector3 delta)
    {
        WorldCenter += delta;
        BoundsMin += delta;
        BoundsMax += delta;
    }

    protected internal override void OnCreate()
    {
        _world = Scene.Physics;
        _world.Register(this);
    }

    protected internal override void OnDestroy()
    {
        _world?.Unregister(this);
        _world = null;
    }
}
