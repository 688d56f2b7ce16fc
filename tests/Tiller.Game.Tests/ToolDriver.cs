using System.Numerics;
using Tiller.Platform.Hosting;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;

namespace Tiller.Game.Tests;

/// <summary>
/// A finger that pushes a tool along waypoints through the scripted pointer, as a player would:
/// it presses where the tool is and moves a little every frame toward the next point, correcting
/// by what it sees the tool do.
/// </summary>
internal sealed class ToolDriver(HeadlessHost host, Camera camera, SceneNode tool, float stepPerFrame = 0.12f)
{
    private const int MaxFramesPerWaypoint = 600;

    private bool _pressed;

    public void Press()
    {
        host.Press(ScreenOf(tool.Position));
        host.Step();
        _pressed = true;
    }

    public void Release()
    {
        host.Release();
        host.Step();
        _pressed = false;
    }

    /// <summary>Pushes the tool to each point in turn (x and z), keeping the finger down.</summary>
    public void Through(params Vector3[] waypoints)
    {
        if (!_pressed)
        {
            Press();
        }

        foreach (var target in waypoints)
        {
            PushTo(target);
        }
    }

    /// <summary>Slides the finger by a fixed screen displacement, evenly over a number of frames, whatever the tool does.</summary>
    public void Slide(Vector2 screenDelta, int frames)
    {
        if (!_pressed)
        {
            Press();
        }

        for (var i = 0; i < frames; i++)
        {
            host.MoveTo(host.PointerPosition + (screenDelta / frames));
            host.Step();
        }
    }

    /// <summary>Holds the finger still for a number of frames.</summary>
    public void Hold(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step();
        }
    }

    private void PushTo(Vector3 target)
    {
        for (var frame = 0; frame < MaxFramesPerWaypoint; frame++)
        {
            var position = tool.Position;
            var error = new Vector3(target.X - position.X, 0f, target.Z - position.Z);
            var distance = error.Length();
            if (distance < 0.05f)
            {
                return;
            }

            var step = distance > stepPerFrame ? error * (stepPerFrame / distance) : error;
            var delta = ScreenOf(position + step) - ScreenOf(position);
            host.MoveTo(host.PointerPosition + delta);
            host.Step();
        }

        throw new InvalidOperationException($"The tool did not reach {target}; it is at {tool.Position}.");
    }

    /// <summary>The screen point over the ground under a world point.</summary>
    private Vector2 ScreenOf(Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world with { Y = 0f });
        return new Vector2(screen.X, screen.Y);
    }
}
