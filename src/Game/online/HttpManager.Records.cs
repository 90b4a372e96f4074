using System.Text.Json;
using Engine.Diagnostics;
using Engine.Json;
using Engine.Net;
using JsonData;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.Online;

public sealed partial class HttpManager
{
    public const int NetworkFailureCode = 404;
    public const int UnreadableCode = -1;

    /// <summary>Sends a new leaderboard name: (0, message) accepted, (1, _) taken, (2, _) refused by the name rule,
    /// (404, "TEXT_NETCRASH" text) on a network failure, (−1, "") for an unreadable reply.</summary>
    public void SaveName(string name, string uid, Action<int, string> callback)
    {
        Post("/quorvane/rename.php", new FormFields { { "name", name }, { "uid", uid } }, result =>
        {
            if (!result.IsSuccess)
                callback(NetworkFailureCode, ProgressionContext.GetMutiLanguage("TEXT_NETCRASH"));
            else if (!TryRead<RemoteData>(result.Text, out var reply, out _) || reply.data is null)
                callback(UnreadableCode, "");
            else
                callback(reply.err, reply.data);
        });
    }

    /// <summary>Stamps the record and uploads it: 0 when the exchange succeeded, 1 on a failure or an empty uid.
    /// The record is not saved locally here.</summary>
    public void UpLoadPlayerdata(string uid, Action<int> callback)
    {
        if (uid.Length == 0 || playerData is not { } record)
        {
            callback(1);
            return;
        }
        record.t = TimeHelper.GetTimestamp();
        string json = JsonMapper.ToJson(record);
        Post("/quorvane/save.php", new FormFields { { "uid", uid }, { "data", json } }, result => callback(result.IsSuccess ? 0 : 1));
    }

    /// <summary>The stored copy: (0, JSON), (1, "") when none is stored (at once for an empty uid), (404, text) on a
    /// network failure, (−1, "Exception:::" + reason) for an unreadable reply. Also fetches the advertising switches.</summary>
    public void DownLoadPlayerdata(string uid, Action<int, string> callback)
    {
        LoadConfig();
        if (uid.Length == 0)
        {
            callback(1, "");
            return;
        }
        Post("/quorvane/load.php", new FormFields { { "uid", uid } }, result =>
        {
            if (!result.IsSuccess)
                callback(NetworkFailureCode, NetworkErrorText);
            else if (!TryRead<RemoteData>(result.Text, out var reply, out string error) || reply.data is null)
                callback(UnreadableCode, "Exception:::" + (error.Length > 0 ? error : "no data"));
            else
                callback(reply.err, reply.data);
        });
    }

    /// <summary>Fetches the advertising switches and the free-box cool-down; a failure or a missing field keeps the old values.</summary>
    public void LoadConfig() => Get("/quorvane/config.php", result =>
    {
        if (!result.IsSuccess)
        {
            Log.Info($"backend configuration not fetched: {result.Error}");
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(result.Text);
            ApplyConfig(document.RootElement);
        }
        catch (JsonException e)
        {
            Log.Info($"backend configuration not readable: {e.Message}");
        }
    });

    private static void ApplyConfig(JsonElement config)
    {
        if (config.ValueKind != JsonValueKind.Object) return;
        var manager = GameManager.Instance();
        if (manager is not null && ReadInt(config, "ad1") is { } ad1) manager.isCloseAd1 = ad1 == 1;
        if (manager is not null && ReadInt(config, "ad2") is { } ad2) manager.isCloseAd2 = ad2 == 1;
        if (ReadInt(config, "adcd") is { } cooldown) GameRule.AdCDTime = cooldown;
    }

    private static int? ReadInt(JsonElement owner, string key) =>
        owner.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number)
            ? number
            : null;
}
