using System.Numerics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Physics;

/// <summary>
/// Makes its node a physics body. A dynamic body falls under the scene's gravity, takes forces and
/// moves by its velocity each physics step; a kinematic body goes only where it is moved. Colliders on
/// the node and below it ride on the body.
/// </summary>
public sealed class Rigidbody : Component
{
    private const float MinimumMass = 1e-6f;

    private PhysicsWorld? _world;
    private float _mass = 1f;
    private float _drag;
    private Vector3 _force;
    private Vector3 _acceleration;
    private Vector3 _moveTarget;
    private Quaternion _rotationTarget;
    private bool _hasMoveTarget;
    private bool _hasRotationTarget;

    /// <summary>The node's world position; setting it moves the node at once.</summary>
    public Vector3 Position
    {
        get => Node.Position;
        set => Node.Position = value;
    }

    /// <summary>The node's world rotation; setting it turns the node at once.</summary>
    public Quaternion Rotation
    {
        get => Node.Rotation;
        set => Node.Rotation = value;
    }

    /// <summary>World units per second. For a kinematic body: the speed of its last step's move, which setting does not change.</summary>
    public Vector3 Velocity { get; set; }

    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    public float Mass
    {
        get => _mass;
        set => _mass = value > MinimumMass ? value : MinimumMass;
    }

    /// <summary>Linear damping per second; 0 keeps the velocity.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = value > 0f ? value : 0f;
    }

    /// <summary>Moves the body to <paramref name="position"/> in the coming physics step (for a kinematic body, its velocity follows the move).</summary>
    public void MovePosition(Vector3 position)
    {
        _moveTarget = position;
        _hasMoveTarget = true;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> in the coming physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        _rotationTarget = rotation;
        _hasRotationTarget = true;
    }

    /// <summary>Pushes a dynamic body; kinematic bodies ignore forces. Impulses and velocity changes act at once, forces and accelerations in the coming step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                _force += force;
                break;
            case ForceMode.Acceleration:
                _acceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
    }

    /// <summary>One physics step of this body: kinematic moves, or forces, gravity, drag and velocity (semi-implicit Euler).</summary>
    internal void Step(float dt, Vector3 gravity)
    {
        var node = Node;
        if (IsKinematic)
        {
            if (_hasMoveTarget)
            {
                Velocity = (_moveTarget - node.Position) / dt;
                node.Position = _moveTarget;
            }
            else
            {
                Velocity = Vector3.Zero;
            }
        }
        else
        {
            var acceleration = (_force / _mass) + _acceleration;
            if (UseGravity)
            {
                acceleration += gravity;
            }

            var velocity = Velocity + (acceleration * dt);
            if (_drag > 0f)
            {
                velocity /= 1f + (_drag * dt);
            }

            Velocity = velocity;
            node.Position = _hasMoveTarget ? _moveTarget : node.Position + (velocity * dt);
        }

        if (_hasRotationTarget)
        {
            node.Rotation = _rotationTarget;
        }

        ClearPending();
    }

    /// <summary>Drops the forces and moves asked for this step (a body on an inactive node does not keep them).</summary>
    internal void ClearPending()
    {
        _force = Vector3.Zero;
        _acceleration = Vector3.Zero;
        _hasMoveTarget = false;
        _hasRotationTarget = false;
    }

    /// <summary>Moves the body out of a static solid by <paramref name="delta"/> and stops its motion into that surface.</summary>
    internal void PushOut(Vector3 delta, Vector3 normal)
    {
        Node.Position += delta;
        var into = Vector3.Dot(Velocity, normal);
        if (into < 0f)
        {
            Velocity -= normal * into;
        }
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
