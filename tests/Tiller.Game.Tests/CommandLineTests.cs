/*
 * Runs the desktop command in process through DesktopCommand.Run and checks its exit code, its
 * output and error text, and the log it leaves on disk. The tests go through Run, which swaps the
 * console for string writers, so no child process is needed. Those that need a data directory
 * share one temp path per test instance, which Dispose clears.
 */
using Tiller.Desktop;

namespace Tiller.Game.Tests;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// Only a path is made here. xUnit builds a new instance for each test case, so the fresh GUID
    /// keeps cases apart.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "tiller-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Most cases never create the directory, and Directory.Delete throws on a missing path.
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, recursive: true);
        }
    }

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = DesktopCommand.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData("--colour", "--colour")]
    [InlineData("--seed abc", "--seed")]
    [InlineData("--width -5", "--width")]
    [InlineData("--height 0", "--height")]
    [InlineData("--frames 1.5", "--frames")]
    [InlineData("--headless --screenshot shot.png", "--screenshot")]
    public void A_bad_command_line_prints_one_line_naming_it_and_exits_with_2(string args, string named)
    {
        // Splitting on spaces turns "--seed abc" into two arguments, so a case here cannot hold a
        // value containing a space.
        var (code, _, error) = Run(args.Split(' '));
        Assert.Equal(2, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_directory_that_cannot_be_used_is_a_usage_error()
    {
        // A plain file takes the path, so no directory can be made there.
        File.WriteAllText(_dataDir, "not a directory");
        try
        {
            var (code, _, error) = Run("--headless", "--frames", "1", "--data-dir", _dataDir);
            Assert.Equal(2, code);
            Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            // Dispose looks for a directory only, so the file must be removed here.
            File.Delete(_dataDir);
        }
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--data-dir", "--seed", "--width", "--height", "--frames", "--screenshot", "--headless", "--dev" })
        {
            Assert.Contains(option, output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_headless_run_plays_its_frames_and_leaves_its_log_in_the_data_directory()
    {
        var (code, _, _) = Run("--headless", "--frames", "120", "--seed", "4", "--data-dir", _dataDir);
        Assert.Equal(0, code);
        Assert.Contains("Headless: 120 frames", File.ReadAllText(Path.Combine(_dataDir, "tiller.log")), StringComparison.Ordinal);
    }
}
