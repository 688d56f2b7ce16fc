using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Tiller.Platform.Diagnostics;

namespace Tiller.Platform.Analytics;

/// <summary>
/// Appends one JSON object per event to a file, one per line:
/// <c>{"time":"2026-01-02T03:04:05.678Z","session":"…","status":"start","id":"Level_1"}</c>.
/// Each event is flushed as it is written. A failed write is logged once (until a write succeeds again)
/// and never thrown; the event is lost.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    private readonly IAppLog _log;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private bool _failing;

    public JsonLinesAnalyticsSink(string filePath, IAppLog log)
    {
        FilePath = filePath;
        _log = log;
    }

    public string FilePath { get; }

    /// <summary>A sink writing <see cref="FileName"/> in the data directory.</summary>
    public static JsonLinesAnalyticsSink InDirectory(string dataDirectory, IAppLog log) =>
        new(Path.Combine(dataDirectory, FileName), log);

    public void Write(AnalyticsEvent analyticsEvent)
    {
        _buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(_buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", analyticsEvent.Time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("session", analyticsEvent.SessionId);
            writer.WriteString("status", StatusText(analyticsEvent.Status));
            writer.WriteString("id", analyticsEvent.ProgressionId);
            writer.WriteEndObject();
        }

        _buffer.Write("\n"u8);
        try
        {
            // One write call per line, so a line is never interleaved with another writer's.
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(_buffer.WrittenSpan);
            stream.Flush();
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
            {
                _failing = true;
                _log.Warning($"Analytics could not be written to {FilePath}: {e.Message}");
            }
        }
    }

    private static string StatusText(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Fail => "fail",
        ProgressionStatus.Complete => "complete",
        _ => ((int)status).ToString(CultureInfo.InvariantCulture),
    };
}
