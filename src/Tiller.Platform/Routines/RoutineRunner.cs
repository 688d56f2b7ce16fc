using System.Collections;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Routines;

/// <summary>
/// Steps the scene's routines once per frame, after the per-frame hooks. Yield null to wait a frame,
/// <see cref="WaitForSeconds"/> for game time, <see cref="WaitForUnscaledSeconds"/> for real time.
/// A routine ends when its body ends, when it is stopped, or when its owner is destroyed.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Scene _scene;
    private readonly List<Routine> _routines = [];
    private readonly List<Routine> _started = [];
    private bool _stepping;

    internal RoutineRunner(Scene scene)
    {
        _scene = scene;
    }

    /// <summary>Routines still running.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var routine in _routines)
            {
                count += routine.IsRunning ? 1 : 0;
            }

            foreach (var routine in _started)
            {
                count += routine.IsRunning ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Starts a routine: it runs now up to its first wait, then from the routine stage of later frames.</summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body) { StartFrame = _scene.Time.FrameCount };
        if (Advance(routine))
        {
            (_stepping ? _started : _routines).Add(routine);
        }

        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                routine.IsRunning = false;
            }
        }

        foreach (var routine in _started)
        {
            if (routine.Owner == owner)
            {
                routine.IsRunning = false;
            }
        }
    }

    internal void Step()
    {
        _stepping = true;
        var time = _scene.Time;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            // A routine resumes from the frame after the one that started it.
            if (!routine.IsRunning || routine.StartFrame == time.FrameCount)
            {
                continue;
            }

            var now = routine.WaitsUnscaled ? time.UnscaledTimeSinceStart : time.TimeSinceStart;
            if (now + 1e-9 < routine.ResumeAt)
            {
                continue;
            }

            Advance(routine);
        }

        _stepping = false;
        _routines.RemoveAll(static r => !r.IsRunning);
        if (_started.Count > 0)
        {
            _routines.AddRange(_started);
            _started.Clear();
        }
    }

    /// <summary>Runs the routine to its next wait; false when it has ended.</summary>
    private bool Advance(Routine routine)
    {
        if (!routine.IsRunning || routine.Owner.IsDestroyed)
        {
            routine.IsRunning = false;
            return false;
        }

        if (!routine.Body.MoveNext())
        {
            routine.IsRunning = false;
            return false;
        }

        var time = _scene.Time;
        switch (routine.Body.Current)
        {
            case WaitForSeconds wait:
                routine.WaitsUnscaled = false;
                routine.ResumeAt = time.TimeSinceStart + wait.Seconds;
                break;
            case WaitForUnscaledSeconds wait:
                routine.WaitsUnscaled = true;
                routine.ResumeAt = time.UnscaledTimeSinceStart + wait.Seconds;
                break;
            default:
                // null or anything else: the next frame.
                routine.WaitsUnscaled = false;
                routine.ResumeAt = 0;
                break;
        }

        return true;
    }
}
