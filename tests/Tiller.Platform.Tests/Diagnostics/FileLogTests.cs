/*
 * Checks that a log line reaches the console and the file in the same form, that a file which
 * cannot be opened does not stop the caller, and that a composite passes lines on. The file tests
 * write into a temporary directory, an in-memory console and a fixed clock, so whole lines can be
 * compared as text.
 */
using Tiller.Platform.Diagnostics;
using Tiller.Platform.Tests.Storage;

namespace Tiller.Platform.Tests.Diagnostics;

public sealed class FileLogTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly StringWriter _console = new();
    /// <summary>
    /// The +01:00 offset sets local 23:05:09.042 apart from UTC 22:05:09.042, so a log printing
    /// local time fails.
    /// </summary>
    private readonly FixedClock _clock = new(new DateTimeOffset(2026, 12, 22, 23, 5, 9, 42, TimeSpan.FromHours(1)));

    public void Dispose()
    {
        _console.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void Lines_carry_utc_time_and_level_and_go_to_both_console_and_file()
    {
        var log = FileLog.InDirectory(_dir.Path, _console, _clock);

        log.Info("Day 1 Retention");
        // Each line break, whether \n or \r\n, must become one space; otherwise this call would
        // fill three lines of the file.
        log.Warning("first\nsecond\r\nthird");

        string[] expected =
        [
            "2026-12-22T22:05:09.042Z information Day 1 Retention",
            "2026-12-22T22:05:09.042Z warning first second third",
        ];
        Assert.Equal(expected, File.ReadAllLines(_dir.File("tiller.log")));
        Assert.Equal(expected, _console.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n'));

        // A later run appends.
        FileLog.InDirectory(_dir.Path, _console, _clock).Info("again");
        Assert.Equal(3, File.ReadAllLines(_dir.File("tiller.log")).Length);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_reported_once_and_never_throws()
    {
        // Nothing here creates the "missing" folder, so the file cannot be opened.
        var log = new FileLog(Path.Combine(_dir.Path, "missing", "tiller.log"), _console, _clock);

        log.Warning("one");
        log.Info("two");

        var lines = _console.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        // Two messages plus one notice after the first failed write; the second failure adds
        // nothing.
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("warning one", lines[0], StringComparison.Ordinal);
        Assert.Contains("could not be written", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("information two", lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void A_composite_log_hands_each_line_to_every_log()
    {
        var first = new MemoryLog();
        var second = new MemoryLog();
        IAppLog log = new CompositeLog(first, second);

        log.Info("a");
        log.Warning("b");

        LogLine[] expected = [new(LogLevel.Info, "a"), new(LogLevel.Warning, "b")];
        Assert.Equal(expected, first.Lines);
        Assert.Equal(expected, second.Lines);
    }
}
