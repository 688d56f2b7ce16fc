using Tiller.Platform.Physics;
using Tiller.Platform.Scenes;

/// <summary>One spike of the rake: digs the strip of the bed under it.</summary>
public sealed class RakeSpikeController : Component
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

        rocks.Dig(slotNode.Position.Z - Node.Position.Z);
    }
}
