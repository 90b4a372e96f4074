using System.Numerics;
using Engine;
using Engine.Assets;
using Game.Tests.Run;
using Quorvane.Core;
using Quorvane.Run;
using Quorvane.World;

namespace Game.Tests.World;

/// <summary>
/// A live run for fights: the road lays gap-free segments over and over (it never asks for a boss), the wave
/// spawner is off unless asked for, and monsters are placed from their real templates.
/// </summary>
internal sealed class FightWorld
{
    private static readonly string[] GaplessSegments = ["RoadPlain", "RoadE01", "RoadE04", "RoadE07", "RoadE10"];

    public RunWorld Run { get; }

    public FightWorld(int level = 1, bool waves = false, int seed = 7)
    {
        Run = new RunWorld(level: level, seed: seed);
        var road = Run.Road;
        road.isDebug = true;
        road.IsRepeat = true;
        foreach (var name in GaplessSegments) road.prefabs.Add(Run.Runtime.Assets.Load<Prefab>(RoadController.SegmentFolder + name)!);
        Run.Step();
        Creator.enabelCreatorMonstor = waves;
        Run.Land();
    }

    public GameManager Manager => Run.Manager;
    public RoleController Hero => Run.Hero;
    public MainGameController Controller => Run.Main._controller;
    public MonsterCreator Creator => MonsterCreator.Instance!;
    public MonsterManager Monsters => MonsterManager.Instance!;

    public void Step(int frames = 1) => Run.Step(frames);

    public void RunFor(float seconds) => Run.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, int maxFrames = 600) => Run.RunUntil(condition, maxFrames);

    /// <summary>A monster of the template <paramref name="kind"/> on the road at world x, standing on the road's surface (plus <paramref name="height"/>), awake.</summary>
    public Monster Place(string kind, float x, float height = 0f)
    {
        var go = Run.Runtime.Assets.Load<Prefab>(MonsterTemplates.Folder + kind)!.Instantiate(Run.Main.road);
        go.Transform.Position = new Vector3(x, GameSceneBuilder.RoadSurfaceY + height, 0f);
        return go.GetComponent<Monster>()!;
    }

    /// <summary>The monsters now in the scene.</summary>
    public List<Monster> MonstersInScene()
    {
        var list = new List<Monster>();
        EngineRuntime.Current.Scenes.FindObjectsOfType(list);
        return list.Where(m => !m.GameObject.IsDestroying && !m.GameObject.IsDestroyed).ToList();
    }
}
