/*
 * Checks the values a tween writes frame by frame: easing, completion, delay, interpolation of
 * each value type, and rotation. Most tests tick a TweenScene by hand in 0.1 s frames and compare
 * the written value with one worked out from the ease. The last test steps a HeadlessHost at 1/60
 * s instead, with the TweenStarter component starting a tween in its update and recording what it
 * sees later in the same frame.
 */
using System.Numerics;
using Tiller.Platform.Hosting;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Scenes;
using Tiller.Platform.Tweening;

namespace Tiller.Platform.Tests.Tweening;

public sealed class ValueTweenTests
{
    // From 0 to 8 over 0.4 s, read after each 0.1 s frame.
    [Theory]
    [InlineData(Ease.Linear, 1, 2f)]
    [InlineData(Ease.Linear, 2, 4f)]
    [InlineData(Ease.Linear, 3, 6f)]
    [InlineData(Ease.Linear, 4, 8f)]
    [InlineData(Ease.OutQuad, 1, 3.5f)]
    [InlineData(Ease.OutQuad, 2, 6f)]
    [InlineData(Ease.OutQuad, 3, 7.5f)]
    [InlineData(Ease.InQuad, 2, 2f)]
    [InlineData(Ease.InOutCubic, 3, 7.5f)]
    [InlineData(Ease.OutBack, 2, 8.70158f)]
    public void Value_follows_the_ease_through_the_duration(Ease ease, int frames, float expected)
    {
        using var world = new TweenScene();
        world.TweenValue(8f, 0.4f).SetEase(ease);

        world.Tick(frames: frames);

        // With t the elapsed share of the duration, OutQuad gives 1 − (1 − t)², so frame 1 has t =
        // 0.25 and 8 × 0.4375 = 3.5. OutBack overshoots on its way, hence 8.70158 at half time,
        // above the end value of 8.
        Assert.Equal(expected, world.Value, 1e-4);
    }

    [Fact]
    public void Default_ease_is_out_quad()
    {
        using var world = new TweenScene();
        var tween = world.TweenValue(1f, 0.4f);

        world.Tick();

        Assert.Equal(Ease.OutQuad, tween.Ease);
        Assert.Equal(0.4375f, world.Value, 1e-5);
    }

    [Fact]
    public void Completes_on_the_frame_that_reaches_the_end_and_is_then_killed()
    {
        using var world = new TweenScene();
        var completions = 0;
        var tween = world.TweenValue(1f, 0.3f).OnComplete(() => completions++);

        world.Tick(frames: 2);
        Assert.Equal(0, completions);
        world.Tick();

        Assert.Equal(1f, world.Value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        // The count is read a frame later, so the test does not demand that the completing frame
        // itself already drops the tween from it.
        world.Tick();
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_ends()
    {
        using var world = new TweenScene { Value = 1f };
        world.TweenValue(5f, 0.2f).SetDelay(0.2f).SetEase(Ease.Linear);

        world.Tick();
        Assert.Equal(1f, world.Value);
        // Changed during the delay, which ends with the next frame. The third frame is then
        // halfway from 3 to 5, which is 4; a start value read at creation would give 3, halfway
        // from 1 to 5.
        world.Value = 3f;
        world.Tick();
        world.Tick();

        Assert.Equal(4f, world.Value, 1e-5);
    }

    [Fact]
    public void Each_value_type_interpolates_componentwise()
    {
        using var world = new TweenScene();
        var position = new Vector3(0f, 2f, -4f);
        var color = new Color4(1f, 0f, 0f, 0f);
        var big = 0d;
        var uv = Vector2.Zero;
        var v4 = Vector4.One;
        var tweens = world.Tweens;
        tweens.To(() => position, v => position = v, new Vector3(4f, 2f, 0f), 0.4f).SetEase(Ease.Linear);
        tweens.To(() => color, v => color = v, new Color4(0f, 1f, 0f, 1f), 0.4f).SetEase(Ease.Linear);
        tweens.To(() => big, v => big = v, 4e12, 0.4f).SetEase(Ease.Linear);
        tweens.To(() => uv, v => uv = v, new Vector2(2f, -2f), 0.4f).SetEase(Ease.Linear);
        tweens.To(() => v4, v => v4 = v, Vector4.Zero, 0.4f).SetEase(Ease.Linear);

        // One frame is exactly a quarter of the duration, so most results can be compared without
        // a tolerance.
        world.Tick();

        Approx.Equal(new Vector3(1f, 2f, -3f), position);
        Assert.Equal(new Color4(0.75f, 0.25f, 0f, 0.25f), color);
        // The tolerance only holds if the interpolation stays in double: the float nearest to 1e12
        // is already 4096 away.
        Assert.Equal(1e12, big, 1e3);
        Assert.Equal(new Vector2(0.5f, -0.5f), uv);
        Assert.Equal(new Vector4(0.75f), v4);
    }

    [Fact]
    public void Rotation_turns_the_shorter_way()
    {
        using var world = new TweenScene();
        var rotation = Quaternion.Identity;
        world.Tweens.To(() => rotation, v => rotation = v, Rotations.FromEuler(0f, 350f, 0f), 0.4f).SetEase(Ease.Linear);

        // Halfway down to −10 degrees is −5, which ToEuler reports as 355; the long way round
        // would read 175.
        world.Tick(frames: 2);

        // Half of the short 10 degree turn, not half of 350.
        Assert.Equal(355f, Rotations.ToEuler(rotation).Y, 1e-2);
    }

    [Fact]
    public void A_tween_started_in_a_per_frame_hook_moves_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        var starter = host.Scene.Add(new SceneNode()).AddComponent<TweenStarter>();

        host.Step();

        Assert.Equal(1f / 60f / 0.2f, starter.SeenAfterFrame, 1e-4);
        // Eleven frames make 11/60 s, just short of the 0.2 s duration; the twelfth reaches it, so
        // completion falls on frame 12.
        host.StepFrames(10);
        Assert.Equal(0, starter.Completions);
        host.Step();
        Assert.Equal(1, starter.Completions);
        Assert.Equal(12, starter.CompletedOnFrame);
    }

    /// <summary>
    /// Starts one tween from its first update and keeps the value, the completion count and the
    /// frame number for the test to read.
    /// </summary>
    private sealed class TweenStarter : Component
    {
        private bool _started;

        public float Value { get; private set; }

        /// <summary>
        /// Minus one means not recorded yet; the tweened value runs from 0 to 1 and cannot be
        /// mistaken for it.
        /// </summary>
        public float SeenAfterFrame { get; private set; } = -1f;

        public int Completions { get; private set; }

        public int CompletedOnFrame { get; private set; }

        protected internal override void OnUpdate()
        {
            // Later updates must not start another tween, or the completion count and frame would
            // no longer belong to the first.
            if (_started)
            {
                return;
            }

            _started = true;
            Scene.Tweens.To(() => Value, v => Value = v, 1f, 0.2f)
                .SetEase(Ease.Linear)
                .OnComplete(() =>
                {
                    Completions++;
                    CompletedOnFrame = Scene.Time.FrameCount;
                });
        }

        protected internal override void OnLateUpdate()
        {
            if (SeenAfterFrame < 0f)
            {
                // Only the first late update is kept. A value above 0 here shows that tweens
                // advance between OnUpdate and OnLateUpdate of one frame.
                SeenAfterFrame = Value;
            }
        }
    }
}
