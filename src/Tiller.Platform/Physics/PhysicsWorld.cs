using System.Numerics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Physics;

/// <summary>
/// The scene's physics: bodies, colliders and trigger contacts, stepped once per fixed step. A step
/// moves the bodies and writes their nodes, pushes moving solids out of static solids, then finds the
/// trigger overlaps and delivers enter (first step of an overlap) and stay (every step) to both nodes.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Scene _scene;
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _colliders = [];

    // Rebuilt every step; kept to reuse their storage.
    private readonly List<Collider> _taking = [];
    private readonly List<(Collider First, Collider Second)> _contacts = [];
    private HashSet<ColliderPair> _touching = [];
    private HashSet<ColliderPair> _touchingBefore = [];
    private int _nextColliderId;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Registered bodies, active or not.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Registered colliders, enabled or not.</summary>
    public int ColliderCount => _colliders.Count;

    internal void Register(Rigidbody body) => _bodies.Add(body);

    internal void Unregister(Rigidbody body) => _bodies.Remove(body);

    internal void Register(Collider collider)
    {
        collider.Id = ++_nextColliderId;
        _colliders.Add(collider);
    }

    internal void Unregister(Collider collider) => _colliders.Remove(collider);

    /// <summary>Moves bodies by one step and delivers trigger enter/stay to both nodes of each overlap.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f))
        {
            return;
        }

        MoveBodies(dt);
        CollectTakingPart();
        PushOutOfStaticSolids();
        FindTriggerContacts();
        DeliverTriggerContacts();
    }

    private void MoveBodies(float dt)
    {
        var gravity = Gravity;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (IsPresent(body.Node))
            {
                body.Step(dt, gravity);
            }
            else
            {
                body.ClearPending();
            }
        }
    }

    private void CollectTakingPart()
    {
        _taking.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!TakesPart(collider))
            {
                continue;
            }

            collider.StepBody = FindLiveBody(collider.Node);
            collider.UpdateShape();
            _taking.Add(collider);
        }
    }

    /// <summary>Solid colliders of dynamic bodies leave static solids (such as a floor) by the shortest way.</summary>
    private void PushOutOfStaticSolids()
    {
        for (var i = 0; i < _taking.Count; i++)
        {
            var moving = _taking[i];
            var body = moving.StepBody;
            if (moving.IsTrigger || body is null || body.IsKinematic)
            {
                continue;
            }

            for (var j = 0; j < _taking.Count; j++)
            {
                var solid = _taking[j];
                if (solid.IsTrigger || solid.StepBody is not null || !Overlap.Bounds(moving, solid))
                {
                    continue;
                }

                if (Overlap.Penetration(moving, solid, out var normal, out var depth) && depth > 0f)
                {
                    var delta = normal * depth;
                    body.PushOut(delta, normal);
                    for (var k = 0; k < _taking.Count; k++)
                    {
                        if (_taking[k].StepBody == body)
                        {
                            _taking[k].Translate(delta);
                        }
                    }
                }
            }
        }
    }

    private void FindTriggerContacts()
    {
        (_touchingBefore, _touching) = (_touching, _touchingBefore);
        _touching.Clear();
        _contacts.Clear();

        var count = _taking.Count;
        for (var i = 0; i < count; i++)
        {
            var a = _taking[i];
            for (var j = i + 1; j < count; j++)
            {
                var b = _taking[j];
                if (!a.IsTrigger && !b.IsTrigger)
                {
                    continue;
                }

                // Something must move; and the parts of one body do not touch each other.
                var bodyA = a.StepBody;
                var bodyB = b.StepBody;
                if (bodyA == bodyB)
                {
                    continue;
                }

                if (!Overlap.Bounds(a, b) || !Overlap.Test(a, b))
                {
                    continue;
                }

                _touching.Add(new ColliderPair(a.Id, b.Id));
                _contacts.Add((a, b));
            }
        }
    }

    /// <summary>
    /// Hooks may disable colliders, deactivate or destroy nodes, or create new colliders; every delivery
    /// checks that both colliders still take part, and an overlap cut short this way ends here.
    /// </summary>
    private void DeliverTriggerContacts()
    {
        for (var i = 0; i < _contacts.Count; i++)
        {
            var (a, b) = _contacts[i];
            var pair = new ColliderPair(a.Id, b.Id);
            if (!_touchingBefore.Contains(pair))
            {
                if (!Deliver(a, b, pair, enter: true) || !Deliver(b, a, pair, enter: true))
                {
                    continue;
                }
            }

            if (Deliver(a, b, pair, enter: false))
            {
                Deliver(b, a, pair, enter: false);
            }
        }
    }

    private bool Deliver(Collider to, Collider other, ColliderPair pair, bool enter)
    {
        if (!TakesPart(to) || !TakesPart(other))
        {
            _touching.Remove(pair);
            return false;
        }

        if (enter)
        {
            to.Node.SendTriggerEnter(other);
        }
        else
        {
            to.Node.SendTriggerStay(other);
        }

        return true;
    }

    private bool TakesPart(Collider collider) =>
        collider.Enabled && collider.IsCreated && !collider.IsDestroyed && !collider.IsDestroyRequested &&
        collider.Node.Scene == _scene && IsPresent(collider.Node);

    /// <summary>Active up to the root and not on its way out (a destroy asked for ends its contacts at once, not at the end of the frame).</summary>
    private static bool IsPresent(SceneNode node)
    {
        if (node.IsDestroyed)
        {
            return false;
        }

        for (var n = node; n is not null; n = n.Parent)
        {
            if (!n.ActiveSelf || n.IsDestroyRequested)
            {
                return false;
            }
        }

        return true;
    }

    private static Rigidbody? FindLiveBody(SceneNode node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody body && body.IsCreated && !body.IsDestroyed)
                {
                    return body;
                }
            }
        }

        return null;
    }
}
