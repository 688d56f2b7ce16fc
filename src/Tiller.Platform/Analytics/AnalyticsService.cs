namespace Tiller.Platform.Analytics;

/// <summary>The analytics service: initialise once, then send progression events.</summary>
public sealed class AnalyticsService(IAnalyticsSink sink, TimeProvider? clock = null)
{
    private readonly TimeProvider _clock = clock ?? TimeProvider.System;

    public bool IsInitialized { get; private set; }

    /// <summary>Identifies this run of the game in every event.</summary>
    public string SessionId { get; } = Guid.NewGuid().ToString("N");

    public void Initialize() => IsInitialized = true;

    /// <summary>Sends a progression event; events before <see cref="Initialize"/> are sent as well.</summary>
    public void NewProgressionEvent(ProgressionStatus status, string progressionId) =>
        sink.Write(new AnalyticsEvent(_clock.GetUtcNow(), SessionId, status, progressionId));
}
