using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Assets;
using Engine.Hosts;
using Engine.Storage;
using Engine.Typography;
using Quorvane.App;
using Quorvane.Core;
using Quorvane.Run;
using Quorvane.World;

namespace Benchmarks;

/// <summary>
/// A busy fight frame: a boss cycling its skills and 40 monsters (shooters and bombers firing, walkers and flyers
/// standing by) with all their bullets in flight, over plain road (no coins to pick up). The hero is invincible and
/// holds its fire, so nothing dies and the frame stays the same; the pools are warm before measuring.
/// </summary>
[MemoryDiagnoser]
public class FightBenchmarks
{
    private static readonly string[] Kinds = ["shooter", "shooter", "bomber", "walker", "flyer", "charger", "armored", "spiker"];

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchRun.Start([RoadLayouts.PlainPrefab], manager => manager.gameHardDegree = 30);
        var runtime = _host.Runtime;
        _host.Step(120);
        var manager = GameManager.Instance() ?? throw new InvalidOperationException("no game manager");
        if (!manager.IsGameOn) throw new InvalidOperationException("the run did not start");
        MonsterCreator.Instance!.enabelCreatorMonstor = false;
        var run = manager.controller ?? throw new InvalidOperationException("no run");
        run.runPlayer!.isInvincible = true;
        run.BossAppear();
        for (var i = 0; i < 40; i++) Place(runtime, Kinds[i % Kinds.Length], i);
        _host.Step(60 * 20);
        if (!manager.IsGameOn || run.currentMonster is null) throw new InvalidOperationException("the fight ended during warm-up");
    }

    /// <summary>A monster standing still off the road, in a grid in front of the hero, awake.</summary>
    private static void Place(EngineRuntime runtime, string kind, int i)
    {
        var go = runtime.Assets.Load<Prefab>(MonsterTemplates.Folder + kind)!.Instantiate();
        var monster = go.GetComponent<Monster>()!;
        monster.speed = Vector3.Zero;
        go.Transform.Position = new Vector3(-1f + i % 10 * 0.9f, GameSceneBuilder.RoadSurfaceY + 0.5f + i / 10 * 1.4f, 0f);
    }

    [Benchmark(Description = "fight frame: boss and 40 monsters")]
    public void Frame() => _host.Step();
}
