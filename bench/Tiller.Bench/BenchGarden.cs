using System.Numerics;
using Tiller.Platform.Hosting;

namespace Tiller.Bench;

/// <summary>A headless garden for the benchmarks, and the finger that sweeps it.</summary>
internal sealed class BenchGarden : IDisposable
{
    private int _frame;

    public BenchGarden()
    {
        Host = new HeadlessHost(PlatformServices.InMemory(seed: 7));
        GardenGame.Build(Host.Scene, dev: false);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>Plants a money seed in every bed and lets the seeds sprout, so the field carries 16 plants.</summary>
    public void PlantEveryBed()
    {
        var field = GridManagerNew.Instance!;
        foreach (var slot in field._slots)
        {
            slot.Plant(SeedType.Money, null);
        }

        Host.StepSeconds(2f);
        field.GrowAllSeeds();
        Host.StepSeconds(3f);
    }

    public void PressFinger() => Host.Press(FingerAt(0));

    /// <summary>One frame with the held finger moving along a slow figure of eight over the field.</summary>
    public void SweepFrame()
    {
        Host.MoveTo(FingerAt(++_frame));
        Host.Step();
    }

    public void Dispose() => Host.Dispose();

    private Vector2 FingerAt(int frame)
    {
        var t = frame / 240f * MathF.Tau;
        var screen = new Vector2(Host.Scene.Screen.Width, Host.Scene.Screen.Height);
        return (screen * new Vector2(0.5f, 0.4f)) + new Vector2(MathF.Sin(t) * screen.X * 0.35f, MathF.Sin(2f * t) * screen.Y * 0.15f);
    }
}
