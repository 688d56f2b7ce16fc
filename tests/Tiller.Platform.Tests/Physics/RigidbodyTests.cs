/*
 * Checks how bodies move in a fixed step of 0.02 s: forces on free bodies, requested moves of
 * kinematic ones, rest on a floor, falling into a trigger, and inactive nodes. Each test builds
 * its own scene through the shared fixture, sets velocity, force or target, ticks the scene, then
 * reads back position and velocity. Forces and moves are stored until a step uses them, except the
 * two modes that change velocity at once.
 */
using System.Numerics;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Physics;
using static Tiller.Platform.Tests.Physics.PhysicsFixture;

namespace Tiller.Platform.Tests.Physics;

public sealed class RigidbodyTests
{
    // Mass 2, a push of 10 along x, one 0.02 s step.
    [Theory]
    [InlineData(ForceMode.Force, 0f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0f, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void Force_modes_change_velocity_by_the_table(ForceMode mode, float atOnce, float afterStep)
    {
        using var scene = NewScene();
        var body = Body(Node(scene, "Body", Vector3.Zero), kinematic: false);
        body.UseGravity = false;
        body.Mass = 2f;

        // Force gives 10 / 2 * 0.02 = 0.1 and Acceleration 10 * 0.02 = 0.2, both only in the step.
        // Impulse gives 10 / 2 = 5 and VelocityChange 10, both at once.
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        var immediate = body.Velocity.X;
        scene.Tick(Step);
        var stepped = body.Velocity;
        var position = body.Position.X;
        scene.Tick(Step);

        Assert.Equal(atOnce, immediate, 1e-5f);
        Assert.Equal(afterStep, stepped.X, 1e-5f);
        Assert.Equal(0f, stepped.Y);
        Assert.Equal(afterStep * Step, position, 1e-6f);   // semi-implicit: moves by the new velocity
        Assert.Equal(stepped, body.Velocity);              // nothing carries over to the next step
    }

    [Fact]
    public void A_kinematic_move_arrives_in_one_step_with_its_children_and_reports_its_speed()
    {
        using var scene = NewScene();
        var (body, spike, _) = Tool(scene, Vector3.Zero);
        var target = new Vector3(1f, 2f, 3f);
        var turn = Rotations.FromEuler(0f, 90f, 0f);

        body.MovePosition(target);
        body.MoveRotation(turn);
        // A kinematic body must ignore forces; otherwise this would add to the speed checked
        // below.
        body.AddForce(Vector3.One, ForceMode.VelocityChange);
        // The move is only a request until the next step.
        Assert.Equal(Vector3.Zero, body.Position);
        scene.Tick(Step);

        Assert.Equal(target, body.Position);
        // The spike hangs on the turning axis, so the 90 degree yaw leaves its offset unchanged.
        Assert.Equal(target + new Vector3(0f, -0.5f, 0f), spike.Node.Position);
        Assert.True(Quaternion.Dot(turn, body.Rotation) > 0.99999f);
        // The reported speed is distance over step time: 3 / 0.02 = 150.
        Assert.Equal(target.Z / Step, body.Velocity.Z, 1e-3f);

        scene.Tick(Step);                  // no move asked: no gravity, no drift
        Assert.Equal(target, body.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_falling_body_comes_to_rest_on_a_static_floor_and_keeps_sliding_along_it(bool sphere)
    {
        using var scene = NewScene();
        // Centred at -0.5 with height 1, the floor has its top at y = 0. Both shapes reach 0.5
        // below their centre, so they rest at 0.5.
        Box(Node(scene, "Floor", new Vector3(0f, -0.5f, 0f)), new Vector3(100f, 1f, 100f), trigger: false);
        var node = Node(scene, "Crate", new Vector3(0f, 3f, 0f));
        var body = Body(node, kinematic: false);
        if (sphere)
        {
            Sphere(node, 0.5f, trigger: false);
        }
        else
        {
            Box(node, Vector3.One, trigger: false);
        }

        body.Velocity = new Vector3(1f, 0f, 0f);
        var lowest = float.MaxValue;
        for (var i = 0; i < 100; i++)
        {
            scene.Tick(Step);
            // Tracked in each step, so a body that sinks into the floor and is pushed out again
            // also fails.
            lowest = MathF.Min(lowest, body.Position.Y);
        }

        Assert.Equal(0.5f, body.Position.Y, 1e-4f);
        Assert.True(lowest >= 0.5f - 1e-4f, $"sank to {lowest}");
        Assert.Equal(0f, body.Velocity.Y, 1e-4f);
        // 100 steps of 0.02 s at speed 1 make 2 units, so landing and sliding must not slow the
        // body.
        Assert.Equal(2f, body.Position.X, 1e-3f);
    }

    [Fact]
    public void A_thrown_body_falls_back_into_a_trigger_and_enters_it_once()
    {
        using var scene = NewScene();
        var trap = Node(scene, "Collect", new Vector3(0f, -5f, 0f), tag: "CollectTrigger");
        var trapBox = Box(trap, new Vector3(4f, 2f, 4f));
        var node = Node(scene, "Bill", Vector3.Zero);
        var body = Body(node, kinematic: false);
        var collider = Sphere(node, 0.2f, trigger: false);
        var log = Log(node);
        var yAtEnter = float.NaN;
        log.OnEnter = other =>
        {
            if (other.CompareTag("CollectTrigger"))
            {
                yAtEnter = body.Position.Y;
                // Switching the collider off inside the enter hook ends the contact at once, which
                // is why no stay may follow.
                collider.Enabled = false;
            }
        };

        body.AddForce(new Vector3(0f, 15f, 0f), ForceMode.VelocityChange);
        Ticks(scene, 250);

        var entered = Assert.Single(log.Events, e => e.Contains("enter", StringComparison.Ordinal));
        // The number before the colon counts frames, and here each frame is one step.
        Assert.True(int.Parse(entered.Split(':')[0], System.Globalization.CultureInfo.InvariantCulture) > 100, "entered on the way up");
        Assert.DoesNotContain(log.Events, e => e.Contains("stay", StringComparison.Ordinal));
        // The trap spans y -6 to -4. Widened by the sphere's radius, the centre must lie between
        // -6.2 and -3.8, so the hook sees the position at the time of contact.
        Assert.InRange(yAtEnter, trapBox.Bounds.Min.Y - 0.2f, trapBox.Bounds.Max.Y + 0.2f);
    }

    [Fact]
    public void A_body_on_an_inactive_node_stands_still_and_forgets_its_forces()
    {
        using var scene = NewScene();
        var node = Node(scene, "Body", Vector3.Zero);
        var body = Body(node, kinematic: false);
        body.UseGravity = false;

        node.SetActive(false);
        // This force must be dropped; if it were kept, the second tick would move the body.
        body.AddForce(new Vector3(50f, 0f, 0f));
        scene.Tick(Step);
        node.SetActive(true);
        scene.Tick(Step);

        Assert.Equal(Vector3.Zero, body.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }
}
