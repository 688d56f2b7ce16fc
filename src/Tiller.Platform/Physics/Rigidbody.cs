using System.Numerics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Physics;

/// <summary>Placeholder body until the physics world lands: moves its node directly.</summary>
public sealed class Rigidbody : Component
{
    public Vector3 Position { get => Node.Position; set => Node.Position = value; }

    public Quaternion Rotation { get => Node.Rotation; set => Node.Rotation = value; }

    public Vector3 Velocity { get; set; }

    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    public float Mass { get; set; } = 1f;

    public float Drag { get; set; }

    public void MovePosition(Vector3 position) => Node.Position = position;

    public void MoveRotation(Quaternion rotation) => Node.Rotation = rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (mode == ForceMode.VelocityChange)
        {
            Velocity += force;
        }
    }

    protected internal override void OnFixedUpdate() => Node.Position += Velocity * Scene.Time.FixedDeltaTime;
}
