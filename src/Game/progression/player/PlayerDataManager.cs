using Data;
using Engine.Diagnostics;
using Engine.Json;
using Engine.Storage;
using Quorvane.Core;
using Quorvane.Online;

namespace Quorvane.Progression;

/// <summary>
/// Owner of the player record: loading, merging with the backend's copy, repairing, saving,
/// and every operation that changes progress. Each change ends with a save into the settings store.
/// </summary>
public static partial class PlayerDataManager
{
    /// <summary>Older settings key of the record; the record of account uid lives under StorageKey + "/" + uid.</summary>
    public const string StorageKey = "$PlayerData";

    /// <summary>The current record; null before loading.</summary>
    public static PlayerData? playerData { get; private set; }

    /// <summary>The backend client, set by the host before login.</summary>
    public static IPlayerDataBackend? backend { get; set; }

    /// <summary>Login-time load: merges the local record with the backend's copy; <paramref name="callback"/> gets "" or an error text.</summary>
    public static void LoadUserData(string uid, Action<string> callback)
    {
        RequireBackend().DownLoadPlayerdata(uid, (code, data) =>
        {
            if (code == 1)
            {
                LoadUserFromLocal(uid);
            }
            else if (code == 0)
            {
                var local = LoadLocalString(uid);
                if (local.Length > 0 && Read(local) == null) SetAsideUnreadable(uid);
                if (LoadJson(GetNewestData(data, LoadLocalString(uid))) == null) LoadUserFromLocal(uid);
            }
            else
            {
                callback(ProgressionContext.GetMutiLanguage("TEXT_TIPMESSAGE1"));
                return;
            }
            if (uid.Length > 0) Record.uid = uid;
            Save();
            callback("");
        });
    }

    /// <summary>Replaces the record by the backend's copy, even an older one; an unreadable copy leaves the record as it is.</summary>
    public static void LoadUserDataFromServer(string uid, Action<int> callback)
    {
        RequireBackend().DownLoadPlayerdata(uid, (code, data) =>
        {
            if (code == 0 && LoadJson(data) != null) Save();
            callback(code);
        });
    }

    /// <summary>
    /// Loads the locally stored record, or creates a new one when there is none or it can't be read; an
    /// unreadable one is set aside in the settings store first, so the new record never overwrites it.
    /// </summary>
    public static PlayerData LoadUserFromLocal(string uid)
    {
        var text = LoadLocalString(uid);
        if (LoadJson(text) is { } loaded) return loaded;
        if (text.Length > 0) SetAsideUnreadable(uid);
        return CreateNewUser(uid);
    }

    /// <summary>
    /// The stored record text of the account, else of the older key, else the newest readable record of the
    /// account that the settings store set aside earlier (a damaged entry whose text survived), else "".
    /// </summary>
    public static string LoadLocalString(string uid)
    {
        var (_, text) = LiveRecord(uid);
        return text.Length > 0 ? text : SetAsideRecord(uid);
    }

    /// <summary>Makes the record of <paramref name="json"/> current (repaired); null, and no change, when it can't be read.</summary>
    public static PlayerData? LoadJson(string? json)
    {
        var data = Read(json);
        if (data == null) return null;
        playerData = data;
        InitData();
        RefreshRedTip();
        return data;
    }

    /// <summary>A new current record, seeded from the older single-value settings keys. The caller saves.</summary>
    public static PlayerData CreateNewUser(string uid)
    {
        var data = new PlayerData
        {
            coin = Settings.GetInt("coin", 150),
            gold = Settings.GetInt("gold", 0),
            totalCost = Settings.GetInt("totalCost", 0),
            maxHardDegree = Settings.GetInt("MaxHardDegree", 0),
        };
        playerData = data;
        foreach (var hero in HeroOrder)
            InitRoleLevel(hero, Settings.GetInt("role_" + EnumNames.Of(hero), 0));
        foreach (var prop in UpgradableProps)
            InitPropLevel(prop, Settings.GetInt("prop_" + (int)prop, 0));
        data.uid = uid;
        InitData();
        RefreshRedTip();
        return data;
    }

    /// <summary>The remote text unless the local one has a strictly newer stamp; an empty side yields the other.</summary>
    public static string GetNewestData(string? remote, string? local)
    {
        if (string.IsNullOrEmpty(remote)) return local ?? "";
        if (string.IsNullOrEmpty(local)) return remote;
        long remoteStamp = Read(remote)?.t ?? 0;
        long localStamp = Read(local)?.t ?? 0;
        return localStamp > remoteStamp ? local : remote;
    }

    /// <summary>Stamps the record and writes it under "$PlayerData/" + uid; nothing before loading.</summary>
    public static void Save()
    {
        var data = playerData;
        if (data == null) return;
        data.t = TimeHelper.GetTimestamp();
        Settings.SetString(StorageKey + "/" + data.uid, JsonMapper.ToJson(data));
    }

    /// <summary>Forgets the current record (logout, tests).</summary>
    public static void Unload()
    {
        playerData = null;
        tips.Clear();
        UserManager.Unload();
    }

    private static PlayerData Record =>
        playerData ?? throw new InvalidOperationException("No player record is loaded.");

    private static IPlayerDataBackend RequireBackend() =>
        backend ?? throw new InvalidOperationException("No backend client is set for the player record.");

    /// <summary>The record of a JSON object holding at least one of the record's fields; null for anything else.</summary>
    private static PlayerData? Read(string? json) =>
        RecordText.IsRecord(json) && JsonMapper.TryFromJson<PlayerData>(json!, out var data, out _) ? data : null;

    /// <summary>The settings key and text of the live local record: the account's key, else the older one.</summary>
    private static (string Key, string Text) LiveRecord(string uid)
    {
        var key = StorageKey + "/" + uid;
        var text = Settings.GetString(key, "");
        return text.Length > 0 ? (key, text) : (StorageKey, Settings.GetString(StorageKey, ""));
    }

    private static string SetAsideRecord(string uid)
    {
        var values = Settings.SetAside;
        for (var i = values.Count - 1; i >= 0; i--)
        {
            var aside = values[i];
            if (aside.Key != StorageKey + "/" + uid && aside.Key != StorageKey) continue;
            if (!aside.TryGetText(out var text) || Read(text) == null) continue;
            Log.Warn($"no stored player record; the one set aside at {aside.AtUtc:yyyy-MM-dd HH:mm} UTC is restored");
            return text;
        }
        return "";
    }

    /// <summary>Moves the live local record aside in the settings store, whole, so nothing overwrites it.</summary>
    private static void SetAsideUnreadable(string uid)
    {
        var (key, _) = LiveRecord(uid);
        Settings.SetAsideKey(key, "the player record is not a readable record");
    }
}
