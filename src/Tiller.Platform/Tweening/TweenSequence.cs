namespace Tiller.Platform.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. A nested tween occupies its delay plus all its loops (set them
/// before adding it) and reads its start values when the sequence first reaches it, so steps that
/// follow one another on the same value continue from where the previous one ended. Callbacks run
/// when the timeline passes their instant going forward (also at the start of every loop); the
/// backward half of a yoyo loop moves the values back without running callbacks. Sequences play
/// their timeline linearly unless given an ease.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<SequenceItem> _items = [];
    private float _lastStart;

    internal TweenSequence(Tweener owner)
        : base(owner)
    {
        Ease = Ease.Linear;
    }

    /// <summary>Adds <paramref name="tween"/> at the current end of the timeline.</summary>
    public TweenSequence Append(Tween tween)
    {
        Adopt(tween);
        _lastStart = Duration;
        Place(new SequenceItem(Duration, tween.Span, tween, null));
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start together with the last step appended (by Append, AppendInterval or AppendCallback; at 0 if none).</summary>
    public TweenSequence Join(Tween tween)
    {
        Adopt(tween);
        Place(new SequenceItem(_lastStart, tween.Span, tween, null));
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="at"/> seconds, whatever else runs then.</summary>
    public TweenSequence Insert(float at, Tween tween)
    {
        Adopt(tween);
        Place(new SequenceItem(MathF.Max(0f, at), tween.Span, tween, null));
        return this;
    }

    /// <summary>Puts <paramref name="tween"/> first and moves everything else later by its span.</summary>
    public TweenSequence Prepend(Tween tween)
    {
        Adopt(tween);
        var span = tween.Span;
        Shift(span);
        _items.Insert(0, new SequenceItem(0f, span, tween, null));
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        _lastStart = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public TweenSequence PrependInterval(float seconds)
    {
        Shift(MathF.Max(0f, seconds));
        return this;
    }

    public TweenSequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _lastStart = Duration;
        Place(new SequenceItem(Duration, 0f, null, callback));
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the last appended step starts.</summary>
    public TweenSequence JoinCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Place(new SequenceItem(_lastStart, 0f, null, callback));
        return this;
    }

    public TweenSequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Place(new SequenceItem(MathF.Max(0f, at), 0f, null, callback));
        return this;
    }

    internal int KillNested(object target)
    {
        var killed = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Tween is not { IsActive: true } tween)
            {
                continue;
            }

            if (ReferenceEquals(tween.Target, target))
            {
                tween.KillNow();
                killed++;
            }
            else if (tween is TweenSequence nested)
            {
                killed += nested.KillNested(target);
            }
        }

        return killed;
    }

    internal bool HasNested(object target)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Tween is not { IsActive: true } tween)
            {
                continue;
            }

            if (ReferenceEquals(tween.Target, target) || (tween is TweenSequence nested && nested.HasNested(target)))
            {
                return true;
            }
        }

        return false;
    }

    private protected override void Begin()
    {
        // Nested tweens read their start values when the timeline reaches them.
    }

    private protected override void OnLoopStart(int loop)
    {
        if (loop > 0 && LoopType == LoopType.Restart)
        {
            Rewind(Duration, 0f);
        }
    }

    private protected override void Render(int loop, float from, float to, bool fromLoopStart)
    {
        var reversed = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        var start = ToTimeline(from, reversed);
        var end = ToTimeline(to, reversed);
        if (end >= start)
        {
            Play(start, end, fromLoopStart && !reversed);
        }
        else
        {
            Rewind(start, end);
        }
    }

    private protected override void RenderBack(int loop, float from, float to)
    {
        var reversed = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        Rewind(ToTimeline(from, reversed), ToTimeline(to, reversed));
    }

    private protected override void OnKilled()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Tween?.KillNow();
        }
    }

    private float ToTimeline(float loopTime, bool reversed)
    {
        if (Ease == Ease.Linear || Duration <= 0f)
        {
            return reversed ? Duration - loopTime : loopTime;
        }

        var t = loopTime / Duration;
        return Duration * Easing.Evaluate(Ease, reversed ? 1f - t : t);
    }

    /// <summary>Moves the timeline forward from <paramref name="from"/> to <paramref name="to"/>, running the callbacks in (from, to].</summary>
    private void Play(float from, float to, bool includeFrom)
    {
        // Items are kept in start order, so a step that follows another on the same value sees its end.
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Start - Epsilon > to)
            {
                break;
            }

            if (item.Callback is { } callback)
            {
                if (includeFrom ? item.Start + Epsilon >= from : item.Start - Epsilon > from)
                {
                    callback();
                }
            }
            else
            {
                item.Tween!.SeekInSequence(Math.Clamp(to - item.Start, 0f, item.Span), backward: false);
            }

            if (!IsActive)
            {
                return;
            }
        }
    }

    /// <summary>Moves the timeline from <paramref name="from"/> to <paramref name="to"/> without its own callbacks; going back, the last steps first.</summary>
    private void Rewind(float from, float to)
    {
        if (to > from)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (item.Start - Epsilon > to)
                {
                    break;
                }

                item.Tween?.SeekInSequence(Math.Clamp(to - item.Start, 0f, item.Span), backward: false);
            }

            return;
        }

        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Tween is null || item.Start - Epsilon > from)
            {
                continue;
            }

            item.Tween.SeekInSequence(Math.Clamp(to - item.Start, 0f, item.Span), backward: true);
        }
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        for (Tween? ancestor = this; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == tween)
            {
                throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
            }
        }

        if (tween.Parent is not null)
        {
            throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        }

        if (tween.Owner != Owner)
        {
            throw new ArgumentException("The tween belongs to another scene.", nameof(tween));
        }

        tween.Parent = this;
        // A timeline needs an end: an endless nested tween plays once.
        if (tween.Loops < 0)
        {
            tween.Loops = 1;
        }
    }

    private void Place(SequenceItem item)
    {
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start)
        {
            index--;
        }

        _items.Insert(index, item);
        Duration = MathF.Max(Duration, item.Start + item.Span);
    }

    private void Shift(float seconds)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i] = _items[i] with { Start = _items[i].Start + seconds };
        }

        _lastStart += seconds;
        Duration += seconds;
    }
}
