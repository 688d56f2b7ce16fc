using Tiller.Platform.Physics;
using Tiller.Platform.Scenes;

/// <summary>The rolling pin: flattens the strips of the bed within its width.</summary>
public sealed class RollingPinController : Component
{
    protected override void OnTriggerStay(Collider other)
    {
        var rocks = SlotContact.RocksOf(other);
        if (rocks is null)
        {
            return;
        }

        var zOffset = other.Node.Position.Z - Node.Position.Z;
        rocks.Flatten(zOffset);
        rocks.Flatten(zOffset + 0.1f);
        rocks.Flatten(zOffset + 0.2f);
        rocks.Flatten(zOffset - 0.1f);
        rocks.Flatten(zOffset - 0.2f);
    }
}
