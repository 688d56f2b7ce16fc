namespace Tiller.Platform.Diagnostics;

/// <summary>Hands every line to each of several logs, in order.</summary>
public sealed class CompositeLog(params IAppLog[] logs) : IAppLog
{
    private readonly IAppLog[] _logs = [.. logs];

    public void Info(string message)
    {
        for (var i = 0; i < _logs.Length; i++)
        {
            _logs[i].Info(message);
        }
    }

    public void Warning(string message)
    {
        for (var i = 0; i < _logs.Length; i++)
        {
            _logs[i].Warning(message);
        }
    }
}
