/*
 * Checks ToolMovementController by calling its pointer callbacks with world-space points and
 * advancing the physics one fixed step at a time. NewTool puts a tool in the middle of a bounded
 * area, and the expected positions are worked out from there. A tap sets the reference point, a
 * move sets ArrowVector from the displacement, and physics steps then apply that arrow, so the
 * order of tap, move, release and step decides each result. The last test goes through the host's
 * pointer instead of the callbacks.
 */
using System.Numerics;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Physics;
using Tiller.Platform.Scenes;

namespace Tiller.Game.Tests;

public sealed class ToolMovementTests
{
    private static ToolMovementController NewTool(GameFixture game, bool kinematic = true, float speed = 1f, float maxAngleX = 0f)
    {
        // The start (2, 1, 4.5) is the centre of the area from (-3, -0.5) to (7, 9.5) in x and z,
        // leaving 5 units to each edge.
        var node = new SceneNode("tool") { LocalPosition = new Vector3(2, 1, 4.5f) };
        var body = node.AddComponent(new Rigidbody { UseGravity = false });
        var tool = node.AddComponent(new ToolMovementController
        {
            isKinematic = kinematic,
            _rigidbody = body,
            _bottomLeftCorner = new Vector3(-3, 0, -0.5f),
            _topRightCorner = new Vector3(7, 0, 9.5f),
            _speed = speed,
            _maxAngleX = maxAngleX,
        });
        game.Scene.Add(node);
        // The node goes through one frame before a test calls its pointer callbacks.
        game.Host.Step();
        return tool;
    }

    private static void Step(GameFixture game, int physicsSteps = 1)
    {
        for (var i = 0; i < physicsSteps; i++)
        {
            // Each pass advances the host by exactly one fixed time step, so the counts in the
            // tests are physics steps rather than rendered frames.
            game.Host.Step(game.Scene.Time.FixedDeltaTime);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Held_moves_by_the_pointer_displacement_every_physics_step(bool kinematic)
    {
        using var game = new GameFixture();
        var tool = NewTool(game, kinematic);
        tool.OnMouseTap(new Vector3(0, 0, 0));
        // The height of 5 must be dropped. Three steps of (0.1, 0.2) lead from (2, 4.5) to (2.3,
        // 5.1), because a held arrow is applied again in every step even when the pointer rests.
        tool.OnMouseMove(new Vector3(0.1f, 5f, 0.2f));
        Assert.Equal(new Vector3(0.1f, 0, 0.2f), tool.ArrowVector);
        Step(game, 3);
        var position = tool.Node.Position;
        Assert.Equal(2.3f, position.X, 3);
        Assert.Equal(1f, position.Y, 3);
        Assert.Equal(5.1f, position.Z, 3);
    }

    [Fact]
    public void Release_clamps_a_fast_flick_to_half_a_unit_and_keeps_a_slow_one()
    {
        using var game = new GameFixture();
        var tool = NewTool(game);
        tool.OnMouseTap(Vector3.Zero);
        // The length is 5, so clamping to 0.5 scales by 0.1 and X becomes 0.3: the direction
        // survives. No physics step runs here, so drag cannot blur the numbers.
        tool.OnMouseMove(new Vector3(3f, 0, 4f));
        tool.OnMouseRelease(Vector3.Zero);
        Assert.Equal(0.5f, tool.ArrowVector.Length(), 5);
        Assert.Equal(0.3f, tool.ArrowVector.X, 5);

        tool.OnMouseTap(Vector3.Zero);
        tool.OnMouseMove(new Vector3(0.1f, 0, 0f));
        tool.OnMouseRelease(Vector3.Zero);
        Assert.Equal(0.1f, tool.ArrowVector.Length(), 5);
    }

    [Fact]
    public void Coasting_decays_by_the_drag_and_stops_exactly_below_the_cut_off()
    {
        using var game = new GameFixture();
        var tool = NewTool(game);
        tool.OnMouseTap(Vector3.Zero);
        tool.OnMouseMove(new Vector3(0.1f, 0, 0));
        tool.OnMouseRelease(Vector3.Zero);
        var start = tool.Node.Position.X;
        Step(game);
        // Drag is applied before the move: the first step already travels 0.09, not 0.1.
        Assert.Equal(0.09f, tool.ArrowVector.X, 5);
        Assert.Equal(start + 0.09f, tool.Node.Position.X, 4);

        // 0.1 × 0.9^n drops below √0.001 ≈ 0.0316 after 11 steps.
        Step(game, 10);
        Assert.Equal(Vector3.Zero, tool.ArrowVector);
        var rest = tool.Node.Position;
        Step(game, 5);
        // An exact match is possible only because the arrow is set to zero below the cut-off
        // instead of shrinking forever.
        Assert.Equal(rest, tool.Node.Position);
    }

    [Fact]
    public void A_tap_keeps_the_coasting_arrow_without_decay_until_the_first_move()
    {
        using var game = new GameFixture();
        var tool = NewTool(game);
        tool.OnMouseTap(Vector3.Zero);
        tool.OnMouseMove(new Vector3(0.2f, 0, 0));
        tool.OnMouseRelease(Vector3.Zero);
        // The new tap moves the reference point to (9, 9, 9) but leaves the arrow alone, and being
        // held suspends the drag.
        tool.OnMouseTap(new Vector3(9, 9, 9));
        Step(game, 2);
        Assert.Equal(0.2f, tool.ArrowVector.X, 5);

        // Holding still: the next move zeroes the arrow and the tool stops at once.
        tool.OnMouseMove(new Vector3(9, 9, 9));
        var position = tool.Node.Position;
        Step(game);
        Assert.Equal(position, tool.Node.Position);
    }

    [Fact]
    public void A_target_outside_the_area_is_clamped_per_axis_so_the_tool_slides_along_the_edge()
    {
        using var game = new GameFixture();
        var tool = NewTool(game);
        tool.OnMouseTap(Vector3.Zero);
        // X would reach 22 and is held at 7, while Z still advances by its full 0.5 in each step.
        tool.OnMouseMove(new Vector3(20f, 0, 0.5f));
        Step(game);
        Assert.Equal(7f, tool.Node.Position.X, 4);
        Assert.Equal(5f, tool.Node.Position.Z, 4);
        Step(game);
        Assert.Equal(7f, tool.Node.Position.X, 4);
        Assert.Equal(5.5f, tool.Node.Position.Z, 4);
    }

    [Theory]
    [InlineData(-0.5f, -15f, -10f)]
    [InlineData(4.5f, 0f, 0f)]
    [InlineData(9.5f, 15f, 10f)]
    public void The_tilt_follows_only_how_far_forward_the_tool_is(float z, float yaw, float pitch)
    {
        using var game = new GameFixture();
        // Speed 0 keeps the tool in place during the step, so the tilt is measured at exactly the
        // given z. Five units from the centre give 15 degrees of yaw and the full maxAngleX of
        // pitch, with the sign of the offset; x sits on the edge to show that it has no influence.
        var tool = NewTool(game, speed: 0f, maxAngleX: 10f);
        tool._rigidbody.Position = new Vector3(-3f, 1f, z);
        tool.OnMouseTap(Vector3.Zero);
        tool.OnMouseMove(new Vector3(1, 0, 1));
        Step(game);
        Assert.Equal(z, tool.Node.Position.Z, 4);
        var expected = Rotations.FromEuler(pitch, yaw, 0f);
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, tool.Node.Rotation)) > 0.9999f);
    }

    [Fact]
    public void Reset_returns_to_the_creation_place_at_rest_keeping_the_rotation()
    {
        using var game = new GameFixture();
        var tool = NewTool(game);
        tool.OnMouseTap(Vector3.Zero);
        tool.OnMouseMove(new Vector3(0.3f, 0, 0.3f));
        Step(game, 4);
        var rotation = tool.Node.Rotation;
        // Called while the tool is still held, so Reset itself must end the hold.
        tool.Reset();
        Assert.Equal(new Vector3(2, 1, 4.5f), tool.Node.Position);
        Assert.Equal(Vector3.Zero, tool.ArrowVector);
        Assert.False(tool.IsMouseHeld);
        Assert.Equal(rotation, tool.Node.Rotation);
    }

    [Fact]
    public void Dragging_the_pointer_moves_the_tool()
    {
        using var game = new GameFixture();
        var tool = NewTool(game);
        var start = tool.Node.Position;
        game.Host.Drag(game.ScreenCentre, game.ScreenCentre + new Vector2(200, 0), frames: 20);
        Assert.True(tool.Node.Position.X > start.X + 1f);
        // A purely horizontal drag must not drift in depth; one decimal of tolerance is allowed.
        Assert.Equal(start.Z, tool.Node.Position.Z, 1);
    }
}
