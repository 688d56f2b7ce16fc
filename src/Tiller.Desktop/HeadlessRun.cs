/*
 * Plays the game without a window: it sizes the screen, builds the scene, ticks it with a constant
 * time step until the frame count or Ctrl+C ends the loop, then logs played time against real time
 * and quits the scene.
 */
using System.Numerics;
using Tiller.Platform.Hosting;
using Tiller.Platform.Input;
using Tiller.Platform.Scenes;

namespace Tiller.Desktop;

/// <summary>The game with no window: frames back to back on a fixed clock, as fast as the machine goes.</summary>
internal static class HeadlessRun
{
    public static int Run(DesktopOptions options, PlatformServices services)
    {
        using var scene = new Scene(services);
        scene.Screen.Width = options.Width;
        scene.Screen.Height = options.Height;
        GameEntry.Build(scene, options);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        var stop = false;
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            // Cancelling the default action keeps the process alive, so the loop can end by itself
            // and the log line and Quit still run.
            e.Cancel = true;
            stop = true;
        };
        Console.CancelKeyPress += onCancel;
        try
        {
            var idle = new PointerState(false, false, false, new Vector2(options.Width / 2f, options.Height / 2f));
            // With Frames null the pattern does not match and the loop runs until Ctrl+C; with
            // Frames 3 it runs frames 0, 1 and 2.
            for (var frame = 0; !stop && (options.Frames is not { } n || frame < n); frame++)
            {
                scene.Pointer.Set(idle);
                scene.Tick(DesktopOptions.HeadlessFrameSeconds);
            }
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }

        services.Log.Info(string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"Headless: {scene.Time.FrameCount} frames, {scene.Time.TimeSinceStart:F1} s of play in {clock.Elapsed.TotalSeconds:F2} s"));
        scene.Quit();
        return 0;
    }
}
