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
    private static readonly string[] GaplessSegments = ["RoadPlain", "RoadE01", "RoadE04", "RoadE07", "RoadE10", "RoadM03", "RoadM06", "RoadH02", "RoadH08", "RoadS01"];

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(settings: new MemorySettingsStore());
        var runtime = _host.Runtime;
        runtime.Assets.AddSource(new TextFileSource(AppContext.BaseDirectory));
        var fonts = Path.Combine(AppContext.BaseDirectory, "Fonts");
        Fonts.Default = Font.Load([Path.Combine(fonts, "DejaVuSans.ttf"), Path.Combine(fonts, "DroidSansFallbackFull.ttf")], [Path.Combine(fonts, "DejaVuSans-Bold.ttf")]);
        GameContent.Register(runtime);
        runtime.Scenes.LoadNow(GameSceneBuilder.SceneName);
        var road = RoadController.instance!;
        road.isDebug = true;
        road.IsRepeat = true;
        foreach (var name in GaplessSegments)
            road.prefabs.Add(runtime.Assets.Load<Prefab>(RoadController.SegmentFolder + name)!);
        // Wave monsters come too; the hero must not fall to them while the frame is measured.
        if (GameManager.Instance() is { } manager) manager.isLock = true;
        _host.Step(600);
        if (GameManager.Instance() is not { IsGameOn: true }) throw new InvalidOperationException("the run did not start");
    }

    [Benchmark(Description = "run frame")]
    public void Frame() => _host.Step();

    [Benchmark(Description = "simulated second (60 frames)")]
    public void SimulatedSecond() => _host.Step(60);
}
