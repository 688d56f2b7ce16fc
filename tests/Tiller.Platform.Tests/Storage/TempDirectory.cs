/*
 * Gives a test its own directory under a random name, so tests running side by side do not meet.
 */
namespace Tiller.Platform.Tests.Storage;

/// <summary>A fresh directory under the system's temp path, removed with everything in it on dispose.</summary>
public sealed class TempDirectory : IDisposable
{
    public TempDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tiller-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Subdirectories are listed too, and the ordinal order lets tests compare against a literal
    /// list.
    /// </summary>
    public string[] FileNames() =>
        Directory.Exists(Path) ? [.. Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal)!] : [];

    public void Dispose()
    {
        // A test may already have removed the directory itself.
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
