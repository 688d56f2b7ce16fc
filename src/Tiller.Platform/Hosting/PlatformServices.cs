using Tiller.Platform.Analytics;
using Tiller.Platform.Diagnostics;
using Tiller.Platform.Haptics;
using Tiller.Platform.Storage;

namespace Tiller.Platform.Hosting;

/// <summary>What the machine gives the scene: log, stored settings, haptics, analytics and the random seed.</summary>
public sealed class PlatformServices
{
    public required IAppLog Log { get; init; }

    public required SettingsStore Settings { get; init; }

    public required HapticsFacade Haptics { get; init; }

    public required AnalyticsService Analytics { get; init; }

    /// <summary>Seed of the shared random generator; null for a different game each run.</summary>
    public int? Seed { get; init; }

    /// <summary>Services that keep everything in memory: the headless host's and the tests'.</summary>
    public static PlatformServices InMemory(int? seed = 1)
    {
        var log = new MemoryLog();
        return new PlatformServices
        {
            Log = log,
            Settings = new SettingsStore(null, log),
            Haptics = new HapticsFacade(new CountingHapticDevice()),
            Analytics = new AnalyticsService(new MemoryAnalyticsSink()),
            Seed = seed,
        };
    }
}
