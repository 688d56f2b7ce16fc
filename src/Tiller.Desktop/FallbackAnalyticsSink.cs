/*
 * Appends each analytics event to a file as one line of JSON, opening and closing the file on
 * every call.
 */
using System.Globalization;
using System.Text.Json;
using Tiller.Platform.Analytics;

namespace Tiller.Desktop;

/// <summary>One JSON object per event, one per line.</summary>
internal sealed class FallbackAnalyticsSink(string filePath) : IAnalyticsSink
{
    public void Write(AnalyticsEvent analyticsEvent)
    {
        // The serializer escapes line breaks inside values, which keeps each event on a single
        // line.
        var line = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["time"] = analyticsEvent.Time.ToString("O", CultureInfo.InvariantCulture),
            ["session"] = analyticsEvent.SessionId,
            ["status"] = analyticsEvent.Status.ToString(),
            ["progression"] = analyticsEvent.ProgressionId,
        });
        // A failed append, such as on a full disk, loses this event and the caller carries on.
        try
        {
            File.AppendAllText(filePath, line + Environment.NewLine);
        }
        catch (IOException)
        {
        }
    }
}
