/*
 * Gives a planted bed a component to talk to: HasGrown stays false, growth calls do nothing, and
 * only harvesting acts, by raising its event.
 */
using Tiller.Platform.Events;
using Tiller.Platform.Scenes;

// Stand-in until the plants land.
public sealed class PlantController : Component
{
    public readonly GameEvent GetHarvestedEvent = new();

    public bool HasGrown => false;

    public void GetPlanted(SceneNode? funnelTransform) => _ = funnelTransform;

    public void SeedGrow()
    {
    }

    public void Grow()
    {
    }

    public void FlattenSeed()
    {
    }

    public void GetHarvested() => GetHarvestedEvent.Raise();
}
