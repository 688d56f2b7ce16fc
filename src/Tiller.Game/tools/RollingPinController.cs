using Tiller.Platform.Physics;
using Tiller.Platform.Scenes;

/// <summary>The rolling pin: flattens the strips of the bed within its width.</summary>
public sealed class RollingPinController : Component
{
    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(SlotController.Tag))
        {
            return;
        }

        var slotNode = other.Node;
        var rocks = slotNode.GetComponentInChildren<RocksAnimationController>();
        if (rocks is null)
        {
            return;
        }

        var zOffset = slotNode.Position.Z - Node.Position.Z;
        rocks.Flatten(zOffset);
        rocks.Flatten(zOffset + 0.1f);
        rocks.Flatten(zOffset + 0.2f);
        rocks.Flatten(zOffset - 0.1f);
        rocks.Flatten(zOffset - 0.2f);
    }
}
