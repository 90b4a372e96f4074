using System.Collections;
using System.Text.Json;
using Engine;
using Engine.Net;
using Engine.Routines;
using Quorvane.Online;

namespace Quorvane.Platform;

/// <summary>
/// The play-time regime of the Chinese builds: counts a minor's and a guest's play each second, reminds a
/// minor after an hour, ends the game for a minor past 1.5 hours or at night and for a guest past the trial,
/// and verifies a real name with the real-name service.
/// </summary>
public sealed class AntiAddictSystem : Behaviour
{
    public const string NetworkError = "网络连接错误";
    public const float CheckSeconds = 1f;
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    private static AntiAddictSystem? _instance;
    private static EngineRuntime? _owner;

    /// <summary>The live regime object of the running engine.</summary>
    public static AntiAddictSystem? instance =>
        _instance is { IsDestroyed: false } live && EngineRuntime.HasCurrent && _owner == EngineRuntime.Current ? live : null;
    public static AntiAddictData? data;
    public static string tip = "";
    public static string timeout = "";

    /// <summary>The real-name service's base address ("http://host:port"), a setting given by the composition root.</summary>
    public Func<string> realNameBase = () => "";

    public bool _canKickOut;
    private HttpRequester? _http;

    protected override void Start()
    {
        if (instance is { } other && other != this)
        {
            GameObject.Destroy();
            return;
        }
        GameObject.DontDestroyOnLoad();
        _instance = this;
        _owner = EngineRuntime.Current;
        _owner.Resumed += OnResumed;
    }

    protected override void OnDestroy()
    {
        _http?.Dispose();
        if (_instance != this) return;
        _owner?.Resumed -= OnResumed;
        _instance = null;
    }

    public static void Init(string uid, PersonType type, string idNumber)
    {
        data = new AntiAddictData();
        data.Init(uid, type, idNumber);
        StartAntiAddict();
        StartTimer();
    }

    public static void StartAntiAddict()
    {
        if (instance is null) return;
        instance.StopAllCoroutines();
        instance.StartCoroutine(instance.CheckData());
    }

    public static void StartTimer()
    {
        if (instance is not null) instance._canKickOut = true;
    }

    public static void StopTimer()
    {
        if (instance is not null) instance._canKickOut = false;
    }

    public static void SetTip(string text) => tip = text;

    public static void SetTimeout(string text) => timeout = text;

    public static void ClearData()
    {
        tip = "";
        timeout = "";
        data = null;
    }

    public void ResetTime() => data?.ClearPlayTime();

    /// <summary>Time in the background is not play time.</summary>
    public static void OnResumed() => AntiAddictData.lastStatTime = GameClock.LocalNow();

    public static PersonType GetPersonType(string? idNumber) => IdCard.Classify(idNumber, GameClock.LocalNow().Year);

    public static bool CheckIDCard(string idNumber) => IdCard.IsValid(idNumber);

    public static bool IsNight()
    {
        var hour = GameClock.LocalNow().Hour;
        return hour < 9 || hour > 21;
    }

    private IEnumerator CheckData()
    {
        var alertOpen = false;
        var trialOverOpen = false;
        var lastTip = "";
        var wait = new WaitForSeconds(CheckSeconds);
        while (true)
        {
            yield return wait;
            if (data is null) continue;
            data.StatPlayTime();
            // A kick-out waits while the real-name panel is open; reminders still show meanwhile.
            if (timeout.Length > 0 && !alertOpen && _canKickOut)
            {
                alertOpen = true;
                StopAllCoroutines();
                PlatformDialogs.Current.Tip(timeout, ExitGame);
                yield break;
            }
            else if (tip.Length > 0 && tip != lastTip)
            {
                lastTip = tip;
                PlatformDialogs.Current.Tip(tip);
                tip = "";
            }
            else if (data.guestEnd.Length > 0 && _canKickOut && !trialOverOpen)
            {
                trialOverOpen = true;
                PlatformDialogs.Current.Tip(data.guestEnd, () =>
                {
                    trialOverOpen = false;
                    ExitGame();
                });
            }
        }
    }

    private static void ExitGame()
    {
        if (SDKManager.Instance is { } sdk) sdk.Exit();
        else Application.Quit();
    }

    /// <summary>
    /// Asks the real-name service about a name and an ID number: <paramref name="callback"/> gets ("", data)
    /// on success, or the refusal or network text and null. Every value is percent-encoded into the query.
    /// </summary>
    public void RealNameAuth(string uid, string name, string idcard, Action<string, JsonElement?> callback)
    {
        var query = new FormFields();
        query.Add("uid", uid);
        query.Add("name", name);
        query.Add("idcard", idcard);
        StartCoroutine(SendHttpRequest(realNameBase().TrimEnd('/') + "/realname", query, callback));
    }

    private IEnumerator SendHttpRequest(string url, FormFields query, Action<string, JsonElement?> callback)
    {
        WebResult? result = null;
        _http ??= new HttpRequester(EngineRuntime.Current.MainThread, RequestTimeout);
        var request = _http.Get(url, query, r => result = r);
        try
        {
            while (result is null) yield return null;
        }
        finally
        {
            if (result is null) request.Abort();
        }
        var (error, answer) = ReadReply(result);
        callback(error, answer);
    }

    /// <summary>"err" 0 is success with "data"; another "err" is a refusal whose text is "data"; anything unreadable is a network error.</summary>
    public static (string Error, JsonElement? Data) ReadReply(WebResult result)
    {
        if (!result.IsSuccess) return (NetworkError, null);
        try
        {
            using var document = JsonDocument.Parse(result.Text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("err", out var err) || !TryReadInt(err, out var code)) return (NetworkError, null);
            root.TryGetProperty("data", out var payload);
            if (code != 0) return (payload.ValueKind == JsonValueKind.String ? payload.GetString() ?? NetworkError : NetworkError, null);
            return ("", payload.ValueKind == JsonValueKind.Undefined ? null : payload.Clone());
        }
        catch (JsonException)
        {
            return (NetworkError, null);
        }
    }

    private static bool TryReadInt(JsonElement value, out int code)
    {
        code = 0;
        return value.ValueKind switch
        {
            JsonValueKind.Number => value.TryGetInt32(out code),
            JsonValueKind.String => int.TryParse(value.GetString(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out code),
            _ => false,
        };
    }
}
