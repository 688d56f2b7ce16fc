using System.Collections;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Routines;

/// <summary>A running routine: an enumerator stepped once per frame, paused by the waits it yields.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    internal IEnumerator Body { get; }

    /// <summary>Game (or, for unscaled waits, real) time at which the routine resumes.</summary>
    internal double ResumeAt { get; set; }

    internal bool WaitsUnscaled { get; set; }

    internal int StartFrame { get; init; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
