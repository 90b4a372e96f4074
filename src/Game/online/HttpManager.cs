using System.Collections;
using Data;
using Engine;
using Engine.Diagnostics;
using Engine.Json;
using Engine.Net;
using Engine.Routines;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.Online;

/// <summary>
/// The backend client: leaderboards, the player's rank, opponents, the name change, the cloud copy of the
/// record and the advertising switches. Each request runs as a routine on this object and answers through its
/// callback on the main thread; nothing is retried or queued. Lives for the whole process.
/// </summary>
public sealed partial class HttpManager : SceneSingleton<HttpManager>, IPlayerDataBackend
{
    public const string NetworkErrorText = "网络连接错误";
    public const string UnreadableText = "data error";
    public const string BackendErrorText = "net crash,try again ";

    /// <summary>Time a whole request may take.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(30);

    private HttpRequester? _requester;

    /// <summary>The own rank the main menu showed last.</summary>
    public int myRankLast;

    /// <summary>The record's new-best flag as it was at the last <see cref="CheckRankDirty"/>.</summary>
    public bool isNewRecord;

    /// <summary>The current player record.</summary>
    public static PlayerData? playerData => PlayerDataManager.playerData;

    /// <summary>Raised by <see cref="ComeBackHomePanel"/>: the main menu refreshes its rank display.</summary>
    public event Action? HomeRefreshRequested;

    /// <summary>The client, made on first use and kept across scenes; it becomes the record's backend.</summary>
    public static HttpManager Client()
    {
        var manager = Instance() ?? throw new InvalidOperationException("more than one HttpManager in the scenes");
        PlayerDataManager.backend = manager;
        return manager;
    }

    protected override void Awake()
    {
        if (GameObject.Transform.Parent is null) GameObject.DontDestroyOnLoad();
    }

    public override void OnDestory()
    {
        _requester?.Dispose();
        _requester = null;
        if (ReferenceEquals(PlayerDataManager.backend, this)) PlayerDataManager.backend = null;
        base.OnDestory();
    }

    private HttpRequester Requester
    {
        get
        {
            if (_requester is not null) return _requester;
            _requester = new HttpRequester(EngineRuntime.Current.MainThread, RequestTimeout);
            _requester.SetHeader(InstallationKey.Header, InstallationKey.Get());
            return _requester;
        }
    }

    private void Post(string path, FormFields fields, Action<WebResult> done, float delaySeconds = 0f) =>
        StartCoroutine(Exchange(path, fields, done, delaySeconds));

    private void Get(string path, Action<WebResult> done) => StartCoroutine(Exchange(path, null, done, 0f));

    private IEnumerator Exchange(string path, FormFields? fields, Action<WebResult> done, float delaySeconds)
    {
        if (delaySeconds > 0f) yield return new WaitForSeconds(delaySeconds);
        WebResult? result = null;
        string url = BackendAddress.Base + path;
        if (fields is null) Requester.Get(url, reply => result = reply);
        else Requester.PostForm(url, fields, reply => result = reply);
        yield return new WaitUntil(() => result is not null);
        done(result!);
    }

    /// <summary>The reply as <typeparamref name="T"/>; false when it is not one.</summary>
    private static bool TryRead<T>(string text, out T reply, out string error) where T : class, new()
    {
        if (!JsonMapper.TryFromJson(text, out reply, out error)) return false;
        if (reply is not null) return true;
        error = "empty reply";
        reply = new T();
        return false;
    }

    /// <summary>Board, own-rank and opponent replies: the error text of a failure, or "" with the reply.</summary>
    private static string ReadReply<T>(WebResult result, Func<T, int> err, out T reply) where T : class, new()
    {
        reply = new T();
        if (!result.IsSuccess) return NetworkErrorText;
        if (!TryRead(result.Text, out reply, out string error) || !IsComplete(reply))
        {
            Log.Warn($"backend reply not readable: {error}");
            return UnreadableText;
        }
        return err(reply) != 0 ? BackendErrorText : "";
    }

    // A "data": null in the reply leaves no record to read.
    private static bool IsComplete(object reply) => reply switch
    {
        JsonData.RankRequestJoson board => board.data is { rank: not null } && board.data.rank.TrueForAll(row => row is not null),
        JsonData.MyRankRequestJson own => own.data is not null,
        JsonData.LevelRequestJson level => level.data is { record1: not null, record2: not null },
        _ => true,
    };
}
