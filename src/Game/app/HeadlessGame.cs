using ClassSingleton;
using Dict;
using Engine;
using Engine.Assets;
using Engine.Hosts;
using Engine.Storage;
using Engine.Typography;
using Quorvane.Core;
using Quorvane.Online;
using Quorvane.Progression;
using Quorvane.Run;
using Quorvane.World;

namespace Quorvane.App;

/// <summary>
/// The game without a window or sound: its data, templates and scenes on a headless host that steps
/// exactly 1/60 s a frame. Replays, the balance bot and the soak drive it.
/// </summary>
public sealed class HeadlessGame
{
    private static bool fontsLoaded;

    public HeadlessHost Host { get; }
    public EngineRuntime Runtime => Host.Runtime;

    /// <param name="settings">The settings store the run reads and saves its record in.</param>
    /// <param name="rethrow">Errors in game code stop the frame (tests) rather than being logged and counted.</param>
    public HeadlessGame(ISettingsStore settings, bool rethrow = true)
    {
        Host = new HeadlessHost(settings: settings);
        Runtime.RethrowErrors = rethrow;
        ResetStatics();
        LoadFonts();
        Runtime.Assets.AddSource(new TextFileSource(AppContext.BaseDirectory));
        ShippedData.CheckAndLoad(path => Runtime.Assets.Load<TextAsset>(path)?.Text);
        GameContent.Register(Runtime);
        CSingletn<DataManager>.Instance.LoadLevelFile();
    }

    /// <summary>Starts a run directly, as "--scene GameScene" does, at hard degree <paramref name="level"/>.</summary>
    public void StartRun(int level = 1)
    {
        Managers.Ensure();
        if (GameManager.Instance() is { } manager) manager.gameHardDegree = level;
        Runtime.Scenes.LoadNow(GameSceneBuilder.SceneName);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>The process-wide state of the game as at a fresh start, so one process can play many runs alike.</summary>
    public static void ResetStatics()
    {
        EventDispatcher.UnRegisterEventHandler();
        ProgressionContext.Reset();
        PlayerDataManager.Unload();
        PlayerDataManager.backend = null;
        BackendAddress.Override = "";
        BackendAddress.Embedded = "";
        StatManager.Log = null;
        DictManager.TextProvider = null;
        GameSpeed.Reset();
        GoldIcon.goldRadio = 1f;
        Gun.isInvincible = false;
        BaseEntity.entityStaticId = 0;
    }

    /// <summary>The texts of the run screen are measured with the game's fonts.</summary>
    public static void LoadFonts()
    {
        if (fontsLoaded) return;
        var folder = Path.Combine(AppContext.BaseDirectory, "Fonts");
        Fonts.Default = Font.Load([Path.Combine(folder, "DejaVuSans.ttf"), Path.Combine(folder, "DroidSansFallbackFull.ttf")], [Path.Combine(folder, "DejaVuSans-Bold.ttf")]);
        fontsLoaded = true;
    }
}
