/*
 * Names the progression stage an event reports; JsonLinesAnalyticsSink writes it as lowercase
 * text.
 */
namespace Tiller.Platform.Analytics;

public enum ProgressionStatus
{
    Start,
    Fail,
    Complete,
}
