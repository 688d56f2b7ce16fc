namespace Tiller.Platform.Diagnostics;

/// <summary>A log that keeps its lines in memory, for the headless host and tests.</summary>
public sealed class MemoryLog : IAppLog
{
    private readonly List<LogLine> _lines = [];

    public IReadOnlyList<LogLine> Lines => _lines;

    public IEnumerable<string> Warnings => _lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Info(string message) => _lines.Add(new LogLine(LogLevel.Info, message));

    public void Warning(string message) => _lines.Add(new LogLine(LogLevel.Warning, message));

    public void Clear() => _lines.Clear();
}
