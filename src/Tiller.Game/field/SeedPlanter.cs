using Tiller.Platform.Scenes;

/// <summary>The seed funnel: the seed kind planted this cycle, shown in every outlet.</summary>
public sealed class SeedPlanter : Component
{
    internal SeedType selectedSeed = SeedType.Money;
    internal List<SeedPlanterCollision> _seedPlanterCollisions = [];

    public SeedType SelectedSeed
    {
        get => selectedSeed;
        set
        {
            selectedSeed = value;
            for (var i = 0; i < _seedPlanterCollisions.Count; i++)
            {
                _seedPlanterCollisions[i].SetSeed(value);
            }
        }
    }

    public void Plant(SlotController slot, SceneNode? funnelTransform) => slot.Plant(selectedSeed, funnelTransform);
}
