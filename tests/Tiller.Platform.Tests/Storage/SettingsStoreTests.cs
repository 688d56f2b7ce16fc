/*
 * Pins down how SettingsStore keeps typed values in a JSON file: what survives reopening, when a
 * flush writes, and what happens when reading or writing fails. Most tests change one store, flush
 * it, then open another on the same path to see what reached the disk. The memory log is shared by
 * the stores of a test, so its line count shows whether a problem was reported once or repeatedly.
 * Failures are provoked with bad content, a deleted directory or a replaced rename step.
 */
using System.Text.Json;
using Tiller.Platform.Diagnostics;
using Tiller.Platform.Storage;

namespace Tiller.Platform.Tests.Storage;

/// <summary>
/// xUnit builds a new instance for each test case, so the directory and log start empty each time,
/// and Dispose removes the directory afterwards.
/// </summary>
public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _dir.Dispose();

    private string SettingsPath => _dir.File("settings.json");

    /// <summary>
    /// Reads the file afresh on each call, so values seen through it come from disk and not from
    /// another store's memory.
    /// </summary>
    private SettingsStore Open() => new(SettingsPath, _log);

    [Fact]
    public void Values_keep_their_kind_case_and_deletions_across_instances()
    {
        // Mixes characters that JSON must escape, a line break, an accented letter, an emoji
        // outside the 16-bit range and HTML signs, to prove the text comes back unchanged.
        const string text = "quote \" backslash \\ tab \t line\nbreak é 🌱 <&>";
        var first = Open();
        first.SetInt("MoneyCount_lowBits", int.MinValue);
        first.SetInt("MoneyCount_highBits", int.MaxValue);
        first.SetInt("key", 1);
        first.SetInt("Key", 2);
        first.SetString("FirstRunDate", text);
        first.SetString("empty", "");
        first.SetInt("gone", 5);
        // A key holds one kind at a time and the last set wins, so asking later for the other kind
        // must give the caller's default.
        first.SetString("becomesInt", "x");
        first.SetInt("becomesInt", 7);
        first.SetInt("becomesText", 1);
        first.SetString("becomesText", "1");
        first.Flush();

        var second = Open();
        Assert.Equal(int.MinValue, second.GetInt("MoneyCount_lowBits"));
        Assert.Equal(int.MaxValue, second.GetInt("MoneyCount_highBits"));
        Assert.Equal(1, second.GetInt("key"));
        Assert.Equal(2, second.GetInt("Key"));
        // Keys are case-sensitive: "key" and "Key" hold 1 and 2, while "KEY" was never set.
        Assert.Equal(-1, second.GetInt("KEY", -1));
        Assert.Equal(text, second.GetString("FirstRunDate"));
        Assert.True(second.HasKey("empty"));
        // A stored empty string counts as present, so the default must not replace it.
        Assert.Equal("", second.GetString("empty", "default"));
        Assert.Equal(7, second.GetInt("becomesInt"));
        Assert.Equal("none", second.GetString("becomesInt", "none"));
        Assert.Equal("1", second.GetString("becomesText"));
        Assert.Equal(-1, second.GetInt("becomesText", -1));
        Assert.False(second.HasUnsavedChanges);
        // The deletion has to reach the file through Flush, which is why a third store checks it.
        second.DeleteKey("gone");
        second.Flush();

        var third = Open();
        Assert.False(third.HasKey("gone"));
        Assert.Equal(99, third.GetInt("gone", 99));
        Assert.Equal(2, third.GetInt("Key"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void FlushIfChanged_writes_only_after_a_real_change()
    {
        var store = Open();
        store.FlushIfChanged();
        Assert.False(File.Exists(SettingsPath));

        store.SetInt("CurrentLevel", 3);
        store.FlushIfChanged();
        Assert.True(File.Exists(SettingsPath));

        // Setting the same value or deleting a missing key is no change: the file is not written again.
        File.Delete(SettingsPath);
        store.SetInt("CurrentLevel", 3);
        store.DeleteKey("never there");
        store.FlushIfChanged();
        Assert.False(File.Exists(SettingsPath));

        store.SetInt("CurrentLevel", 4);
        store.FlushIfChanged();
        Assert.Equal(4, Open().GetInt("CurrentLevel"));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("{\"ints\": {\"a\": 1,")]
    [InlineData("")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": [1]}")]
    [InlineData("{\"ints\": {\"b\": 1, \"a\": \"text\"}}")]
    [InlineData("{\"ints\": {\"b\": 1, \"a\": 1.5}}")]
    [InlineData("{\"ints\": {\"b\": 1, \"a\": 4294967296}}")]
    [InlineData("{\"ints\": {\"b\": 1}, \"strings\": {\"a\": 3}}")]
    public void A_corrupt_file_is_moved_aside_warned_once_and_defaults_are_used(string content)
    {
        // Several of these texts hold a valid "b" before a bad "a"; 4294967296, for example, is
        // well-formed JSON but does not fit an int.
        File.WriteAllText(SettingsPath, content);
        // The offset is two hours, so 21:54:13 local is 19:54:13 UTC, and the name of the moved
        // file must use the UTC time.
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 22, 21, 54, 13, TimeSpan.FromHours(2)));

        var store = new SettingsStore(SettingsPath, _log, clock);

        var aside = _dir.File("settings.json.corrupt-20261222195413");
        Assert.Equal(["settings.json.corrupt-20261222195413"], _dir.FileNames());
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Lines).Level);
        Assert.Equal(42, store.GetInt("a", 42));
        Assert.Equal(42, store.GetInt("b", 42));
        // Loading is all or nothing: even the valid "b" is dropped when another entry is bad.
        Assert.False(store.HasKey("a") || store.HasKey("b"));

        store.SetInt("a", 5);
        store.Flush();
        Assert.Equal(5, Open().GetInt("a"));
        Assert.Equal(content, File.ReadAllText(aside));
        // Reopening the newly written file adds no second warning.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_does_not_replace_the_first()
    {
        // The clock stands still, so both moves want the same name and the second has to add "-1".
        var clock = new FixedClock(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));
        File.WriteAllText(SettingsPath, "first");
        _ = new SettingsStore(SettingsPath, _log, clock);
        File.WriteAllText(SettingsPath, "second");
        _ = new SettingsStore(SettingsPath, _log, clock);

        Assert.Equal("first", File.ReadAllText(_dir.File("settings.json.corrupt-20260102030405")));
        Assert.Equal("second", File.ReadAllText(_dir.File("settings.json.corrupt-20260102030405-1")));
        Assert.Equal(2, _log.Warnings.Count());
    }

    [Fact]
    public void A_write_that_dies_before_the_rename_leaves_the_old_file_whole()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Flush();
        var oldContent = File.ReadAllText(SettingsPath);

        var replaces = 0;
        // This delegate is the step that puts the finished temporary file in the settings file's
        // place; throwing here fails the write at its last moment.
        store.ReplaceFile = (_, _) =>
        {
            replaces++;
            throw new IOException("simulated crash");
        };
        store.SetInt("a", 2);
        store.FlushIfChanged();
        // The second call must not try again, because nothing changed since the failure; the
        // counter therefore stays at 1 while the change remains unsaved.
        store.FlushIfChanged();

        Assert.Equal(1, replaces);
        Assert.Equal(oldContent, File.ReadAllText(SettingsPath));
        // The failed attempt also has to clean up its temporary file.
        Assert.Equal(["settings.json"], _dir.FileNames());
        Assert.Single(_log.Warnings);
        Assert.Equal(2, store.GetInt("a"));
        Assert.True(store.HasUnsavedChanges);

        // A temporary file left by a real crash is neither read nor in the way.
        File.WriteAllText(SettingsPath + ".tmp", "{\"ints\": {\"a\": 999");
        Assert.Equal(1, Open().GetInt("a"));

        store.ReplaceFile = static (source, target) => File.Move(source, target, overwrite: true);
        // A new change is what permits another attempt, and that attempt also writes the earlier a
        // = 2.
        store.SetInt("b", 3);
        store.FlushIfChanged();

        var reread = Open();
        Assert.Equal((2, 3), (reread.GetInt("a"), reread.GetInt("b")));
        Assert.Equal(["settings.json"], _dir.FileNames());
        Assert.False(store.HasUnsavedChanges);
        Assert.Single(_log.Warnings);
    }

    [Fact]
    public void A_reader_never_sees_a_partial_file()
    {
        var store = Open();
        // A large value makes each write long enough for a reader to catch a half-written file if
        // it were written in place.
        var padding = new string('x', 200_000);
        store.SetString("padding", padding);
        store.SetInt("round", 0);
        store.Flush();

        using var done = new ManualResetEventSlim();
        var problems = new List<string>();
        var reads = 0;
        var reader = new Thread(() =>
        {
            // The second condition forces at least one read, even if the writer finishes before
            // this thread gets going.
            while (!done.IsSet || reads == 0)
            {
                try
                {
                    var bytes = File.ReadAllBytes(SettingsPath);
                    reads++;
                    using var document = JsonDocument.Parse(bytes);
                    if (document.RootElement.GetProperty("strings").GetProperty("padding").GetString() != padding)
                    {
                        problems.Add("padding changed");
                    }
                }
                catch (Exception e) when (e is JsonException or IOException)
                {
                    problems.Add(e.Message);
                }
            }
        });
        reader.Start();
        for (var round = 1; round <= 60; round++)
        {
            store.SetInt("round", round);
            store.FlushIfChanged();
        }

        done.Set();
        // Only the reader thread touches the list until it ends, so joining first makes it fit to
        // inspect without a lock.
        reader.Join();

        Assert.Empty(problems);
        Assert.Equal(60, Open().GetInt("round"));
        Assert.Equal(["settings.json"], _dir.FileNames());
    }

    [Fact]
    public void A_failing_write_warns_once_keeps_the_values_and_retries_after_the_next_change()
    {
        var sub = Path.Combine(_dir.Path, "data");
        Directory.CreateDirectory(sub);
        var path = Path.Combine(sub, "settings.json");
        var store = new SettingsStore(path, _log);
        // The store was opened while the directory existed; removing it now makes the following
        // writes fail.
        Directory.Delete(sub);

        for (var i = 1; i <= 3; i++)
        {
            store.SetInt("count", i);
            store.FlushIfChanged();
        }

        store.SetString("FirstRunDate", "today");
        // An explicit Flush fails here too, yet it neither throws nor adds a warning.
        store.Flush();
        Assert.Single(_log.Warnings);
        Assert.Equal(3, store.GetInt("count"));
        Assert.True(store.HasUnsavedChanges);

        Directory.CreateDirectory(sub);
        // The directory is back, but no value changed since the last failure, so nothing is
        // written until count becomes 4.
        store.FlushIfChanged();
        Assert.False(File.Exists(path));
        store.SetInt("count", 4);
        store.FlushIfChanged();
        var reread = new SettingsStore(path, _log);
        Assert.Equal((4, "today"), (reread.GetInt("count"), reread.GetString("FirstRunDate")));

        // After a success, a new failure is worth a new warning.
        Directory.Delete(sub, recursive: true);
        store.SetInt("count", 5);
        store.FlushIfChanged();
        Assert.Equal(2, _log.Warnings.Count());
    }

    [Fact]
    public void A_text_that_is_not_valid_unicode_does_not_break_writing()
    {
        var store = Open();
        // A lone high surrogate has no valid UTF-8 form. Only the other key is checked afterwards,
        // so what becomes of this text is left open.
        store.SetString("broken", "a\uD800b");
        store.SetInt("kept", 1);
        store.Flush();

        Assert.Equal(1, Open().GetInt("kept"));
    }
}
