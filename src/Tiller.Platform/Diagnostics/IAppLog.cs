namespace Tiller.Platform.Diagnostics;

/// <summary>The application log: information and warning lines.</summary>
public interface IAppLog
{
    void Info(string message);

    void Warning(string message);
}
