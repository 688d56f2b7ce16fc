using Tiller.Platform.Physics;
using Tiller.Platform.Scenes;

/// <summary>The knife: cuts only while it moves forward (toward +z).</summary>
public sealed class KnifeController : Component
{
    private const float MinimumForwardSpeed = 0.01f;

    internal Rigidbody? _rigidbody;
    internal Collider? _collider;

    protected override void OnFixedUpdate()
    {
        _collider!.Enabled = _rigidbody!.Velocity.Z > MinimumForwardSpeed;
    }

    protected override void OnTriggerStay(Collider other) => SlotContact.SlotOf(other)?.Harvest();
}
