/*
 * Checks which time moves which tween: scaled game time by default, unscaled time, or manual
 * updates only. The tests run tweens with different clocks in one TweenScene and change its time
 * scale to tell them apart.
 */
using Tiller.Platform.Tweening;

namespace Tiller.Platform.Tests.Tweening;

public sealed class TweenClockTests
{
    [Fact]
    public void Manual_tweens_move_only_by_manual_updates_and_by_game_time()
    {
        using var world = new TweenScene();
        var manual = world.TweenValue(1f, 0.4f).SetEase(Ease.Linear).SetClock(TweenClock.Manual);
        var other = 0f;
        world.Tweens.To(() => other, v => other = v, 1f, 0.4f).SetEase(Ease.Linear);

        world.Tick(frames: 2);
        Assert.Equal(0f, world.Value);
        Assert.Equal(0.5f, other, 1e-5);

        // The two times differ on purpose. The value reaches 0.1 / 0.4 = 0.25, so the first one,
        // game time, was used; the second would give 0.75.
        world.Tweens.ManualUpdate(0.1f, 0.3f);

        Assert.Equal(0.25f, world.Value, 1e-5);
        Assert.Equal(0.5f, other, 1e-5);
        Assert.True(manual.IsPlaying);
    }

    [Fact]
    public void With_time_stopped_only_unscaled_tweens_move()
    {
        using var world = new TweenScene();
        world.Scene.Time.TimeScale = 0f;
        world.TweenValue(1f, 0.4f).SetEase(Ease.Linear).SetClock(TweenClock.Unscaled);
        var scaled = 0f;
        world.Tweens.To(() => scaled, v => scaled = v, 1f, 0.4f);

        // The unscaled tween gets 0.2 of its 0.4 s although game time stands still.
        world.Tick(frames: 2);

        Assert.Equal(0.5f, world.Value, 1e-5);
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void A_delayed_call_counts_real_time_unless_asked_for_game_time()
    {
        using var world = new TweenScene();
        world.Scene.Time.TimeScale = 0f;
        var realFrames = new List<int>();
        var gameFrames = new List<int>();
        var frame = 0;
        // Real time passes from the start, so this fires in frame 4. The other call waits for game
        // time, which starts in frame 5, and needs two frames, so it fires in frame 6.
        world.Tweens.DelayedCall(0.4f, () => realFrames.Add(frame));
        world.Tweens.DelayedCall(0.2f, () => gameFrames.Add(frame), unscaled: false);

        for (frame = 1; frame <= 6; frame++)
        {
            if (frame == 5)
            {
                world.Scene.Time.TimeScale = 1f;
            }

            world.Tick();
        }

        Assert.Equal([4], realFrames);
        Assert.Equal([6], gameFrames);
    }

    [Fact]
    public void Delayed_calls_scheduled_together_each_run_once()
    {
        using var world = new TweenScene();
        var calls = 0;
        for (var i = 0; i < 3; i++)
        {
            world.Tweens.DelayedCall(0.1f, () => calls++);
        }

        // All three end in the same update, where removing one must not skip or repeat another.
        world.Tick(frames: 4);

        Assert.Equal(3, calls);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }
}
