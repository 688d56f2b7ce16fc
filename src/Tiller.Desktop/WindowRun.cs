/*
 * Runs the windowed game from opening the window to closing it, and returns 1 when no window could
 * be opened, otherwise 0. Each pass of the loop refreshes frame rate, screen size and input, then
 * ticks the scene between BeginDrawing and EndDrawing, because the tick itself draws. The loop
 * ends when the window is closed or the requested number of frames is reached, with an optional
 * screenshot on either path. The finally block tears down scene, renderer and window even when the
 * game throws.
 */
using System.Diagnostics;
using Raylib_cs;
using Tiller.Desktop.Rendering;
using Tiller.Platform.Hosting;
using Tiller.Platform.Scenes;

namespace Tiller.Desktop;

/// <summary>The game in a resizable portrait window: read the pointer, tick the scene (which draws), repeat.</summary>
internal static class WindowRun
{
    private const int DefaultFrameRate = 60;

    public static int Run(DesktopOptions options, PlatformServices services, TextWriter error)
    {
        // Without a display Raylib's window set-up fails and the process crashes rather than reporting it.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            error.WriteLine("tiller: no display to open a window on (DISPLAY is not set); use --headless to run without one");
            return 1;
        }

        NativeHeap.KeepFreedMemory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Config flags take effect only when set before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Tiller");
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine("tiller: could not open a window (is there a display?)");
            return 1;
        }

        Raylib.SetWindowMinSize(180, 320);
        var renderer = new RaylibSceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
        var scene = new Scene(services) { Renderer = renderer };
        try
        {
            // The scene needs its real size before the game is built, since building may already
            // read it.
            UpdateScreen(scene);
            GameEntry.Build(scene, options);
            // No wanted rate is ever -1, so this first call always sets Raylib's target.
            var frameRate = ApplyFrameRate(scene, -1);
            var pointer = new RaylibPointer();
            var clock = Stopwatch.StartNew();
            var last = clock.Elapsed;
            var frames = 0;
            var captured = false;
            var stats = new FrameStats();
            while (!Raylib.WindowShouldClose())
            {
                frameRate = ApplyFrameRate(scene, frameRate);
                UpdateScreen(scene);
                scene.Pointer.Set(pointer.Read(scene.Screen.Height));
                RaylibKeyboard.Read(scene.Keyboard);
                var now = clock.Elapsed;
                // The first frame has no predecessor to measure from, so it gets a nominal 1/60 s.
                var delta = frames == 0 ? 1f / DefaultFrameRate : (float)(now - last).TotalSeconds;
                last = now;

                Raylib.BeginDrawing();
                scene.Tick(delta);
                frames++;
                stats.FrameDone(delta);
                if (options.Dev && stats.TakeWindowReport() is { } report)
                {
                    services.Log.Info(report);
                }

                // The frame just ticked is already counted, so a limit of 1 stops after the first
                // frame.
                var done = options.Frames is { } n && frames >= n;
                if (done && options.Screenshot is { } path)
                {
                    captured = ScreenCapture.Save(path, error);
                }

                Raylib.EndDrawing();
                if (done)
                {
                    break;
                }
            }

            // A save that failed inside the loop also leaves captured false and gets a second try
            // here.
            if (!captured && options.Screenshot is { } closingPath)
            {
                // Closed by the player: draw the last state once more and keep that.
                Raylib.BeginDrawing();
                // Drawing directly instead of ticking keeps game time and state where the last
                // frame left them.
                renderer.Draw(scene);
                ScreenCapture.Save(closingPath, error);
                Raylib.EndDrawing();
            }

            if (stats.Summary(renderer.LastDrawCalls) is { } summary)
            {
                services.Log.Info(summary);
            }

            scene.Quit();
        }
        finally
        {
            // The window goes last, because releasing graphics resources needs its context.
            scene.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }

        return 0;
    }

    private static void UpdateScreen(Scene scene)
    {
        // At least 1 in each direction, so a window with no render area cannot bring a zero into
        // size ratios.
        scene.Screen.Width = Math.Max(1, Raylib.GetRenderWidth());
        scene.Screen.Height = Math.Max(1, Raylib.GetRenderHeight());
    }

    /// <summary>Follows the game's target frame rate (60 when it sets none).</summary>
    private static int ApplyFrameRate(Scene scene, int current)
    {
        var wanted = scene.Time.TargetFrameRate > 0 ? scene.Time.TargetFrameRate : DefaultFrameRate;
        // Raylib is told only about a change; the caller keeps the returned rate and passes it
        // back next frame.
        if (wanted != current)
        {
            Raylib.SetTargetFPS(wanted);
        }

        return wanted;
    }
}
