using System.Diagnostics;
using System.Globalization;

namespace Tiller.Desktop;

/// <summary>
/// Frame rate and managed allocation of the main thread, measured after a warm-up (first uploads and
/// compilation), reported in one log line at quit.
/// </summary>
internal sealed class FrameStats
{
    private const int WarmUpFrames = 30;

    private readonly Stopwatch _clock = new();
    private int _frames;
    private long _allocatedAtStart;

    public void FrameDone()
    {
        _frames++;
        if (_frames == WarmUpFrames)
        {
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            _clock.Start();
        }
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
