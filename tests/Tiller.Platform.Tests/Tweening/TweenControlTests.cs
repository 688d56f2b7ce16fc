/*
 * Checks the controls of a single tween: loops, kill, restart, rewind, pause, changed values and
 * relative mode. Most tests animate the one value of a TweenScene, tick in 0.1 s frames and
 * compare the value with one worked out by hand. Tweens that are used again after completing turn
 * auto-kill off, because a finished tween is otherwise dropped.
 */
using System.Numerics;
using Tiller.Platform.Scenes;
using Tiller.Platform.Tweening;

namespace Tiller.Platform.Tests.Tweening;

public sealed class TweenControlTests
{
    // From 0 to 1 over 0.2 s, read after each 0.1 s frame.
    [Theory]
    [InlineData(LoopType.Yoyo, Ease.Linear, new[] { 0.5f, 1f, 0.5f, 0f, 0f })]
    [InlineData(LoopType.Yoyo, Ease.OutQuad, new[] { 0.75f, 1f, 0.75f, 0f, 0f })]
    [InlineData(LoopType.Restart, Ease.Linear, new[] { 0.5f, 1f, 0.5f, 1f, 1f })]
    public void Two_loops_play_back_or_again(LoopType type, Ease ease, float[] expected)
    {
        using var world = new TweenScene();
        var completions = 0;
        // Yoyo runs the same curve backwards. OutQuad therefore shows 0.75 again at 0.3 s; easing
        // afresh from 1 to 0 would show 0.25. The fifth frame checks that a finished tween stays
        // put.
        world.TweenValue(1f, 0.2f).SetEase(ease).SetLoops(2, type).OnComplete(() => completions++);

        var values = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            world.Tick();
            values.Add(MathF.Round(world.Value, 4));
        }

        Assert.Equal(expected, values);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        using var world = new TweenScene();
        var tween = world.TweenValue(1f, 0.2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        // 101 frames are 10.1 s: fifty full loops of 0.2 s, then half of a forward one, so the
        // value is 0.5. The wider tolerance allows for rounding summed over many frames.
        world.Tick(frames: 101);

        Assert.True(tween.IsPlaying);
        Assert.Equal(0.5f, world.Value, 1e-3);
    }

    [Fact]
    public void Kill_leaves_the_value_where_it_is_and_runs_no_completion()
    {
        using var world = new TweenScene();
        var completions = 0;
        var kills = 0;
        var tween = world.TweenValue(10f, 0.4f).SetEase(Ease.Linear).OnComplete(() => completions++).OnKill(() => kills++);

        world.Tick(frames: 2);
        tween.Kill();
        // The second kill must do nothing, so OnKill still runs only once.
        tween.Kill();
        world.Tick(frames: 3);

        Assert.Equal(5f, world.Value, 1e-5);
        Assert.Equal(0, completions);
        Assert.Equal(1, kills);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsPlaying);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_first()
    {
        using var world = new TweenScene();
        var completions = 0;
        var tween = world.TweenValue(10f, 0.4f).SetLoops(3, LoopType.Yoyo).OnComplete(() => completions++);

        world.Tick();
        // The jump goes to the end of all loops, not of the current one. Three yoyo loops finish
        // going forward, at 10; two would finish at 0.
        tween.Kill(complete: true);

        Assert.Equal(10f, world.Value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_tween_kept_after_completion_can_be_restarted_and_changed()
    {
        using var world = new TweenScene();
        var completions = 0;
        var tween = world.TweenValue(1f, 0.2f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completions++);

        world.Tick(frames: 3);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
        Assert.Equal(1, world.Tweens.ActiveCount);

        tween.Restart();
        Assert.Equal(0f, world.Value);
        world.Tick();
        Assert.Equal(0.5f, world.Value, 1e-5);

        // The end changes; the start stays the one first read, and the new duration applies.
        tween.ChangeEndValue(4f, 0.4f);
        Assert.Equal(0f, world.Value);
        world.Tick();
        Assert.Equal(1f, world.Value, 1e-5);

        world.Value = 2f;
        // Snapping takes the present value, 2, as the new start. No duration is given, so 0.4 s
        // still holds, and one frame goes a quarter of the way to 6, giving 3.
        tween.ChangeEndValue(6f, snapStartValue: true);
        world.Tick();
        Assert.Equal(3f, world.Value, 1e-5);

        tween.ChangeValues(10f, 20f, 0.2f);
        Assert.Equal(10f, world.Value);
        world.Tick(frames: 2);
        Assert.Equal(20f, world.Value);
        // Only the first and the last run reached their end; the runs between were replaced before
        // finishing.
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Changing_values_resumes_a_paused_tween_and_starts_now()
    {
        using var world = new TweenScene();
        var tween = world.TweenValue(1f, 0.4f).SetEase(Ease.Linear).SetAutoKill(false);
        world.Tick();
        tween.Pause();
        world.Tick();
        Assert.Equal(0.25f, world.Value, 1e-5);

        // The end stays 1 while the start becomes 0.25. One frame is half of the new 0.2 s, so the
        // value is 0.25 + 0.75 / 2 = 0.625.
        tween.ChangeStartValue(world.Value, 0.2f);
        world.Tick();

        Assert.True(tween.IsPlaying);
        Assert.Equal(0.625f, world.Value, 1e-5);
    }

    [Fact]
    public void Restart_waits_the_delay_again()
    {
        using var world = new TweenScene();
        var tween = world.TweenValue(1f, 0.1f).SetDelay(0.1f).SetAutoKill(false);
        world.Tick(frames: 2);
        Assert.Equal(1f, world.Value);

        tween.Restart();
        // This frame is used up by the delay, so the value is still the restored start.
        world.Tick();
        Assert.Equal(0f, world.Value);
        world.Tick();
        Assert.Equal(1f, world.Value);
    }

    [Fact]
    public void Rewind_puts_the_start_back_and_pauses()
    {
        using var world = new TweenScene();
        var tween = world.TweenValue(1f, 0.4f);
        world.Tick();

        tween.Rewind();
        // This tick shows that the rewound tween is paused and does not move until Play.
        world.Tick();

        Assert.Equal(0f, world.Value);
        Assert.False(tween.IsPlaying);
        tween.Play();
        world.Tick();
        // No ease was set, so the default curve applies: a quarter of the way gives 1 - 0.75 *
        // 0.75 = 0.4375.
        Assert.Equal(0.4375f, world.Value, 1e-5);
    }

    [Fact]
    public void Relative_tweens_on_one_value_add_up()
    {
        using var world = new TweenScene { Value = 1f };
        world.TweenValue(2f, 0.4f).SetRelative().SetEase(Ease.Linear);
        world.TweenValue(10f, 0.2f).SetRelative().SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);

        // Each tween adds only its own share to the start of 1. The first frame gives 1 + 0.5 + 5
        // = 6.5 and the third 1 + 1.5 + 5 = 7.5; at the end the yoyo has taken back its 10.
        float[] expected = [6.5f, 12f, 7.5f, 3f, 3f];
        var values = new List<float>();
        foreach (var _ in expected)
        {
            world.Tick();
            values.Add(MathF.Round(world.Value, 4));
        }

        Assert.Equal(expected, values);
    }

    [Fact]
    public void Relative_moves_of_a_node_add_up_with_outside_changes()
    {
        using var world = new TweenScene();
        var node = world.Scene.Add(new SceneNode { LocalPosition = new Vector3(1f, 0f, 0f) });
        node.TweenLocalMove(new Vector3(0f, 4f, 0f), 0.4f).SetRelative().SetEase(Ease.InQuad);
        node.TweenLocalMove(new Vector3(1f, 0f, 0f), 0.2f).SetRelative().SetLoops(2, LoopType.Yoyo);

        world.Tick(frames: 2);
        // Relative tweens add changes instead of writing positions, so this outside shift along Z
        // has to survive. The yoyo returns X to 1 and the other tween brings Y to 4.
        node.LocalPosition += new Vector3(0f, 0f, 5f);
        world.Tick(frames: 2);

        Approx.Equal(new Vector3(1f, 4f, 5f), node.LocalPosition);
    }
}
