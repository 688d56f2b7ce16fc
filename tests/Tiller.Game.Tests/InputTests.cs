/*
 * Checks which pointer events the input controller raises per stepped frame, and how pointer
 * positions become world points. The event tests attach Listen before pressing, then alternate
 * host input calls with Step, because presses and releases show up as events only when a frame
 * runs. They compare the whole ordered list of texts, so an extra, missing or swapped event fails.
 */
using System.Numerics;

namespace Tiller.Game.Tests;

public sealed class InputTests
{
    /// <summary>
    /// Writes all three events into one list, which keeps their order across events. The list goes
    /// on filling after it is returned, so callers hold it and step the host.
    /// </summary>
    private static List<string> Listen(AbstractInputController input)
    {
        var events = new List<string>();
        input.MouseTapEvent.Add(p => events.Add($"tap {p.X:0.##} {p.Y:0.##} {p.Z:0.##}"));
        input.MouseMoveEvent.Add(p => events.Add($"move {p.X:0.##} {p.Y:0.##} {p.Z:0.##}"));
        input.MouseReleaseEvent.Add(p => events.Add($"release {p.X:0.##} {p.Y:0.##} {p.Z:0.##}"));
        return events;
    }

    [Fact]
    public void Positions_lie_20_units_in_front_of_the_camera_under_the_pointer()
    {
        using var game = new GameFixture();
        var events = Listen(game.Input);
        game.Host.Press(game.ScreenCentre);
        game.Host.Step();
        Assert.Equal(["tap 0 0 20"], events);
    }

    [Fact]
    public void Each_frame_raises_at_most_one_event_with_tap_first()
    {
        using var game = new GameFixture();
        var events = Listen(game.Input);
        game.Host.Press(game.ScreenCentre);
        // Press and release both land before the frame runs. The tap takes that frame, and the
        // release is not carried over to the next one.
        game.Host.Release();
        game.Host.Step();
        Assert.Equal(["tap 0 0 20"], events);

        // No release follows that press: the listeners stay held until the next press.
        game.Host.Step();
        Assert.Single(events);
    }

    [Fact]
    public void Holding_still_raises_move_every_frame_with_the_same_position()
    {
        using var game = new GameFixture();
        var events = Listen(game.Input);
        game.Host.Press(game.ScreenCentre);
        // Three held frames give one tap and two moves; the release needs the fourth frame.
        game.Host.StepFrames(3);
        game.Host.Release();
        game.Host.Step();
        Assert.Equal(["tap 0 0 20", "move 0 0 20", "move 0 0 20", "release 0 0 20"], events);
    }

    [Fact]
    public void With_input_off_release_is_raised_every_frame_even_with_no_finger_down()
    {
        using var game = new GameFixture();
        var events = Listen(game.Input);
        game.Input.IsInputEnabled = false;
        game.Host.StepFrames(2);
        game.Host.Press(game.ScreenCentre);
        game.Host.Step();
        Assert.Equal(["release 0 0 20", "release 0 0 20", "release 0 0 20"], events);
    }

    [Fact]
    public void A_forced_release_does_not_end_the_hold()
    {
        using var game = new GameFixture();
        var events = Listen(game.Input);
        game.Host.Press(game.ScreenCentre);
        game.Host.Step();
        game.Input.ForcedRelease();
        game.Host.Step();
        Assert.Equal(["tap 0 0 20", "release 0 0 20", "move 0 0 20"], events);
    }

    [Fact]
    public void The_plane_intersection_follows_the_pointer_ray_down_to_the_plane_height()
    {
        using var game = new GameFixture();
        game.Camera.Node.Position = new Vector3(0, 10, 0);
        game.Camera.Node.LocalEulerAngles = new Vector3(90, 0, 0);
        // The camera hangs at height 10 and looks straight down, so the centre ray travels 8 units
        // to meet the plane at (0, 2, 0).
        var plane = game.Scene.Add(new Tiller.Platform.Scenes.SceneNode("plane") { LocalPosition = new Vector3(0, 2, 0) });
        game.Host.MoveTo(game.ScreenCentre);
        game.Host.Step();
        var hit = InputHelper.GetPlaneYIntersection(game.Camera, plane);
        Assert.Equal(0f, hit.X, 3);
        Assert.Equal(2f, hit.Y, 3);
        Assert.Equal(0f, hit.Z, 3);
    }

    [Fact]
    public void The_pointer_is_over_the_interface_only_with_a_touch()
    {
        using var game = new GameFixture();
        game.Host.Step();
        Assert.False(PointerHelper.IsPointerOverGameObject());
    }
}
