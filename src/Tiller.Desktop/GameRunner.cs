using Tiller.Platform.Analytics;
using Tiller.Platform.Diagnostics;
using Tiller.Platform.Haptics;
using Tiller.Platform.Hosting;
using Tiller.Platform.Storage;

namespace Tiller.Desktop;

/// <summary>Prepares the data directory and the services, then runs the game in a window or headless.</summary>
internal static class GameRunner
{
    public static int Run(DesktopOptions options, TextWriter error)
    {
        if (!DataDirectory.TryPrepare(options.DataDir, out var dataDir, out var problem))
        {
            error.WriteLine($"tiller: {problem}");
            return DesktopCommand.UsageError;
        }

        var log = FileLog.InDirectory(dataDir, error);
        var services = new PlatformServices
        {
            Log = log,
            Settings = SettingsStore.InDirectory(dataDir, log),
            // The desktop has no vibration motor; the counting device keeps the facade honest.
            Haptics = new HapticsFacade(new CountingHapticDevice()),
            Analytics = new AnalyticsService(JsonLinesAnalyticsSink.InDirectory(dataDir, log)),
            Seed = options.Seed,
        };

        return options.Headless ? HeadlessRun.Run(options, services) : WindowRun.Run(options, services, error);
    }
}
