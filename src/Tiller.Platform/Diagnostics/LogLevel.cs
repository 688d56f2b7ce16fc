/*
 * Separates warnings from information, letting MemoryLog filter its stored lines.
 */
namespace Tiller.Platform.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
}
