/*
 * Passes the arguments and console streams on and returns the exit code.
 */
namespace Tiller.Desktop;

internal static class Program
{
    public static int Main(string[] args) => DesktopCommand.Run(args, Console.Out, Console.Error);
}
