/*
 * Pairs a logged message with its level, so MemoryLog can filter warnings.
 */
namespace Tiller.Platform.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
}

public readonly record struct LogLine(LogLevel Level, string Message);
