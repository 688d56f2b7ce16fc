namespace Tiller.Platform.Tweening;

/// <summary>
/// A value tween: writes a value between a start and an end through a setter. The start is read
/// from the getter when the tween actually starts (after its delay, or when its sequence reaches
/// it). A relative tween adds its end to the value instead: it writes only its own change each
/// step, so relative tweens running together on one value add up.
/// </summary>
public sealed class Tween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly ValueLerp<T> _lerp;
    private T _start = default!;
    private T _end;
    private T _applied;
    private bool _hasStart;

    internal Tween(Tweener owner, Func<T> getter, Action<T> setter, T end, float duration, ValueLerp<T> lerp)
        : base(owner)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        _end = end;
        _applied = lerp.Zero;
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>The start value; meaningful once the tween has started or been given one.</summary>
    public T StartValue => _start;

    /// <summary>The end value, or the change for a relative tween.</summary>
    public T EndValue => _end;

    /// <summary>Sets the start (and the duration, unless negative), rewinds and plays again from it.</summary>
    public Tween<T> ChangeStartValue(T start, float newDuration = -1f)
    {
        _start = start;
        _hasStart = true;
        return Replay(newDuration);
    }

    /// <summary>Sets the end (and the duration, unless negative), rewinds and plays again; <paramref name="snapStartValue"/> first reads the start anew.</summary>
    public Tween<T> ChangeEndValue(T end, float newDuration = -1f, bool snapStartValue = false)
    {
        _end = end;
        if (snapStartValue)
        {
            _start = _getter();
            _hasStart = true;
        }

        return Replay(newDuration);
    }

    /// <summary>Sets start and end (and the duration, unless negative), rewinds and plays again.</summary>
    public Tween<T> ChangeValues(T start, T end, float newDuration = -1f)
    {
        _start = start;
        _end = end;
        _hasStart = true;
        return Replay(newDuration);
    }

    private protected override void Begin()
    {
        if (!_hasStart)
        {
            _start = _getter();
            _hasStart = true;
        }
    }

    private protected override void Render(int loop, float from, float to, bool fromLoopStart)
    {
        var t = Duration > 0f ? to / Duration : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1f - t;
        }

        var eased = Easing.Evaluate(Ease, t);
        if (IsRelative)
        {
            var offset = _lerp.Lerp(_lerp.Zero, _end, eased);
            _setter(_lerp.Combine(_getter(), _lerp.Difference(offset, _applied)));
            _applied = offset;
        }
        else
        {
            _setter(_lerp.Lerp(_start, _end, eased));
        }
    }

    private Tween<T> Replay(float newDuration)
    {
        if (newDuration >= 0f)
        {
            Duration = newDuration;
        }

        // Inside a sequence the timeline owns the playhead; only the values change.
        Restart();
        return this;
    }
}
