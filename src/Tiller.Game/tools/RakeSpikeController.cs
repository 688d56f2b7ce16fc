using Tiller.Platform.Physics;
using Tiller.Platform.Scenes;

/// <summary>One spike of the rake: digs the strip of the bed under it.</summary>
public sealed class RakeSpikeController : Component
{
    protected override void OnTriggerStay(Collider other) =>
        SlotContact.RocksOf(other)?.Dig(other.Node.Position.Z - Node.Position.Z);
}
