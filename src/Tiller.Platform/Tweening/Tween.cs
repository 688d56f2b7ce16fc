using Tiller.Platform.Scenes;

namespace Tiller.Platform.Tweening;

/// <summary>
/// The handle of a running animation: a value tween (<see cref="Tween{T}"/>) or a timeline
/// (<see cref="TweenSequence"/>). Configure it with the fluent setters of <see cref="TweenSettings"/>
/// right after creating it. A tween added to a sequence is played by that sequence: play, pause,
/// restart, rewind and complete then do nothing on the nested handle, and only killing it counts
/// (the sequence skips it from then on).
/// </summary>
public abstract class Tween
{
    /// <summary>
    /// Tolerance when a delay or a loop counts as reached, so that durations of whole frames do not
    /// spill into one more frame through float rounding.
    /// </summary>
    internal const float Epsilon = 1e-5f;

    private float _delayElapsed;
    private bool _delayDone;
    private bool _begun;
    private int _loop;
    private float _loopTime;
    private bool _loopStartPending = true;
    private bool _completing;

    private protected Tween(Tweener owner)
    {
        Owner = owner;
        IsPlaying = true;
    }

    /// <summary>What the tween animates; <see cref="Tweener.KillTarget"/> finds it by this. A destroyed <see cref="SceneNode"/> target kills the tween.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>How many times the tween plays; -1 forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Seconds before the first loop starts; restarting waits it again.</summary>
    public float Delay { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    public bool IsRelative { get; internal set; }

    /// <summary>True (the default) kills the tween when it completes; false keeps it for restarts and changes.</summary>
    public bool AutoKill { get; internal set; } = true;

    public TweenClock Clock { get; internal set; }

    /// <summary>False once killed; a killed tween never runs again.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True while the tween advances with its clock: not paused, not complete, not killed.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>Seconds played since the delay ended, all loops counted.</summary>
    public float Elapsed => (_loop * Duration) + _loopTime;

    internal Tweener Owner { get; }

    internal TweenSequence? Parent { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? KillCallback { get; set; }

    /// <summary>Delay and every loop: the time a sequence gives this tween.</summary>
    internal float Span => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    internal bool IsTargetDestroyed => Target is SceneNode { IsDestroyed: true };

    /// <summary>Stops the tween for good; it is completed first only if <paramref name="complete"/> is true.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
        }

        KillNow();
    }

    /// <summary>
    /// Jumps to the end, running on the way what a sequence would run (its callbacks and the
    /// completion of nested tweens), then completes. A tween that loops forever ends its current loop.
    /// </summary>
    public void Complete()
    {
        if (!IsActive || IsComplete || Parent is not null)
        {
            return;
        }

        _completing = true;
        Step(float.PositiveInfinity);
        _completing = false;
    }

    /// <summary>Plays from the very start again, delay included, with the start values it first read.</summary>
    public void Restart()
    {
        if (!IsActive || Parent is not null)
        {
            return;
        }

        RewindToStart();
        IsPlaying = true;
    }

    /// <summary>Resumes a paused tween; a complete one stays complete (use <see cref="Restart"/>).</summary>
    public void Play()
    {
        if (!IsActive || IsComplete || Parent is not null)
        {
            return;
        }

        IsPlaying = true;
    }

    public void Pause()
    {
        if (Parent is null)
        {
            IsPlaying = false;
        }
    }

    /// <summary>Puts the start values back, rewinds to before the delay and pauses.</summary>
    public void Rewind()
    {
        if (!IsActive || Parent is not null)
        {
            return;
        }

        RewindToStart();
        IsPlaying = false;
    }

    /// <summary>Reads the start values: once, when the tween first leaves its delay.</summary>
    private protected abstract void Begin();

    /// <summary>Shows time <paramref name="to"/> of loop <paramref name="loop"/>, coming from <paramref name="from"/> (either way).</summary>
    private protected abstract void Render(int loop, float from, float to, bool fromLoopStart);

    /// <summary>Shows time <paramref name="to"/> of loop <paramref name="loop"/> when rewinding: values only, nothing runs.</summary>
    private protected virtual void RenderBack(int loop, float from, float to) => Render(loop, from, to, false);

    private protected virtual void OnLoopStart(int loop)
    {
    }

    private protected virtual void OnKilled()
    {
    }

    internal void KillNow()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        IsPlaying = false;
        OnKilled();
        KillCallback?.Invoke();
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds of its clock, delay first.</summary>
    internal void Step(float deltaTime)
    {
        if (!_delayDone)
        {
            _delayElapsed += deltaTime;
            if (_delayElapsed + Epsilon < Delay)
            {
                return;
            }

            deltaTime = MathF.Max(0f, _delayElapsed - Delay);
            _delayElapsed = Delay;
            _delayDone = true;
            if (!_begun)
            {
                _begun = true;
                Begin();
                if (!IsActive)
                {
                    return;
                }
            }
        }

        AdvanceTime(deltaTime);
    }

    /// <summary>
    /// Brings a nested tween to <paramref name="position"/> seconds of its own span (delay included).
    /// Going <paramref name="backward"/> writes values only; a finished step of no length is made ready to run again.
    /// </summary>
    internal void SeekInSequence(float position, bool backward)
    {
        if (!IsActive)
        {
            return;
        }

        if (IsTargetDestroyed)
        {
            KillNow();
            return;
        }

        var current = _delayElapsed + Elapsed;
        if (backward)
        {
            if (position < current || (IsComplete && position <= 0f))
            {
                SeekBackInSequence(position);
            }
        }
        else if (position >= Span - Epsilon)
        {
            if (!IsComplete)
            {
                Step(float.PositiveInfinity);
            }
        }
        else if (position > current)
        {
            Step(position - current);
        }
    }

    private void SeekBackInSequence(float position)
    {
        if (position < Delay)
        {
            if (_begun)
            {
                SeekBack(0f);
            }

            _delayElapsed = MathF.Max(0f, position);
            _delayDone = false;
            _loopStartPending = true;
            IsComplete = false;
        }
        else
        {
            SeekBack(position - Delay);
        }
    }

    private protected void RewindToStart()
    {
        if (_begun)
        {
            SeekBack(0f);
        }

        _delayElapsed = 0f;
        _delayDone = false;
        _loop = 0;
        _loopTime = 0f;
        _loopStartPending = true;
        IsComplete = false;
    }

    private void SeekBack(float time)
    {
        var loop = 0;
        if (Duration > 0f)
        {
            loop = (int)(time / Duration);
            if (Loops > 0 && loop >= Loops)
            {
                loop = Loops - 1;
            }

            time = Math.Clamp(time - (loop * Duration), 0f, Duration);
        }
        else
        {
            time = 0f;
        }

        RenderBack(loop, loop == _loop ? _loopTime : Duration, time);
        _loop = loop;
        _loopTime = time;
        _loopStartPending = time <= 0f;
        IsComplete = false;
    }

    private void AdvanceTime(float deltaTime)
    {
        var finished = false;
        while (true)
        {
            var fromLoopStart = _loopStartPending;
            if (fromLoopStart)
            {
                _loopStartPending = false;
                OnLoopStart(_loop);
                if (!IsActive)
                {
                    return;
                }
            }

            var from = _loopTime;
            var to = from + deltaTime;
            if (to >= Duration - Epsilon)
            {
                to = Duration;
            }

            deltaTime = MathF.Max(0f, deltaTime - (to - from));
            Render(_loop, from, to, fromLoopStart);
            _loopTime = to;
            if (!IsActive)
            {
                return;
            }

            if (to < Duration)
            {
                break;
            }

            if (Loops < 0 ? _completing : _loop + 1 >= Loops)
            {
                finished = true;
                break;
            }

            _loop++;
            _loopTime = 0f;
            _loopStartPending = true;
            // An endless tween of no length plays one loop per step instead of spinning here.
            if (deltaTime <= 0f || (Duration <= 0f && Loops < 0))
            {
                break;
            }
        }

        UpdateCallback?.Invoke();
        if (finished && IsActive)
        {
            Finish();
        }
    }

    private void Finish()
    {
        IsComplete = true;
        IsPlaying = false;
        CompleteCallback?.Invoke();
        // The completion callback may have restarted or killed the tween.
        if (AutoKill && Parent is null && IsActive && IsComplete)
        {
            KillNow();
        }
    }
}
