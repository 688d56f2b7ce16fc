using System.Numerics;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Tweening;

/// <summary>
/// The scene's tween library: creates, runs and kills tweens and sequences.
/// </summary>
/// <remarks>
/// A tween plays from creation and first advances in the next tween update of its clock, by that
/// update's whole delta. For the normal and unscaled clocks that is the tween stage of
/// <see cref="Scene.Tick"/>: a tween created in a per-frame hook of frame N (before the stage) has
/// moved by frame N's delta when the after-frame hooks run; one created during the stage itself,
/// in a tween callback, first moves in frame N + 1. A 0.2 s tween started from a per-frame hook at
/// 60 frames per second thus ends in the 12th tween stage, counting the one of its own frame.
/// </remarks>
public sealed class Tweener
{
    private readonly List<Tween> _tweens = [];
    private readonly List<Tween> _added = [];
    private int _updating;

    internal Tweener(Scene scene)
    {
        Scene = scene;
    }

    /// <summary>Tweens not yet killed, sequences counted once (not their nested tweens).</summary>
    public int ActiveCount => CountActive(_tweens) + CountActive(_added);

    internal Scene Scene { get; }

    public Tween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new Tween<float>(this, getter, setter, endValue, duration, FloatLerp.Instance));

    public Tween<double> To(Func<double> getter, Action<double> setter, double endValue, float duration) =>
        Add(new Tween<double>(this, getter, setter, endValue, duration, DoubleLerp.Instance));

    public Tween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new Tween<Vector2>(this, getter, setter, endValue, duration, Vector2Lerp.Instance));

    public Tween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new Tween<Vector3>(this, getter, setter, endValue, duration, Vector3Lerp.Instance));

    public Tween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Add(new Tween<Vector4>(this, getter, setter, endValue, duration, Vector4Lerp.Instance));

    public Tween<Color4> To(Func<Color4> getter, Action<Color4> setter, Color4 endValue, float duration) =>
        Add(new Tween<Color4>(this, getter, setter, endValue, duration, Color4Lerp.Instance));

    /// <summary>A rotation tween; it turns the shorter way round.</summary>
    public Tween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Add(new Tween<Quaternion>(this, getter, setter, endValue, duration, QuaternionLerp.Instance));

    /// <summary>An empty timeline, playing; fill it at once with Append, Join and the others.</summary>
    public TweenSequence Sequence() => Add(new TweenSequence(this));

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds of real time (of game time unless <paramref name="unscaled"/>).</summary>
    public Tween DelayedCall(float delay, Action callback, bool unscaled = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Sequence()
            .SetDelay(delay)
            .SetClock(unscaled ? TweenClock.Unscaled : TweenClock.Normal)
            .OnComplete(callback);
    }

    /// <summary>
    /// Advances every tween on the manual clock by <paramref name="deltaTime"/>; the frame's other
    /// delta is taken for symmetry with the frame update and not used, as the manual clock has no
    /// unscaled variant.
    /// </summary>
    public void ManualUpdate(float deltaTime, float unscaledDeltaTime)
    {
        _ = unscaledDeltaTime;
        Run(manual: true, deltaTime, deltaTime);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/> (nested ones too), completing top-level ones only if asked; returns how many.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillIn(_tweens, target, complete) + KillIn(_added, target, complete);
    }

    /// <summary>True while a tween not yet killed (running, paused or kept after completing) animates <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return HasTarget(_tweens, target) || HasTarget(_added, target);
    }

    /// <summary>Advances tweens on the normal clock by game time and unscaled ones by real time.</summary>
    internal void Update(float deltaTime, float unscaledDeltaTime) => Run(manual: false, deltaTime, unscaledDeltaTime);

    private T Add<T>(T tween)
        where T : Tween
    {
        // Tweens made while tweens are stepping wait for the next update.
        (_updating > 0 ? _added : _tweens).Add(tween);
        return tween;
    }

    private void Run(bool manual, float deltaTime, float unscaledDeltaTime)
    {
        _updating++;
        try
        {
            for (var i = 0; i < _tweens.Count; i++)
            {
                var tween = _tweens[i];
                if (!tween.IsActive || tween.Parent is not null)
                {
                    continue;
                }

                if (tween.IsTargetDestroyed)
                {
                    tween.KillNow();
                    continue;
                }

                if (!tween.IsPlaying || (tween.Clock == TweenClock.Manual) != manual)
                {
                    continue;
                }

                tween.Step(tween.Clock == TweenClock.Unscaled ? unscaledDeltaTime : deltaTime);
            }
        }
        finally
        {
            _updating--;
            if (_updating == 0)
            {
                Settle();
            }
        }
    }

    /// <summary>Drops killed and nested tweens and takes in the ones made during the update.</summary>
    private void Settle()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Parent is null)
            {
                _tweens[kept++] = tween;
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
        for (var i = 0; i < _added.Count; i++)
        {
            var tween = _added[i];
            if (tween.IsActive && tween.Parent is null)
            {
                _tweens.Add(tween);
            }
        }

        _added.Clear();
    }

    private static int CountActive(List<Tween> tweens)
    {
        var count = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].IsActive && tweens[i].Parent is null)
            {
                count++;
            }
        }

        return count;
    }

    private static int KillIn(List<Tween> tweens, object target, bool complete)
    {
        // Completion callbacks may add tweens to this list; those are not this call's business.
        var count = tweens.Count;
        var killed = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.Parent is not null)
            {
                continue;
            }

            if (ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
            else if (tween is TweenSequence sequence)
            {
                killed += sequence.KillNested(target);
            }
        }

        return killed;
    }

    private static bool HasTarget(List<Tween> tweens, object target)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.Parent is not null)
            {
                continue;
            }

            if (ReferenceEquals(tween.Target, target) || (tween is TweenSequence sequence && sequence.HasNested(target)))
            {
                return true;
            }
        }

        return false;
    }
}
