using Tiller.Platform.Physics;

/// <summary>What a tool's trigger finds when it touches a collider: a bed's slot or rocks, or nothing for any other tag.</summary>
public static class SlotContact
{
    public static SlotController? SlotOf(Collider other) =>
        other.CompareTag(SlotController.Tag) ? other.Node.GetComponent<SlotController>() : null;

    /// <summary>The rocks on the bed's node or below it (the first found).</summary>
    public static RocksAnimationController? RocksOf(Collider other) =>
        other.CompareTag(SlotController.Tag) ? other.Node.GetComponentInChildren<RocksAnimationController>() : null;
}
