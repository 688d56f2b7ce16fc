using System.Numerics;
using Tiller.Platform.Hosting;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;

namespace Tiller.Game.Tests;

/// <summary>Drags a tool over the ground with the scripted pointer, steering it toward world points as a player would.</summary>
internal sealed class FingerDriver(HeadlessHost host, Camera camera, SceneNode tool)
{
    /// <summary>Screen pixels the finger moves at most per frame.</summary>
    public float MaxPixelsPerFrame { get; set; } = 18f;

    private bool _held;
    private Vector2 _finger;

    /// <summary>Holds the finger down over the tool.</summary>
    public void Press()
    {
        _finger = Screen(tool.Position);
        host.Press(_finger);
        host.Step();
        _held = true;
    }

    /// <summary>Steers the tool through the ground points (y ignored), then lets go.</summary>
    public void Sweep(IEnumerable<Vector3> waypoints, float tolerance = 0.15f, int maxFramesPerPoint = 600)
    {
        if (!_held)
        {
            Press();
        }

        foreach (var point in waypoints)
        {
            for (var frame = 0; frame < maxFramesPerPoint; frame++)
            {
                var at = tool.Position;
                var flat = new Vector2(point.X - at.X, point.Z - at.Z);
                if (flat.Length() < tolerance)
                {
                    break;
                }

                var delta = Screen(new Vector3(point.X, at.Y, point.Z)) - Screen(at);
                var length = delta.Length();
                if (length > MaxPixelsPerFrame)
                {
                    delta *= MaxPixelsPerFrame / length;
                }

                _finger += delta;
                host.MoveTo(_finger);
                host.Step();
            }
        }
    }

    public void Release()
    {
        host.Release();
        host.Step();
        _held = false;
    }

    private Vector2 Screen(Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
