/*
 * Checks how a sequence places steps, callbacks and intervals on one timeline and plays them,
 * including nesting, loops, restart and kill. Most tests build a sequence on a TweenScene's single
 * value, tick it in 0.1 s frames and compare a log of events or values. Tests with the manual
 * clock instead pass a chosen time in one call, to land inside a step or jump over several.
 * Callbacks write to captured locals, so the logs show both order and frame.
 */
using System.Globalization;
using Tiller.Platform.Tweening;

namespace Tiller.Platform.Tests.Tweening;

public sealed class SequenceTests
{
    [Fact]
    public void Append_join_insert_and_callbacks_play_on_one_timeline()
    {
        using var world = new TweenScene();
        float a = 0f, b = 0f, c = 0f;
        var events = new List<string>();
        var tweens = world.Tweens;
        Tween<float> Linear(Func<float> get, Action<float> set, string name) =>
            tweens.To(get, set, 1f, 0.2f).SetEase(Ease.Linear).OnComplete(() => events.Add(name));

        // Append starts at the current end and Join at the start of the step appended last. The
        // two loops of b stretch the end to 0.4, which is where the next callback lands. The delay
        // of c counts from its insertion point, so it moves from 0.1 + 0.1 = 0.2.
        tweens.Sequence()
            .Append(Linear(() => a, v => a = v, "a"))                                     // 0 - 0.2
            .Join(Linear(() => b, v => b = v, "b").SetLoops(2, LoopType.Yoyo))           // 0 - 0.4
            .AppendCallback(() => events.Add("end"))                                    // 0.4
            .Insert(0.1f, Linear(() => c, v => c = v, "c").SetDelay(0.1f))              // 0.2 - 0.4
            .InsertCallback(0.3f, () => events.Add("mid"))                              // 0.3
            .AppendInterval(0.2f)                                                        // to 0.6
            .AppendCallback(() => events.Add("last"))                                   // 0.6
            .OnComplete(() => events.Add("sequence"));

        string[] expected =
        [
            "0.1 a=0.50 b=0.50 c=0.00 |",
            "0.2 a=1.00 b=1.00 c=0.00 | a",
            "0.3 a=1.00 b=0.50 c=0.50 | mid",
            "0.4 a=1.00 b=0.00 c=1.00 | b c end",
            "0.5 a=1.00 b=0.00 c=1.00 |",
            "0.6 a=1.00 b=0.00 c=1.00 | last sequence",
        ];
        var seen = new List<string>();
        for (var frame = 1; frame <= expected.Length; frame++)
        {
            // Clearing before the tick makes each row show only that frame's events.
            events.Clear();
            world.Tick();
            seen.Add(string.Create(CultureInfo.InvariantCulture, $"{frame / 10f:0.0} a={a:0.00} b={b:0.00} c={c:0.00} |{string.Concat(events.Select(e => " " + e))}"));
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Prepending_moves_everything_later()
    {
        using var world = new TweenScene();
        var log = new List<string>();
        var tweens = world.Tweens;
        // The delayed call pushes everything back by 0.1 s and the interval by another 0.1 s. So y
        // ends at 0.2, A and B also fall at 0.2, and x ends at 0.4. B joins the value step's
        // start, not its end.
        var sequence = tweens.Sequence()
            .AppendCallback(() => log.Add("A"))
            .Append(world.TweenValue(1f, 0.2f).OnComplete(() => log.Add("x")))
            .JoinCallback(() => log.Add("B"))
            .Prepend(tweens.DelayedCall(0.1f, () => log.Add("y")))
            .PrependInterval(0.1f);

        Assert.Equal(0.4f, sequence.Duration, 1e-6);
        for (var frame = 1; frame <= 4; frame++)
        {
            // Logged before the tick, so the entries after a number belong to that frame.
            log.Add(frame.ToString(CultureInfo.InvariantCulture));
            world.Tick();
        }

        Assert.Equal(["1", "2", "y", "A", "B", "3", "4", "x"], log);
    }

    [Fact]
    public void A_step_reads_its_start_when_the_sequence_reaches_it()
    {
        using var world = new TweenScene();
        var sequence = world.Tweens.Sequence()
            .Append(world.TweenValue(1f, 0.2f).SetEase(Ease.Linear))
            .Append(world.TweenValue(3f, 0.2f).SetEase(Ease.Linear))
            .SetClock(TweenClock.Manual);

        // At 0.3 s the first step has left 1 and the second is halfway from 1 to 3, giving 2. Had
        // the second read its start when it was built, it would show 1.5.
        world.Tweens.ManualUpdate(0.3f, 0.3f);
        Assert.Equal(2f, world.Value, 1e-5);

        // Far more time than is left must still stop exactly on the last end value.
        world.Tweens.ManualUpdate(5f, 5f);
        Assert.Equal(3f, world.Value);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Jumping_over_steps_in_one_update_runs_them_in_order()
    {
        using var world = new TweenScene();
        var log = new List<string>();
        world.Tweens.Sequence()
            .Append(world.TweenValue(1f, 0.1f).OnComplete(() => log.Add($"first {world.Value}")))
            .AppendCallback(() => log.Add("between"))
            .Append(world.TweenValue(3f, 0.1f).OnComplete(() => log.Add($"second {world.Value}")))
            .SetClock(TweenClock.Manual);

        // One update covers both steps. The log shows the value at each completion, so "first 1"
        // proves the first step was finished before the second one began writing.
        world.Tweens.ManualUpdate(1f, 1f);

        Assert.Equal(["first 1", "between", "second 3"], log);
    }

    [Fact]
    public void A_nested_sequence_keeps_its_own_times()
    {
        using var world = new TweenScene();
        var frames = new List<string>();
        var frame = 0;
        var tweens = world.Tweens;
        // With 0.04 s frames, 0.32 s is frame 8, the 0.4 s scale ends at frame 10, and the
        // interval runs to 0.6 s, frame 15. The joined sequence is shorter than the scale and must
        // not pull the end forward.
        var inner = tweens.Sequence()
            .AppendInterval(0.32f)
            .AppendCallback(() => frames.Add($"puff {frame}"));
        tweens.Sequence()
            .Append(world.TweenValue(0.6f, 0.4f).SetEase(Ease.InQuad).OnComplete(() => frames.Add($"scaled {frame}")))
            .Join(inner)
            .AppendInterval(0.2f)
            .AppendCallback(() => frames.Add($"sprout {frame}"));

        // The loop variable is the captured local itself, so callbacks record the frame in which
        // they run.
        for (frame = 1; frame <= 20; frame++)
        {
            world.Tick(0.04f);
        }

        Assert.Equal(["puff 8", "scaled 10", "sprout 15"], frames);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_without_repeating_callbacks()
    {
        using var world = new TweenScene();
        var calls = 0;
        var completions = 0;
        world.Tweens.Sequence()
            .Append(world.TweenValue(1f, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => completions++);

        // The callback sits at the turning point, 0.2 s. Playing back from there must not call it
        // again, and completion comes only after the second loop.
        float[] expected = [0.5f, 1f, 0.5f, 0f];
        for (var i = 0; i < expected.Length; i++)
        {
            world.Tick();
            Assert.Equal(expected[i], world.Value, 1e-5);
        }

        Assert.Equal(1, calls);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_restarting_sequence_rewinds_its_steps_and_runs_its_callbacks_each_loop()
    {
        using var world = new TweenScene();
        var calls = 0;
        var nestedCalls = 0;
        var tweens = world.Tweens;
        // Each loop lasts 0.2 s, or two frames. The callback and the nested sequence take no time
        // at all, yet must be rewound and run again at each loop start.
        tweens.Sequence()
            .AppendCallback(() => calls++)
            .Append(tweens.Sequence().AppendCallback(() => nestedCalls++))
            .Append(world.TweenValue(1f, 0.2f).SetEase(Ease.Linear))
            .SetLoops(3);

        // A loop's last frame shows the end value 1, not the next loop's 0.
        float[] expected = [0.5f, 1f, 0.5f, 1f, 0.5f, 1f];
        var values = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            world.Tick();
            values.Add(MathF.Round(world.Value, 4));
        }

        Assert.Equal(expected, values);
        Assert.Equal(3, calls);
        Assert.Equal(3, nestedCalls);
    }

    [Fact]
    public void A_kept_sequence_restarts_from_its_first_values_and_callbacks()
    {
        using var world = new TweenScene { Value = 2f };
        var calls = 0;
        var tweens = world.Tweens;
        var sequence = tweens.Sequence()
            .Append(world.TweenValue(4f, 0.2f).SetEase(Ease.Linear))
            .Append(tweens.Sequence().AppendCallback(() => calls++))
            .SetAutoKill(false);
        // The sequence needs only two frames; the third shows that it stays complete and is kept,
        // because auto-kill is off.
        world.Tick(frames: 3);
        Assert.True(sequence.IsComplete);

        sequence.Restart();
        // Restart puts the first start value, 2, back at once, without waiting for an update.
        Assert.Equal(2f, world.Value);
        world.Tick(frames: 2);

        Assert.Equal(4f, world.Value);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_steps_and_skips_the_rest()
    {
        using var world = new TweenScene();
        var calls = 0;
        var step = world.TweenValue(1f, 0.2f).SetEase(Ease.Linear);
        var sequence = world.Tweens.Sequence().Append(step).AppendCallback(() => calls++);

        world.Tick();
        // Killed at 0.1 s, halfway through the step: the value stays at 0.5 and the callback due
        // at 0.2 s is never reached.
        sequence.Kill();
        world.Tick(frames: 3);

        Assert.False(step.IsActive);
        Assert.Equal(0.5f, world.Value, 1e-5);
        Assert.Equal(0, calls);
    }
}
