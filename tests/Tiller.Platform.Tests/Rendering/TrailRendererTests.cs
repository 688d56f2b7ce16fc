/*
 * Checks when a trail lays points, drops them, and restarts. Build puts a trail on a node in a
 * headless host; the tests move the node, step the host so the trail can sample the position, and
 * read the points back oldest first. A move without a step after it leaves no point. Each test
 * disposes the host it gets from Build.
 */
using System.Numerics;
using Tiller.Platform.Hosting;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Tests.Rendering;

public sealed class TrailRendererTests
{
    private static (HeadlessHost Host, SceneNode Node, TrailRenderer Trail) Build(float time)
    {
        var host = new HeadlessHost();
        var node = host.Scene.Add(new SceneNode("Trail"));
        var trail = node.AddComponent(new TrailRenderer { Time = time });
        return (host, node, trail);
    }

    [Fact]
    public void Points_follow_the_moving_node_and_expire_after_their_time()
    {
        var (host, node, trail) = Build(0.25f);
        using var _ = host;

        // One point is laid per step at x = 0 to 5. Six frames at 1/60 s take 0.1 s, well under
        // the 0.25 s lifetime, so none has expired yet.
        for (var i = 0; i < 6; i++)
        {
            node.LocalPosition = new Vector3(i, 0, 0);
            host.Step();
        }

        Assert.Equal(6, trail.PositionCount);
        Assert.Equal(new Vector3(5, 0, 0), trail.GetPosition(5));

        // The node rests: the stroke runs out, leaving at most the point where the node stays.
        host.StepFrames(20);
        Assert.InRange(trail.PositionCount, 0, 1);
        Assert.All(trail.Points.ToArray(), p => Assert.Equal(new Vector3(5, 0, 0), p.Position));
    }

    [Fact]
    public void A_resting_node_lays_one_point_and_small_moves_add_none()
    {
        var (host, node, trail) = Build(5f);
        using var _ = host;

        host.StepFrames(5);
        // A move of 0.01 is too short to earn a new point, so the count stays at one.
        node.LocalPosition = new Vector3(0.01f, 0, 0);
        host.StepFrames(5);
        Assert.Equal(1, trail.PositionCount);
    }

    [Fact]
    public void Without_emitting_or_when_disabled_no_points_are_laid_but_old_ones_still_expire()
    {
        var (host, node, trail) = Build(0.1f);
        using var _ = host;

        // These points come from the caller, not from movement, and still age: they survive one
        // step but are gone after seven, about 0.117 s against a lifetime of 0.1 s.
        trail.SetPositions([new Vector3(1, 1, 1), new Vector3(2, 2, 2)]);
        trail.Emitting = false;
        node.LocalPosition = new Vector3(9, 9, 9);
        host.Step();
        Assert.Equal(2, trail.PositionCount);
        host.StepFrames(6);
        Assert.Equal(0, trail.PositionCount);

        trail.Emitting = true;
        // Emitting is back on, so the disabled component is the one thing left that prevents a
        // point at the new place.
        trail.Enabled = false;
        node.LocalPosition = new Vector3(3, 3, 3);
        host.StepFrames(3);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void Clear_and_set_positions_restart_the_trail_at_a_single_point()
    {
        var (host, node, trail) = Build(1f);
        using var _ = host;

        for (var i = 0; i < 4; i++)
        {
            node.LocalPosition = new Vector3(0, 0, i);
            host.Step();
        }

        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
        trail.SetPositions([new Vector3(7, 0, 0)]);
        Assert.Equal(new Vector3(7, 0, 0), trail.GetPosition(0));

        // The point set by hand stays as the start of the stroke, and the next step appends the
        // node's position after it.
        node.LocalPosition = new Vector3(8, 0, 0);
        host.Step();
        Assert.Equal([new Vector3(7, 0, 0), new Vector3(8, 0, 0)], trail.Points.ToArray().Select(p => p.Position));
    }

    [Fact]
    public void A_long_stroke_keeps_the_newest_points_up_to_the_maximum()
    {
        var (host, node, trail) = Build(100f);
        using var _ = host;
        // The oldest points give way first: of x = 0 to 299 the last 50 remain, 250 to 299. The
        // 100 s lifetime keeps expiry out of the result.
        trail.MaxPoints = 50;

        for (var i = 0; i < 300; i++)
        {
            node.LocalPosition = new Vector3(i, 0, 0);
            host.Step();
        }

        Assert.Equal(50, trail.PositionCount);
        Assert.Equal(new Vector3(250, 0, 0), trail.GetPosition(0));
        Assert.Equal(new Vector3(299, 0, 0), trail.GetPosition(49));
    }
}
