using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;

namespace Tiller.Bench;

/// <summary>
/// Cost of one simulated frame of the headless garden, and the bytes it allocates once warmed up:
/// the bare field with the rake dragged over it, the full field (16 beds, 80 rock pairs, 16 plants)
/// while the rake sweeps and digs, and the full field at rest.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[HideColumns(Column.Error, Column.StdDev)]
public class GardenFrameBenchmarks
{
    private BenchGarden _bare = null!;
    private BenchGarden _full = null!;
    private BenchGarden _resting = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bare = new BenchGarden();
        _bare.PressFinger();

        _full = new BenchGarden();
        _full.PlantEveryBed();
        _full.PressFinger();

        _resting = new BenchGarden();
        _resting.PlantEveryBed();
        _resting.Host.StepSeconds(2f);

        for (var i = 0; i < 600; i++)
        {
            _bare.SweepFrame();
            _full.SweepFrame();
            _resting.Host.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bare.Dispose();
        _full.Dispose();
        _resting.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void RakeDraggedOverBareField() => _bare.SweepFrame();

    [Benchmark]
    public void RakeSweepingFullField() => _full.SweepFrame();

    [Benchmark]
    public void FullFieldAtRest() => _resting.Host.Step();
}
