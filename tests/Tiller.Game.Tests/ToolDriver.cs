using System.Numerics;
using Tiller.Platform.Scenes;

namespace Tiller.Game.Tests;

/// <summary>
/// A finger that pushes a tool along waypoints through the scripted pointer, as a player would:
/// it presses where the tool is and moves a little every frame toward the next point, correcting
/// by what it sees the tool do.
/// </summary>
internal sealed class ToolDriver(FieldFixture field, SceneNode tool, float stepPerFrame = 0.12f)
{
    private const int MaxFramesPerWaypoint = 600;

    private bool _pressed;

    public void Press()
    {
        field.Host.Press(field.ScreenOf(tool.Position));
        field.Host.Step();
        _pressed = true;
    }

    public void Release()
    {
        field.Host.Release();
        field.Host.Step();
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
            field.Host.MoveTo(field.Host.PointerPosition + (screenDelta / frames));
            field.Host.Step();
        }
    }

    /// <summary>Holds the finger still for a number of frames.</summary>
    public void Hold(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            field.Host.Step();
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
            var delta = field.ScreenOf(position + step) - field.ScreenOf(position);
            field.Host.MoveTo(field.Host.PointerPosition + delta);
            field.Host.Step();
        }

        throw new InvalidOperationException($"The tool did not reach {target}; it is at {tool.Position}.");
    }
}
