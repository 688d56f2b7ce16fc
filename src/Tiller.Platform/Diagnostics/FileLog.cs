using System.Globalization;

namespace Tiller.Platform.Diagnostics;

/// <summary>
/// The desktop log: each line, with its UTC time and level ("information" or "warning"), goes to standard
/// error and is appended to a file. A failed write never throws; the first failure is reported on the console.
/// </summary>
public sealed class FileLog : IAppLog
{
    public const string FileName = "tiller.log";

    private readonly TextWriter _console;
    private readonly TimeProvider _clock;
    private bool _fileFailing;

    /// <param name="filePath">The file lines are appended to; created if missing.</param>
    /// <param name="console">Where lines are echoed; standard error when null.</param>
    /// <param name="clock">The time stamped on each line.</param>
    public FileLog(string filePath, TextWriter? console = null, TimeProvider? clock = null)
    {
        FilePath = filePath;
        _console = console ?? Console.Error;
        _clock = clock ?? TimeProvider.System;
    }

    public string FilePath { get; }

    /// <summary>A log writing <see cref="FileName"/> in the data directory.</summary>
    public static FileLog InDirectory(string dataDirectory, TextWriter? console = null, TimeProvider? clock = null) =>
        new(Path.Combine(dataDirectory, FileName), console, clock);

    public void Info(string message) => Write("information", message);

    public void Warning(string message) => Write("warning", message);

    private void Write(string level, string message)
    {
        var line = Format(level, message);
        WriteConsole(line);
        try
        {
            File.AppendAllText(FilePath, line + "\n");
            _fileFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_fileFailing)
            {
                _fileFailing = true;
                WriteConsole(Format("warning", $"The log file {FilePath} could not be written: {e.Message}"));
            }
        }
    }

    private void WriteConsole(string line)
    {
        try
        {
            _console.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A closed console must not take the game down.
        }
    }

    // One event, one line: embedded line breaks would split it.
    private string Format(string level, string message)
    {
        var time = _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        return $"{time} {level} {message.ReplaceLineEndings(" ")}";
    }
}
