using Engine;
using Engine.Hosts;
using Engine.Storage;
using Game.Tests.Progression;
using Game.Tests.Run;
using Quorvane.App;
using Quorvane.Core;
using Quorvane.Online;
using Quorvane.Platform;
using Quorvane.Progression;

namespace Game.Tests.Platform;

/// <summary>A store's host that answers from a script and records every call made to it.</summary>
internal sealed class ScriptedHost : IChannelHost
{
    private Action<string, string>? _sink;
    public Dictionary<string, string> Answers { get; } = new(StringComparer.Ordinal);
    public List<(string Method, string Argument)> Calls { get; } = [];

    public string Call(string method, string argument = "")
    {
        Calls.Add((method, argument));
        return Answers.GetValueOrDefault(method, "");
    }

    public void Listen(Action<string, string> onMessage) => _sink = onMessage;

    /// <summary>A message from the host, as it arrives on the main thread.</summary>
    public void Send(string method, string argument) => _sink!(method, argument);

    public bool WasCalled(string method) => Calls.Any(c => c.Method == method);
}

/// <summary>The platform's messages, written down instead of shown; a test closes a tip by running its action.</summary>
internal sealed class RecordingDialogs : IPlatformDialogs
{
    public List<(string Message, Action? OnClose)> Tips { get; } = [];
    public List<string> Toasts { get; } = [];
    public List<(string Message, Action OnOk)> Alerts { get; } = [];

    public void Tip(string message, Action? onClose = null) => Tips.Add((message, onClose));
    public void Toast(string message, float seconds) => Toasts.Add(message);
    public void Alert(string message, Action onOk) => Alerts.Add((message, onOk));
}

/// <summary>
/// An engine with the game's templates, memory settings, a stopped local clock, recorded dialogs, a record
/// backend that answers "nothing stored", and the platform's process-wide state as at a fresh start.
/// </summary>
internal sealed class PlatformWorld
{
    public static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0);

    public HeadlessHost Host { get; }
    public MemorySettingsStore Store { get; }
    public RecordingDialogs Dialogs { get; } = new();
    public DateTime Now { get; set; } = Noon;

    public PlatformWorld(MemorySettingsStore? store = null)
    {
        Store = store ?? new MemorySettingsStore();
        Host = new HeadlessHost(settings: Store);
        RunWorld.ResetStatics();
        Host.Runtime.Assets.AddSource(new Engine.Assets.TextFileSource(AppContext.BaseDirectory));
        GameContent.Register(Host.Runtime);
        GameClock.UtcNow = () => DateTime.SpecifyKind(Now, DateTimeKind.Utc);
        GameClock.LocalZone = TimeZoneInfo.Utc;
        SDKManager.channelType = ChannelType.Google;
        AntiAddictSystem.ClearData();
        AntiAddictData.lastStatTime = null;
        GoogleAdmob.Reset();
        GoogleAndPlexaAdsManager.Reset();
        PrivatePoliceManager.isAgree = false;
        PlatformDialogs.Current = Dialogs;
        PlayerDataManager.backend = new FakeBackend();
        _ = GameManager.Instance();
        Canvas = Engine.UI.Canvas.Create();
    }

    public Engine.UI.Canvas Canvas { get; }

    /// <summary>A channel manager over <paramref name="host"/>, awake and started.</summary>
    public SDKManager StartChannel(IChannelHost? host)
    {
        var go = new GameObject("SDKManager");
        go.SetActive(false);
        var sdk = go.AddComponent<SDKManager>();
        sdk.host = host;
        go.SetActive(true);
        Step();
        return sdk;
    }

    public AntiAddictSystem StartRegime()
    {
        var system = new GameObject("AntiAddictSystem").AddComponent<AntiAddictSystem>();
        Step();
        return system;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>Moves the local clock on and lets the check loop count it.</summary>
    public void Play(int seconds)
    {
        Now = Now.AddSeconds(seconds);
        RunFor(1.05f);
    }

    public static void RestoreDefaults()
    {
        PlatformDialogs.Current = new MenuDialogs();
        GameClock.Reset();
        SDKManager.channelType = ChannelType.Google;
        AntiAddictSystem.ClearData();
        AntiAddictData.lastStatTime = null;
        GoogleAdmob.Reset();
        GoogleAndPlexaAdsManager.Reset();
        PlayerDataManager.backend = null;
        PlayerDataManager.Unload();
    }
}
