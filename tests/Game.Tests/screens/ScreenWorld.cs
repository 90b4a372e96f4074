using System.Numerics;
using Dict;
using Engine;
using Engine.Assets;
using Engine.Hosts;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Progression;
using Game.Tests.Run;
using Quorvane.App;
using Quorvane.Core;
using Quorvane.Online;
using Quorvane.Progression;

namespace Game.Tests.Screens;

/// <summary>
/// A menu scene driven frame by frame: fresh engine and settings, the game's templates and shipped tables,
/// a stopped clock, keys shown as texts, a camera, "Canvas" and a new player record with the given balances.
/// </summary>
internal sealed class ScreenWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public HeadlessHost Host { get; }
    public MemorySettingsStore Store { get; } = new();
    public DateTime UtcNow { get; set; } = Start;

    public ScreenWorld(int diamonds = 0, int gold = 0, Action<EngineRuntime>? configure = null)
    {
        Host = new HeadlessHost(settings: Store);
        RunWorld.ResetStatics();
        GameClock.UtcNow = () => UtcNow;
        GameClock.LocalZone = TimeZoneInfo.Utc;
        ProgressionWorld.UseKeysAsTexts();
        TestGameContext.Current.isCloseAd1 = false;
        GameRule.AdCDTime = 0;
        // The desktop: advertisements are always there and end watched at once.
        Quorvane.Platform.SDKManager.channelType = Quorvane.Platform.ChannelType.PC;
        Host.Runtime.Assets.AddSource(new TextFileSource(AppContext.BaseDirectory));
        GameContent.Register(Host.Runtime);
        configure?.Invoke(Host.Runtime);
        Host.Runtime.Scenes.Register("Screens", _ =>
        {
            Managers.Ensure();
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            Canvas.Create("Canvas");
        });
        Host.Runtime.Scenes.LoadNow("Screens");
        PlayerDataManager.CreateNewUser("u1");
        Record.coin = diamonds;
        Record.gold = gold;
        PlayerDataManager.Save();
        PlayerDataManager.RefreshRedTip();
        Host.Step();
    }

    public static Data.PlayerData Record => PlayerDataManager.playerData!;

    public GameManager Manager => GameManager.Instance()!;

    /// <summary>The record as last saved.</summary>
    public Data.PlayerData Saved()
    {
        Assert.True(Engine.Json.JsonMapper.TryFromJson<Data.PlayerData>(Store.GetString("$PlayerData/u1"), out var data, out _));
        return data!;
    }

    /// <summary>Opens a screen through the screen manager and waits until it has popped in.</summary>
    public GameObject Open(string path)
    {
        var screen = UIManager.Instance()!.CreateUI(path)!;
        RunFor(UIManager.PopInSeconds + 0.1f);
        return screen;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>Moves the record's clock on; the engine's frame clock stays where it is.</summary>
    public void Advance(TimeSpan span) => UtcNow += span;

    /// <summary>The object at a path from a scene root, active or not.</summary>
    public static GameObject Find(string path)
    {
        var slash = path.IndexOf('/');
        var root = GameObject.Find(slash < 0 ? path : path[..slash]);
        var found = slash < 0 ? root : root?.Transform.Find(path[(slash + 1)..])?.GameObject;
        return found ?? throw new Xunit.Sdk.XunitException($"no object at {path}");
    }

    public static T Get<T>(string path) where T : class => Find(path).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} at {path}");

    public static string TextAt(string path) => Get<Text>(path).Value;

    /// <summary>A real click: the pointer pressed and released over the centre of the object, routed by the interface.</summary>
    public void Click(string path) => Click(Get<RectTransform>(path));

    public void Click(Component component)
    {
        var target = component.GameObject.GetComponent<RectTransform>()!;
        Host.Input.SetMousePosition(target.LocalToScreen(target.Rect.Center));
        Host.Input.SetMouseButton(0, true);
        Step();
        Host.Input.SetMouseButton(0, false);
        Step(2);
    }

    /// <summary>Turns the mouse wheel over the object (negative scrolls a list down) and lets it settle.</summary>
    public void ScrollOver(string path, float turns)
    {
        var target = Get<RectTransform>(path);
        Host.Input.SetMousePosition(target.LocalToScreen(target.Rect.Center));
        Host.Input.AddScroll(turns);
        Step(30);
    }

    /// <summary>Presses a key for one frame and releases it in the next.</summary>
    public void Tap(Microsoft.Xna.Framework.Input.Keys key)
    {
        Host.Input.SetKey(key, true);
        Step();
        Host.Input.SetKey(key, false);
        Step();
    }

    /// <summary>The live components of a kind in the scenes (open dialogs, toasts).</summary>
    public static List<T> All<T>() where T : class
    {
        var found = new List<T>();
        EngineRuntime.Current.Scenes.FindObjectsOfType(found);
        return found;
    }

    public void Dispose()
    {
        ProgressionWorld.RestoreDefaults();
        DictManager.TextProvider = null;
    }
}
