using System.Diagnostics;
using System.Globalization;

namespace Tiller.Desktop;

/// <summary>
/// Frame rate and managed allocation of the main thread, measured after a warm-up (first uploads and
/// compilation), reported in one log line at quit; in development also every few seconds, with the
/// slowest frame, so a heavy moment of play shows up on its own.
/// </summary>
internal sealed class FrameStats
{
    private const int WarmUpFrames = 30;
    private const int WindowFrames = 300;

    private readonly Stopwatch _clock = new();
    private int _frames;
    private long _allocatedAtStart;
    private int _windowFrames;
    private double _windowStart;
    private double _slowestFrame;

    /// <summary>Counts a frame that took <paramref name="frameSeconds"/> to come round.</summary>
    public void FrameDone(double frameSeconds)
    {
        _frames++;
        if (_frames == WarmUpFrames)
        {
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            _clock.Start();
        }
        else if (_frames > WarmUpFrames)
        {
            _windowFrames++;
            _slowestFrame = Math.Max(_slowestFrame, frameSeconds);
        }
    }

    /// <summary>The frame rate and slowest frame of the last few seconds, once that many frames are in; else null.</summary>
    public string? TakeWindowReport()
    {
        if (_windowFrames < WindowFrames)
        {
            return null;
        }

        var now = _clock.Elapsed.TotalSeconds;
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"Frames {_frames - _windowFrames + 1}-{_frames}: {_windowFrames / (now - _windowStart):F1} per second, slowest {_slowestFrame * 1000:F1} ms");
        _windowStart = now;
        _windowFrames = 0;
        _slowestFrame = 0;
        return line;
    }

    /// <summary>The summary, or null when the run was too short to measure.</summary>
    public string? Summary(int drawCalls)
    {
        var measured = _frames - WarmUpFrames;
        if (measured < 1)
        {
            return null;
        }

        var seconds = _clock.Elapsed.TotalSeconds;
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart) / (double)measured;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"Frames {WarmUpFrames + 1}-{_frames}: {measured / seconds:F1} per second, {bytes:F0} bytes allocated per frame, {drawCalls} draws in the last");
    }
}
