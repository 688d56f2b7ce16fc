using Tiller.Platform.Analytics;
using Tiller.Platform.Haptics;
using Tiller.Platform.Hosting;
using Tiller.Platform.Storage;

namespace Tiller.Desktop;

/// <summary>Prepares the data directory and the services, then runs the game in a window or headless.</summary>
internal static class GameRunner
{
    public static int Run(DesktopOptions options, TextWriter error)
    {
        if (!TryPrepareDataDirectory(options.DataDir, out var dataDir, out var problem))
        {
            error.WriteLine($"tiller: {problem}");
            return DesktopCommand.UsageError;
        }

        var log = new FallbackLog(Path.Combine(dataDir, "tiller.log"), error);
        var services = new PlatformServices
        {
            Log = log,
            Settings = new SettingsStore(Path.Combine(dataDir, "settings.json"), log),
            // The desktop has no vibration motor; the counting device keeps the facade honest.
            Haptics = new HapticsFacade(new CountingHapticDevice()),
            Analytics = new AnalyticsService(new FallbackAnalyticsSink(Path.Combine(dataDir, "analytics.jsonl"))),
            Seed = options.Seed,
        };

        log.Info($"Data directory: {dataDir}");
        return options.Headless ? HeadlessRun.Run(options, services) : WindowRun.Run(options, services, error);
    }

    private static bool TryPrepareDataDirectory(string? overrideDir, out string path, out string error)
    {
        var home = Environment.GetEnvironmentVariable("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        path = Path.GetFullPath(!string.IsNullOrWhiteSpace(overrideDir) ? overrideDir
            : !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? Path.Combine(xdg, "tiller")
            : Path.Combine(home, ".local", "share", "tiller"));
        try
        {
            Directory.CreateDirectory(path);
            var probe = Path.Combine(path, ".tiller-write-probe");
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = $"cannot write to the data directory {path}: {e.Message}";
            return false;
        }
    }
}
