/*
 * Checks the tweens that move, turn and scale scene nodes, and that running them creates no
 * garbage. Each test builds a TweenScene, starts tweens on its nodes, ticks in frames of 0.1 s and
 * reads the node's transform. Checks halfway through use linear easing, so the expected values are
 * plain proportions.
 */
using System.Numerics;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Scenes;
using Tiller.Platform.Tweening;

namespace Tiller.Platform.Tests.Tweening;

public sealed class NodeTweensTests
{
    [Fact]
    public void Single_axis_moves_leave_the_other_axes_to_other_tweens()
    {
        using var world = new TweenScene();
        var view = world.Scene.Add(new SceneNode { LocalPosition = new Vector3(1f, 2f, 3f) });
        var x = view.TweenLocalMoveX(5f, 0.2f);
        view.TweenLocalMoveY(-0.5f, 0.2f);
        view.TweenLocalMoveZ(0f, 0.4f).SetEase(Ease.Linear);

        // After 0.2 s the X and Y moves have arrived, while Z is halfway from 3 to 0 at 1.5. A
        // tween that wrote the whole position would undo the other two.
        world.Tick(frames: 2);

        Approx.Equal(new Vector3(5f, -0.5f, 1.5f), view.LocalPosition);
        Assert.Same(view, x.Target);
    }

    [Fact]
    public void World_moves_go_through_the_parent()
    {
        using var world = new TweenScene();
        // World position is 10 up plus twice the local one. World Y 14 therefore needs local Y (14
        // - 10) / 2 = 2, and the box's world (4, 0, 0) needs local (2, -5, 0).
        var parent = world.Scene.Add(new SceneNode { LocalPosition = new Vector3(0f, 10f, 0f), LocalScale = new Vector3(2f) });
        var flier = parent.CreateChild("Flier");
        flier.LocalPosition = new Vector3(1f, 0f, 0f);
        flier.TweenMoveY(14f, 0.2f);
        var box = parent.CreateChild("Box");
        box.TweenMove(new Vector3(4f, 0f, 0f), 0.2f);

        world.Tick(frames: 2);

        Approx.Equal(new Vector3(2f, 14f, 0f), flier.Position);
        Approx.Equal(new Vector3(1f, 2f, 0f), flier.LocalPosition);
        Approx.Equal(new Vector3(2f, -5f, 0f), box.LocalPosition);
    }

    [Fact]
    public void Local_rotation_takes_the_short_way_to_euler_angles()
    {
        using var world = new TweenScene();
        var knife = world.Scene.Add(new SceneNode { LocalEulerAngles = new Vector3(0f, 20f, 0f) });
        // From 20 to 340 degrees the short way is 40 degrees back through 0, so halfway reads 0;
        // the long way would read 180.
        knife.TweenLocalRotate(new Vector3(0f, 340f, 0f), 0.4f).SetEase(Ease.Linear);

        world.Tick(frames: 2);
        Assert.Equal(0f, knife.LocalEulerAngles.Y, 1e-2);
        world.Tick(frames: 2);

        // A quaternion and its negative describe the same rotation, so a dot product near -1 is as
        // good as one near 1.
        Assert.True(Quaternion.Dot(knife.LocalRotation, Rotations.FromEuler(0f, 340f, 0f)) is > 0.9999f or < -0.9999f);
    }

    [Fact]
    public void Uniform_scale_brings_every_axis_to_the_same_factor()
    {
        using var world = new TweenScene();
        var seed = world.Scene.Add(new SceneNode { LocalScale = new Vector3(0.2f, 1f, 0.2f) });
        seed.TweenScale(0.6f, 0.2f).SetEase(Ease.Linear);

        // Halfway, X and Z go from 0.2 to 0.4 and Y goes from 1 down to 0.8, each axis from its
        // own start.
        world.Tick();
        Approx.Equal(new Vector3(0.4f, 0.8f, 0.4f), seed.LocalScale);
        world.Tick();
        Assert.Equal(new Vector3(0.6f), seed.LocalScale);
    }

    [Fact]
    public void Steady_tweening_allocates_nothing()
    {
        using var world = new TweenScene();
        var node = world.Scene.Add(new SceneNode());
        var tweens = world.Tweens;
        var color = Color4.White;
        var calls = 0;
        node.TweenLocalMove(Vector3.One, 0.3f).SetLoops(-1, LoopType.Yoyo);
        node.TweenLocalRotate(new Vector3(0f, 90f, 0f), 0.5f).SetLoops(-1);
        node.TweenScale(2f, 0.2f).SetRelative().SetLoops(-1, LoopType.Yoyo);
        tweens.To(() => color, c => color = c, Color4.Black, 0.4f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => calls++);
        tweens.Sequence()
            .Append(tweens.To(() => world.Value, v => world.Value = v, 1f, 0.2f))
            .AppendCallback(() => calls++)
            .Append(node.TweenLocalMoveY(3f, 0.2f).SetDelay(0.1f))
            .SetLoops(-1, LoopType.Yoyo);
        // Two seconds of warm-up take every tween through at least one loop turn, so one-time work
        // is over before measuring. The loops are endless, so none finishes during the
        // measurement.
        for (var i = 0; i < 120; i++)
        {
            tweens.Update(1f / 60f, 1f / 60f);
        }

        // The counter belongs to this thread, so tests running on others do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            tweens.Update(1f / 60f, 1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a false pass in which nothing allocates because nothing runs.
        Assert.True(calls > 600);
    }
}
