/*
 * Checks the run's shared services: how the manager packs and records progress, how singletons are
 * created, how layers and screens open and close, and which scene comes next. Most tests build a
 * RunWorld and step it frame by frame, while the scene singleton tests need only a bare
 * HeadlessHost. The engine is reached through static entry points such as EngineRuntime.Current
 * and GameObject.Find, so a host or world must be created before they are used.
 */
using System.Numerics;
using ClassSingleton;
using Common;
using Engine;
using Engine.Assets;
using Engine.Hosts;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.Run;

namespace Game.Tests.Run;

public sealed class GameManagerTests
{
    /// <summary>
    /// The level is the whole part and the distance modulo 10000 the fraction: 25000.7 is cut to
    /// 25000, its last four digits 5000 become 0.5, and level 3 gives 3.5. Both 3456 and 13456.9
    /// give 0.3456.
    /// </summary>
    [Theory]
    [InlineData(3, 25000.7f, 3.5f)]
    [InlineData(12, 3456f, 12.3456f)]
    [InlineData(12, 13456.9f, 12.3456f)]
    [InlineData(1, 0f, 1f)]
    public void Progress_packs_the_level_with_the_last_four_digits_of_the_whole_distance(int level, float distance, float packed) =>
        Assert.Equal(packed, GameManager.PackedProgress(level, distance), 0.0001f);

    /// <summary>
    /// Stores the packed progress, here 3 plus 5000 / 10000, as score1 together with the hero's
    /// role number. With petInfo null the save still goes through and writes 0 as the pet.
    /// </summary>
    [Fact]
    public void SaveGameHardDegree_records_the_hero_best_without_a_pet()
    {
        var world = new RunWorld();
        world.Step();
        var manager = world.Manager;
        manager.gameHardDegree = 3;
        manager.Distance = 25000.7f;
        manager.hasCompleteLv = true;
        manager.petInfo = null;
        manager.SaveGameHardDegree();
        var record = PlayerDataManager.playerData!;
        Assert.Equal(3.5f, record.rankData.score1, 0.0001f);
        Assert.Equal(0, record.rankData.pet1);
        Assert.Equal((int)RoleType.LSL, record.rankData.role1);
    }

    private sealed class Lonely : SceneSingleton<Lonely>;

    [Fact]
    public void A_scene_singleton_is_made_once_when_the_scene_has_none()
    {
        // The host variable is discarded because the test reaches the engine through
        // EngineRuntime.Current.
        _ = new HeadlessHost();
        var first = Lonely.Instance();
        var second = Lonely.Instance();
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(nameof(Lonely), first!.Name);
        var all = new List<Lonely>();
        EngineRuntime.Current.Scenes.FindObjectsOfType(all);
        Assert.Single(all);
    }

    private sealed class Twice : SceneSingleton<Twice>;

    /// <summary>
    /// With two instances present the first call returns null, but the next one returns an
    /// instance, so callers must be ready for a null that does not last.
    /// </summary>
    [Fact]
    public void Two_scene_singletons_in_the_scene_give_nothing_for_that_call_only()
    {
        _ = new HeadlessHost();
        new GameObject("a").AddComponent<Twice>();
        new GameObject("b").AddComponent<Twice>();
        Assert.Null(Twice.Instance());
        Assert.NotNull(Twice.Instance());
    }

    private sealed class Hidden
    {
        private Hidden() { }
    }

    private sealed class Open
    {
        public Open() { }
    }

    /// <summary>
    /// Assert.Throws accepts only the exact exception type, so Instance must let
    /// InvalidOperationException out unwrapped. A type initializer that failed would surface as
    /// TypeInitializationException and break this.
    /// </summary>
    [Fact]
    public void A_plain_singleton_needs_a_hidden_parameterless_constructor()
    {
        Assert.Same(CSingletn<Hidden>.Instance, CSingletn<Hidden>.Instance);
        var error = Assert.Throws<InvalidOperationException>(() => CSingletn<Open>.Instance);
        Assert.Equal("Non-public ctor() not found!", error.Message);
    }

    private sealed class Layer : BaseLayer;

    /// <summary>
    /// The first exit removes the first handler, so the first event counts nothing. The handler
    /// registered afterwards outlives the second exit and hears the second event, which gives
    /// exactly 1.
    /// </summary>
    [Fact]
    public void Leaving_a_layer_twice_removes_its_registrations_once()
    {
        var world = new RunWorld();
        var layer = new GameObject("layer").AddComponent<Layer>();
        var heard = 0;
        EventDispatcher.RegisterEventHandler(layer, EventMessageType.GamePause, _ => heard++);
        layer.OnViewExit();
        EventDispatcher.FireEventHandler(EventMessageType.GamePause, null);
        EventDispatcher.RegisterEventHandler(layer, EventMessageType.GamePause, _ => heard++);
        layer.OnViewExit();
        EventDispatcher.FireEventHandler(EventMessageType.GamePause, null);
        Assert.Equal(1, heard);
        Assert.NotNull(world.Manager);
    }

    [Fact]
    public void A_screen_opens_under_the_canvas_with_its_own_placement_and_pops_in()
    {
        var world = new RunWorld();
        world.Runtime.Assets.RegisterPrefab("Prefabs/UI/Probe", static () =>
        {
            var go = new GameObject("Probe");
            go.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
            go.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            return go;
        });
        var canvas = GameObject.Find("Canvas")!;
        // Moving the canvas off the origin shows how the screen is parented: if its world position
        // were kept, the local position would no longer be the prefab's (3, 4, 0).
        canvas.Transform.Position = new Vector3(100f, 0f, 0f);
        var screen = UIManager.Instance()!.CreateUI<Transform>("Prefabs/UI/Probe")!;
        Assert.Same(canvas.Transform, screen.Parent);
        Assert.Equal(new Vector3(3f, 4f, 0f), screen.LocalPosition);
        Assert.Equal(0.5f, screen.LocalScale.X);
        // The pop-in starts from the prefab's own scale of 0.5, is still between that and full
        // size after 0.15 s, and has reached exactly one by 0.35 s.
        world.RunFor(0.15f);
        Assert.InRange(screen.LocalScale.X, 0.55f, 0.99f);
        world.RunFor(0.2f);
        Assert.Equal(Vector3.One, screen.LocalScale);
        Assert.Null(UIManager.Instance()!.CreateUI("Prefabs/UI/Nothing"));
    }

    /// <summary>
    /// The level index matters only for SceneType.Level, where it is appended to the name (3 gives
    /// Level3). SceneType.None falls back to the home scene.
    /// </summary>
    [Theory]
    [InlineData(SceneType.GameScene, 0, "GameScene")]
    [InlineData(SceneType.HomeScene, 0, "HomeScene")]
    [InlineData(SceneType.None, 0, "HomeScene")]
    [InlineData(SceneType.Level, 3, "Level3")]
    public void The_loading_scene_opens_the_scene_asked_for(SceneType scene, int level, string name)
    {
        var world = new RunWorld();
        world.Manager.nextScene = scene;
        world.Manager.levelIndex = level;
        Assert.Equal(name, world.Manager.NextSceneName());
    }

    /// <summary>
    /// One step after the restart the loading scene is active, and two steps later the game scene
    /// is back. The manager must be the same object throughout, since it carries the run's state
    /// across scenes.
    /// </summary>
    [Fact]
    public void A_restart_passes_through_the_loading_scene_and_keeps_the_manager()
    {
        var world = new RunWorld();
        world.Land();
        var manager = world.Manager;
        world.Main.GameRestart();
        world.Step();
        Assert.Equal(LoadScene.SceneName, world.Runtime.Scenes.ActiveScene.Name);
        world.Step(2);
        Assert.Equal(GameSceneBuilder.SceneName, world.Runtime.Scenes.ActiveScene.Name);
        Assert.Same(manager, world.Manager);
        world.Land();
        Assert.Equal(1, world.Main.LivesShown);
    }

    [Fact]
    public void One_shot_effects_come_only_for_their_kinds()
    {
        var world = new RunWorld();
        EntityType[] effects = [EntityType.Gold, EntityType.EffectText, EntityType.CatchProps, EntityType.PropBroken];
        // Walks the whole enum, so a newly added EntityType is expected to give null here until it
        // is listed in effects.
        foreach (var kind in Enum.GetValues<EntityType>())
            Assert.Equal(effects.Contains(kind), world.Manager.ProduceEntity(kind) is not null);
        for (var i = 0; i < 100; i++) Assert.InRange(world.Manager.GetRandomNum(3f), 0f, 3f);
    }
}
