namespace Tiller.Platform.Time;

/// <summary>
/// The scene's clock as components read it. The host feeds it one real frame delta per tick; it
/// clamps that delta, scales it, and counts the fixed physics steps the frame owes.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step, in game seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>The longest frame the clock accepts: a stall of two seconds runs five physics steps, not a hundred.</summary>
    public const float DefaultMaximumDeltaTime = 0.1f;

    private double _fixedAccumulator;

    /// <summary>Game seconds of this frame (scaled and clamped).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame (clamped, not scaled).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the scene started.</summary>
    public double TimeSinceStart { get; private set; }

    /// <summary>Real seconds since the scene started.</summary>
    public double UnscaledTimeSinceStart { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Frames begun since the scene started; the first frame is frame 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame rate the game asks the host for; -1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>True while the physics steps of a frame are running.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Starts a new frame of <paramref name="realDelta"/> seconds and returns how many physics steps it owes.</summary>
    internal int BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        var clamped = MathF.Min(realDelta, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = clamped;
        DeltaTime = clamped * TimeScale;
        UnscaledTimeSinceStart += clamped;
        TimeSinceStart += DeltaTime;

        _fixedAccumulator += DeltaTime;
        var steps = 0;
        // A small tolerance keeps 0.02 s frames from skipping a step to rounding.
        while (_fixedAccumulator + 1e-7 >= FixedDeltaTime)
        {
            _fixedAccumulator -= FixedDeltaTime;
            steps++;
        }

        return steps;
    }
}
