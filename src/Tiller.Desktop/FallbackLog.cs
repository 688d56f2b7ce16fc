using System.Globalization;
using Tiller.Platform.Diagnostics;

namespace Tiller.Desktop;

/// <summary>Log lines to stderr and to a file in the data directory.</summary>
internal sealed class FallbackLog(string filePath, TextWriter console) : IAppLog
{
    public void Info(string message) => Write("info", message);

    public void Warning(string message) => Write("warning", message);

    private void Write(string level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {level}: {message}");
        console.WriteLine(line);
        try
        {
            File.AppendAllText(filePath, line + Environment.NewLine);
        }
        catch (IOException)
        {
            // A log that cannot be written must not stop the game.
        }
    }
}
