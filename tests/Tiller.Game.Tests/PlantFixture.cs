using System.Numerics;
using Tiller.Platform.Haptics;
using Tiller.Platform.Hosting;
using Tiller.Platform.Scenes;

namespace Tiller.Game.Tests;

/// <summary>A headless scene with the plant spawner, the haptics manager and one bed-like parent node.</summary>
internal sealed class PlantFixture : IDisposable
{
    /// <summary>Frames of this length keep the timeline checks a hundredth of a second apart.</summary>
    public const float Frame = 0.01f;

    public PlantFixture(Vector3? bedPosition = null)
    {
        Host = new HeadlessHost();
        Spawner = PlantsBuilder.Build(Scene);
        Bed = Scene.Add(new SceneNode("Bed") { LocalPosition = bedPosition ?? new Vector3(2f, 0f, 3f) });
        Host.Step(Frame);
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public PlantSpawner Spawner { get; }

    public SceneNode Bed { get; }

    public CountingHapticDevice Haptics => (CountingHapticDevice)Scene.Services.Haptics.Device;

    public PlantController Spawn(PlantType type = PlantType.Money) => Spawner.Spawn(type, Bed)!;

    /// <summary>Spawns a plant, lets its seed land and its sprout pop up: the plant stands in state 0 at scale 1.</summary>
    public PlantController Sprouted(PlantType type = PlantType.Money)
    {
        var plant = Spawn(type);
        plant.GetPlanted(null);
        Run(0.65f);
        plant.SeedGrow();
        Run(0.65f);
        return plant;
    }

    /// <summary>Runs frames of <see cref="Frame"/> seconds for about <paramref name="seconds"/>.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Frame);
        }
    }

    public void Dispose() => Host.Dispose();
}
