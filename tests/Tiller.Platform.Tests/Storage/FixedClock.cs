namespace Tiller.Platform.Tests.Storage;

/// <summary>A clock that stands still at a chosen UTC time.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
