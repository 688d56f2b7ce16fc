namespace Tiller.Platform.Storage;

/// <summary>
/// Where the game keeps its settings, log and analytics: an explicit directory (the --data-dir option),
/// else $XDG_DATA_HOME/tiller, else ~/.local/share/tiller.
/// </summary>
public static class DataDirectory
{
    public const string AppFolderName = "tiller";

    private const string ProbeFileName = ".tiller-write-probe";

    /// <summary>The directory to use, as a full path; nothing is created.</summary>
    /// <param name="overrideDir">An explicit directory; relative paths are taken from the working directory.</param>
    /// <param name="getEnvironmentVariable">Reads the environment; the process environment when null.</param>
    public static string Resolve(string? overrideDir, Func<string, string?>? getEnvironmentVariable = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            return Path.GetFullPath(overrideDir);
        }

        var env = getEnvironmentVariable ?? Environment.GetEnvironmentVariable;

        // A relative XDG_DATA_HOME is invalid by the base-directory rules and is ignored.
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.GetFullPath(Path.Combine(xdg, AppFolderName));
        }

        var home = env("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.GetFullPath(Path.Combine(home, ".local", "share", AppFolderName));
    }

    /// <summary>
    /// Resolves the directory, creates it and checks that a file can be written there.
    /// On failure <paramref name="error"/> is a one-line text for the player.
    /// </summary>
    public static bool TryPrepare(string? overrideDir, out string path, out string error) =>
        TryPrepare(overrideDir, null, out path, out error);

    public static bool TryPrepare(string? overrideDir, Func<string, string?>? getEnvironmentVariable, out string path, out string error)
    {
        path = Resolve(overrideDir, getEnvironmentVariable);
        try
        {
            Directory.CreateDirectory(path);
            var probe = Path.Combine(path, ProbeFileName);
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = $"The data directory {path} cannot be written: {OneLine(e.Message)}";
            return false;
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
