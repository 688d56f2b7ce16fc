/*
 * Writes analytics events to a temporary directory and reads the file back to check the line
 * format and the behaviour when writing fails. The first test goes through AnalyticsService with a
 * fixed clock, the second calls the sink directly, and a MemoryLog records any warnings.
 */
using System.Text.Json;
using Tiller.Platform.Analytics;
using Tiller.Platform.Diagnostics;
using Tiller.Platform.Tests.Storage;

namespace Tiller.Platform.Tests.Analytics;

public sealed class JsonLinesAnalyticsSinkTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Each_event_is_one_json_line_with_utc_time_session_status_and_id()
    {
        // 23:30:01.250 at five hours behind UTC must be written as 04:30:01.250 on the next day.
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 22, 23, 30, 1, 250, TimeSpan.FromHours(-5)));
        var service = new AnalyticsService(JsonLinesAnalyticsSink.InDirectory(_dir.Path, _log), clock);
        service.Initialize();

        service.NewProgressionEvent(ProgressionStatus.Start, "Level_1");
        service.NewProgressionEvent(ProgressionStatus.Fail, "Level_1");
        service.NewProgressionEvent(ProgressionStatus.Complete, "Level_\"2\"");

        var lines = File.ReadAllText(_dir.File("analytics.jsonl")).Split('\n');
        // Three events give four pieces because each line ends in a newline, leaving an empty last
        // piece.
        Assert.Equal(4, lines.Length);
        Assert.Equal("", lines[3]);
        Assert.Equal($"{{\"time\":\"2026-12-23T04:30:01.250Z\",\"session\":\"{service.SessionId}\",\"status\":\"start\",\"id\":\"Level_1\"}}", lines[0]);
        Assert.Equal("fail", Parse(lines[1]).GetProperty("status").GetString());
        var last = Parse(lines[2]);
        Assert.Equal("complete", last.GetProperty("status").GetString());
        Assert.Equal("Level_\"2\"", last.GetProperty("id").GetString());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_failing_write_warns_once_and_later_events_still_arrive()
    {
        // This folder is not created yet, so the first two writes fail.
        var sub = Path.Combine(_dir.Path, "gone");
        var sink = new JsonLinesAnalyticsSink(Path.Combine(sub, "analytics.jsonl"), _log);
        var e = new AnalyticsEvent(DateTimeOffset.UnixEpoch, "s", ProgressionStatus.Start, "Level_1");

        sink.Write(e);
        sink.Write(e);
        Assert.Single(_log.Warnings);

        Directory.CreateDirectory(sub);
        sink.Write(e);
        // Only the third event is in the file: the failed ones are dropped, not kept for later.
        Assert.Single(File.ReadAllLines(sink.FilePath));
        Assert.Single(_log.Warnings);
    }

    private static JsonElement Parse(string line)
    {
        using var document = JsonDocument.Parse(line);
        // Cloned because the element would become unusable once its document is disposed on
        // return.
        return document.RootElement.Clone();
    }
}
