using System.Numerics;
using Tiller.Platform.Hosting;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;

namespace Tiller.Game.Tests;

/// <summary>A headless scene with a camera at the origin looking along +z and the pointer input.</summary>
internal sealed class GameFixture : IDisposable
{
    public GameFixture()
    {
        Host = new HeadlessHost();
        Camera = Scene.Add(new SceneNode("camera")).AddComponent(new Camera());
        Input = Scene.Add(new SceneNode("input")).AddComponent(new MouseInputController());
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public Camera Camera { get; }

    public MouseInputController Input { get; }

    public Vector2 ScreenCentre => new(Scene.Screen.Width / 2f, Scene.Screen.Height / 2f);

    public void Dispose() => Host.Dispose();
}
