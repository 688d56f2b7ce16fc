using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using Tiller.Platform.Hosting;

namespace Tiller.Bench;

/// <summary>
/// Cost of one simulated frame of the headless garden while a tool is dragged in a loop over the
/// field, and the bytes it allocates once warmed up.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[HideColumns(Column.Error, Column.StdDev)]
public class GardenFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(PlatformServices.InMemory(seed: 7));
        GardenGame.Build(_host.Scene, dev: false);
        _host.Step();
        _host.Press(PointerAt(0));
        for (var i = 0; i < 600; i++)
        {
            DragFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame with the finger sweeping the held tool over the field.</summary>
    [Benchmark]
    public void FrameWithToolDragged() => DragFrame();

    private void DragFrame()
    {
        _host.MoveTo(PointerAt(++_frame));
        _host.Step();
    }

    /// <summary>A slow figure of eight over the middle of the screen, about four seconds a lap.</summary>
    private Vector2 PointerAt(int frame)
    {
        var t = frame / 240f * MathF.Tau;
        var screen = new Vector2(_host.Scene.Screen.Width, _host.Scene.Screen.Height);
        return (screen * 0.5f) + new Vector2(MathF.Sin(t) * screen.X * 0.35f, MathF.Sin(2f * t) * screen.Y * 0.2f);
    }
}
