using System.Numerics;
using Tiller.Platform.Input;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Hosting;

/// <summary>
/// Runs a scene with no window: a manual clock of fixed frames and a scripted pointer. Tests and
/// benchmarks step it frame by frame and get the same result every run.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private bool _wentDown;
    private bool _wentUp;
    private bool _held;
    private Vector2 _position;

    public HeadlessHost(PlatformServices? services = null, int width = 1080, int height = 1920)
    {
        Scene = new Scene(services ?? PlatformServices.InMemory());
        Scene.Screen.Width = width;
        Scene.Screen.Height = height;
        _position = new Vector2(width / 2f, height / 2f);
    }

    public Scene Scene { get; }

    /// <summary>Seconds of every frame the host runs.</summary>
    public float FrameDelta { get; set; } = 1f / 60f;

    public Vector2 PointerPosition => _position;

    /// <summary>Presses the pointer at a screen point (pixels, origin bottom-left) in the next frame.</summary>
    public void Press(Vector2 screen)
    {
        _position = screen;
        _wentDown = true;
        _held = true;
    }

    /// <summary>Moves the pointer (held or not) for the next frame.</summary>
    public void MoveTo(Vector2 screen) => _position = screen;

    /// <summary>Releases the pointer in the next frame.</summary>
    public void Release()
    {
        _wentUp = true;
        _held = false;
    }

    /// <summary>Runs one frame of <see cref="FrameDelta"/> (or the given) seconds.</summary>
    public void Step(float? delta = null)
    {
        Scene.Pointer.Set(new PointerState(_wentDown, _held, _wentUp, _position, _held || _wentDown ? 1 : 0, 0));
        _wentDown = false;
        _wentUp = false;
        Scene.Tick(delta ?? FrameDelta);
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling((seconds / FrameDelta) - 1e-4f);
        StepFrames(frames);
    }

    /// <summary>Drags the pointer from <paramref name="from"/> to <paramref name="to"/> over <paramref name="frames"/> held frames, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, bool release = true)
    {
        Press(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }

        if (release)
        {
            Release();
            Step();
        }
    }

    public void Dispose() => Scene.Dispose();
}
