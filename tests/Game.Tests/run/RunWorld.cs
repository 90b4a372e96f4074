using Quorvane.Online;
using Common;
using Dict;
using Engine;
using Engine.Assets;
using Engine.Hosts;
using Engine.Storage;
using Engine.Typography;
using Quorvane.Core;
using Quorvane.Run;
using Quorvane.World;
using Quorvane.App;
using Quorvane.Progression;

namespace Game.Tests.Run;

/// <summary>
/// A run scene driven frame by frame through the real components: fresh engine and settings, the game's
/// tables from the output folder, a new player record, a seeded random source and the run's templates.
/// </summary>
internal sealed class RunWorld
{
    public HeadlessHost Host { get; }
    public EngineRuntime Runtime => Host.Runtime;

    /// <summary>Level 3 opens with about 85 units of road without a gap.</summary>
    public const int GaplessLevel = 3;

    public RunWorld(RoleType hero = RoleType.LSL, Action<EngineRuntime>? configure = null, int level = 1, int seed = 7, Action<GameManager>? prepare = null)
    {
        Host = new HeadlessHost(settings: new MemorySettingsStore());
        ResetStatics(seed);
        Runtime.Assets.AddSource(new TextFileSource(AppContext.BaseDirectory));
        GameContent.Register(Runtime);
        configure?.Invoke(Runtime);
        Managers.Ensure();
        Manager.roleType = hero;
        Manager.gameHardDegree = level;
        prepare?.Invoke(Manager);
        Runtime.Scenes.LoadNow(GameSceneBuilder.SceneName);
    }

    /// <summary>The process-wide state of the game, as at a fresh start.</summary>
    public static void ResetStatics(int seed = 7)
    {
        HeadlessGame.LoadFonts();
        HeadlessGame.ResetStatics();
        RandomSource.Current = new Random(seed);
        GameSpeed.SetBaseSpeed(1f);
    }

    public GameManager Manager => GameManager.Instance()!;
    public MainGame Main => MainOrNull!;

    /// <summary>The run screen, or null while the loading scene is up.</summary>
    public MainGame? MainOrNull => GameObject.Find("Main Camera")?.GetComponent<MainGame>();
    public RoleController Hero => Main.runPlayer!;
    public RoadController Road => RoadController.instance!;

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunFor(float seconds) => Host.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, int maxFrames = 600) => Host.RunUntil(condition, maxFrames);

    /// <summary>Presses a key for one frame and releases it in the next.</summary>
    public void Tap(Microsoft.Xna.Framework.Input.Keys key)
    {
        Host.Input.SetKey(key, true);
        Step();
        Host.Input.SetKey(key, false);
        Step();
    }

    /// <summary>Waits out the resume countdown.</summary>
    public void CountDown() => RunFor(TimeLeft.Seconds + 0.1f);

    /// <summary>Runs until the hero has landed after the drop-in.</summary>
    public void Land()
    {
        Assert.True(RunUntil(() => Hero.isInGround() && Hero.playerStatus == RoleStatus.Run, 300), "the hero did not land");
    }
}
