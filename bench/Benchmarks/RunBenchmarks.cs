using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Assets;
using Engine.Hosts;
using Engine.Storage;
using Engine.Typography;
using Quorvane.App;
using Quorvane.Run;
using Quorvane.World;
using Quorvane.Core;

namespace Benchmarks;

/// <summary>
/// The endless run in the headless host: one frame of a live run (the hero running, the road scrolling and
/// laying gap-free segments), and one simulated second (60 frames) to read the speed as a multiple of real time.
/// </summary>
[MemoryDiagnoser]
public class RunBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Wave monsters come too; the hero must not fall to them while the frame is measured.
        _host = BenchRun.Start(BenchRun.GaplessSegments, manager => manager.isLock = true);
        _host.Step(600);
        if (GameManager.Instance() is not { IsGameOn: true }) throw new InvalidOperationException("the run did not start");
    }

    [Benchmark(Description = "run frame")]
    public void Frame() => _host.Step();

    [Benchmark(Description = "simulated second (60 frames)")]
    public void SimulatedSecond() => _host.Step(60);
}
