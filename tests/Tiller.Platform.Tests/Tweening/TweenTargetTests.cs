/*
 * Checks how tweens end when their target node is killed or destroyed, and whether the tweener
 * copes with tweens made and killed from inside callbacks. Each test builds its own TweenScene,
 * starts tweens, and advances them only through Tick, whose default frame is 0.1 s. Kills and
 * destroys mostly fall between two ticks, so the frames after them show whether a tween still
 * writes or reports completion.
 */
using System.Numerics;
using Tiller.Platform.Scenes;
using Tiller.Platform.Tweening;

namespace Tiller.Platform.Tests.Tweening;

public sealed class TweenTargetTests
{
    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens()
    {
        using var world = new TweenScene();
        var icon = world.Scene.Add(new SceneNode("Icon"));
        var other = world.Scene.Add(new SceneNode("Other"));
        var completions = 0;
        icon.TweenScale(2f, 0.4f).SetEase(Ease.Linear).OnComplete(() => completions++);
        icon.TweenLocalMoveY(4f, 0.4f).SetEase(Ease.Linear);
        other.TweenLocalMoveY(4f, 0.4f).SetEase(Ease.Linear);
        world.Tick();

        Assert.True(world.Tweens.IsTweening(icon));
        Assert.Equal(2, world.Tweens.KillTarget(icon));
        world.Tick();

        Assert.False(world.Tweens.IsTweening(icon));
        // After one linear frame of four, scale is 1 + 0.25 × 1 = 1.25 and Y is 0.25 × 4 = 1. The
        // second frame must leave both there, while the other node goes on to half of 4.
        Approx.Equal(new Vector3(1.25f), icon.LocalScale);
        Assert.Equal(1f, icon.LocalPosition.Y, 1e-5);
        Assert.Equal(2f, other.LocalPosition.Y, 1e-5);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void Killing_by_target_can_complete_them()
    {
        using var world = new TweenScene();
        var icon = world.Scene.Add(new SceneNode("Icon"));
        var completions = 0;
        icon.TweenScale(2f, 0.4f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);
        world.Tick();

        world.Tweens.KillTarget(icon, complete: true);

        // The second yoyo loop runs back to the start, so completing lands on scale 1, not on the
        // tween's end value of 2.
        Approx.Equal(Vector3.One, icon.LocalScale);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Destroying_a_node_kills_its_tweens_without_completing_them()
    {
        using var world = new TweenScene();
        var node = world.Scene.Add(new SceneNode());
        var child = node.CreateChild("Child");
        var completions = 0;
        node.TweenLocalMoveX(4f, 0.4f).OnComplete(() => completions++);
        var childTween = child.TweenScale(0.1f, 0.4f).OnComplete(() => completions++);
        world.Tick();

        world.Scene.Destroy(node);
        // Five frames outlast the 0.4 s tweens, so a survivor would have raised its completion by
        // now.
        world.Tick(frames: 5);

        Assert.False(childTween.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_made_for_an_already_destroyed_node_never_touches_it()
    {
        using var world = new TweenScene();
        var node = world.Scene.Add(new SceneNode());
        world.Scene.Destroy(node);
        world.Tick();
        var writes = 0;
        // A tween that simply ran out would be inactive too, so the setter counts its calls to
        // tell the two apart.
        var tween = world.Tweens.To(() => 0f, _ => writes++, 1f, 0.2f).SetTarget(node);

        world.Tick(frames: 3);

        Assert.False(tween.IsActive);
        Assert.Equal(0, writes);
    }

    [Fact]
    public void A_sequence_outlives_a_destroyed_step_target_and_still_runs_its_callbacks()
    {
        using var world = new TweenScene();
        var seed = world.Scene.Add(new SceneNode("Seed"));
        var rest = world.TweenValue(1f, 0.2f).SetEase(Ease.Linear);
        var done = 0;
        var sequence = world.Tweens.Sequence()
            .Append(seed.TweenScale(0.1f, 0.2f))
            .Join(rest)
            .AppendCallback(() => done++);
        world.Tick();

        world.Scene.Destroy(seed);
        // With the frame before the destroy this makes 0.3 s, past the 0.2 s that the joined tween
        // still has to fill before the callback.
        world.Tick(frames: 2);

        Assert.Equal(1, done);
        Assert.Equal(1f, world.Value);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Tweens_made_and_killed_from_tween_callbacks_are_safe()
    {
        using var world = new TweenScene();
        var other = 0f;
        // Declared ahead because the first tween's callback captures it; it is assigned before the
        // first tick, so the callback never meets null.
        Tween? victim = null;
        world.TweenValue(1f, 0.1f)
            .SetEase(Ease.Linear)
            .OnUpdate(() => victim!.Kill())
            .OnComplete(() => world.TweenValue(2f, 0.1f).SetEase(Ease.Linear));
        victim = world.Tweens.To(() => other, v => other = v, 1f, 0.4f);

        world.Tick();
        Assert.Equal(1f, world.Value);
        // The one left is the tween to 2 started by OnComplete. The victim was killed in the same
        // frame before its own first write, which is why other stays 0.
        Assert.Equal(1, world.Tweens.ActiveCount);
        world.Tick();

        Assert.Equal(2f, world.Value);
        Assert.False(victim.IsActive);
        Assert.Equal(0f, other);
    }
}
