namespace Tiller.Platform.Analytics;

/// <summary>One progression event as the sink receives it.</summary>
public readonly record struct AnalyticsEvent(DateTimeOffset Time, string SessionId, ProgressionStatus Status, string ProgressionId);
