using System.Numerics;
using Tiller.Platform.Hosting;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;

namespace Tiller.Game.Tests;

/// <summary>The garden's camera, pointer input and field on a headless host; tools are added by each test.</summary>
internal sealed class FieldFixture : IDisposable
{
    public FieldFixture(int seed = 1)
    {
        Host = new HeadlessHost(PlatformServices.InMemory(seed));
        Camera = CameraBuilder.Build(Scene);
        Input = Scene.Add(new SceneNode("Input")).AddComponent(new MouseInputController());
        Grid = FieldBuilder.Build(Scene);
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public Camera Camera { get; }

    public MouseInputController Input { get; }

    public GridManagerNew Grid { get; }

    public IReadOnlyList<SlotController> Slots => Grid._slots;

    public SlotController Slot(int column, int row) => Grid._slots[(row * SceneLayout.Columns) + column];

    public RocksAnimationController Rocks(int column, int row) => Slot(column, row)._rockAnimController!;

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Wait(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Where on the screen the ground point under <paramref name="world"/> appears.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world with { Y = 0f });
        return new Vector2(screen.X, screen.Y);
    }

    public void Dispose() => Host.Dispose();
}
