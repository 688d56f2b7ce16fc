/*
 * Checks where the data directory is looked for and how it is made ready. The Resolve tests
 * compare only the returned path, and their environment variables come from a delegate, so the
 * outcome does not depend on the machine. The TryPrepare tests do touch the disk, inside a
 * TempDirectory that is deleted when the test ends.
 */
using Tiller.Platform.Storage;

namespace Tiller.Platform.Tests.Storage;

public sealed class DataDirectoryTests
{
    [Theory]
    [InlineData("/srv/game", "/xdg", "/home/ann", "/srv/game")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/tiller")]
    [InlineData("", "/xdg", "/home/ann", "/xdg/tiller")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/tiller")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/tiller")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/tiller")]
    public void Resolve_prefers_the_override_then_xdg_then_home(string? overrideDir, string? xdg, string? home, string expected)
    {
        // Null and empty values are both tried, since each must fall through to the next choice,
        // as must an XDG path that is not absolute.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DataDirectory.Resolve(overrideDir, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_relative_override_is_taken_from_the_working_directory()
    {
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), DataDirectory.Resolve("saves", _ => null));
    }

    [Fact]
    public void TryPrepare_creates_the_directory_and_leaves_no_probe_behind()
    {
        using var temp = new TempDirectory();
        // This directory does not exist yet, so success also shows that missing parents are
        // created.
        var xdg = Path.Combine(temp.Path, "share");

        Assert.True(DataDirectory.TryPrepare(null, name => name == "XDG_DATA_HOME" ? xdg : null, out var path, out var error));

        Assert.Equal(Path.Combine(xdg, "tiller"), path);
        Assert.Equal("", error);
        Assert.Empty(Directory.GetFileSystemEntries(path));
    }

    [Theory]
    [InlineData("")]
    [InlineData("inner")]
    public void TryPrepare_reports_a_directory_that_cannot_be_made_in_one_line(string below)
    {
        // A plain file where the directory (or one of its parents) should be: fails even for root.
        using var temp = new TempDirectory();
        var blocker = temp.File("blocker");
        File.WriteAllText(blocker, "");
        // An empty suffix makes the file itself the wanted directory; "inner" puts the file in the
        // parent's place.
        var wanted = below.Length == 0 ? blocker : Path.Combine(blocker, below);

        Assert.False(DataDirectory.TryPrepare(wanted, out var path, out var error));

        Assert.Equal(wanted, path);
        Assert.Contains(wanted, error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
    }
}
