using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Quorvane.Progression;

namespace Quorvane.Platform;

/// <summary>
/// The facade over the store build's host: asks it for the channel when it wakes, attaches the channel's
/// component and passes requests and the host's messages between the game and that component.
/// </summary>
public sealed class SDKManager : Behaviour
{
    public static ChannelType channelType = ChannelType.Google;
    private static SDKManager? _instance;
    private static EngineRuntime? _owner;

    /// <summary>The live manager of the running engine.</summary>
    public static SDKManager? Instance =>
        _instance is { IsDestroyed: false } live && EngineRuntime.HasCurrent && _owner == EngineRuntime.Current ? live : null;

    /// <summary>The store build's host; none in a build without one (the channel is then <see cref="ChannelType.PC"/>).</summary>
    public IChannelHost? host;

    public SDKBase? sdk;

    protected override void Awake()
    {
        if (channelType == ChannelType.IOS)
        {
            Log.Info("channel IOS: advertisements through the two networks");
            _ = GoogleAndPlexaAdsManager.instance;
            return;
        }
        host?.Listen(OnHostMessage);
        SetChannel(host is null ? ChannelType.PC : AskChannel(host));
        if (channelType == ChannelType.Google) _ = GoogleAndPlexaAdsManager.instance;
    }

    protected override void Start()
    {
        if (Instance is { } other && other != this)
        {
            GameObject.Destroy();
            return;
        }
        GameObject.DontDestroyOnLoad();
        _instance = this;
        _owner = EngineRuntime.Current;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private static ChannelType AskChannel(IChannelHost channelHost)
    {
        var answer = channelHost.Call("GetType");
        if (int.TryParse(answer, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && Enum.IsDefined((ChannelType)value))
            return (ChannelType)value;
        Log.Warn($"the host named no known channel ('{answer}'); running as PC");
        return ChannelType.PC;
    }

    public void SetChannel(ChannelType type)
    {
        channelType = type;
        Log.Info("channel " + type);
        sdk = type switch
        {
            ChannelType.YYB or ChannelType.PC => GameObject.AddComponent<YYBSDK>(),
            ChannelType.HW => GameObject.AddComponent<HWSDK>(),
            ChannelType.XiaoMi => GameObject.AddComponent<XMSDK>(),
            ChannelType.OPPO => GameObject.AddComponent<OppoSDK>(),
            ChannelType.VIVO => GameObject.AddComponent<VivoSDK>(),
            _ => null,
        };
        sdk?.Bind(host);
    }

    public void Login(Action<string> doing, int type) => sdk?.Login(doing, type);

    public void AutoLogin(Action<string> doing) => (sdk as YYBSDK)?.AutoLogin(doing);

    public void Logout() => sdk?.Logout();

    /// <summary>Plays the host's advertisement; without a channel component nothing is ready.</summary>
    public void PlayAd(Action<PlayResult> callback, int postion)
    {
        if (sdk is null) callback(PlayResult.NoReady);
        else sdk.PlayAd(callback, postion);
    }

    public void IsAvailable(Action<bool> callback)
    {
        if (sdk is null) callback(false);
        else sdk.IsAvailable(callback);
    }

    public string HasLogin() => channelType == ChannelType.YYB ? (sdk as YYBSDK)?.HasLogin() ?? "" : "";

    public void CheckTime()
    {
        if (channelType == ChannelType.HW) (sdk as HWSDK)?.CheckTime();
    }

    public void UserAgree()
    {
        if (channelType == ChannelType.XiaoMi) (sdk as XMSDK)?.UserAgree();
    }

    /// <summary>The stores that know their players' age ask the host; the others play as adults.</summary>
    public PersonType GetPersonType()
    {
        if (channelType is ChannelType.YYB or ChannelType.PC or ChannelType.IOS or ChannelType.Google || host is null) return PersonType.Adult;
        var answer = host.Call("GetPersonType");
        var type = int.TryParse(answer, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && Enum.IsDefined((PersonType)value)
            ? (PersonType)value
            : PersonType.None;
        // Huawei's own play-time check is only asked for minors.
        if (sdk is HWSDK huawei) huawei._isChild = type == PersonType.Child;
        return type;
    }

    /// <summary>Ends the application, the player record saved first.</summary>
    public void Exit()
    {
        if (PlayerDataManager.playerData is not null) PlayerDataManager.Save();
        Application.Quit();
    }

    /// <summary>"2+text" sets a time-out, any other "n+text" a reminder; a text without "+" is ignored.</summary>
    public void AntiAddictTip(string info)
    {
        var parts = info.Split('+', 2);
        if (parts.Length < 2) return;
        if (parts[0] == "2") AntiAddictSystem.SetTimeout(parts[1]);
        else AntiAddictSystem.SetTip(parts[1]);
    }

    /// <summary>A message of the host, by method name with one text argument.</summary>
    public void OnHostMessage(string method, string argument)
    {
        switch (method)
        {
            case "LogResult": sdk?.LogResult(argument); break;
            case "CheckResult": sdk?.CheckResult(argument); break;
            case "ShowResult": sdk?.ShowResult(argument); break;
            case "RealNameResult": (sdk as VivoSDK)?.RealNameResult(argument); break;
            case "TimeProcess": (sdk as HWSDK)?.TimeProcess(argument); break;
            case "AntiAddictTip": AntiAddictTip(argument); break;
            default: Log.Warn($"the host sent an unknown message '{method}'"); break;
        }
    }
}
