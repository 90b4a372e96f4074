using System.Globalization;
using Engine.Storage;
using Quorvane.Online;

namespace Quorvane.Platform;

/// <summary>
/// One player's play-time regime: the person type, the seconds played today (a guest: in all) kept in
/// the settings store under "playtime_" + uid, and the trial-over message once a guest's hour is used up.
/// </summary>
public sealed class AntiAddictData
{
    public const int Guesttime = 3600;
    public const int workdayTip = 3600;
    public const int workdayTime = 5400;
    public const string FCMTryTimeOut = "您体验时间已到，请进行实名认证";
    public const string FCMNightStop = "深夜禁止游戏";
    public const string FCMHourTip = "您已经游戏一小时";
    public const string FCMKictOut = "根据防沉迷健康系统您已游戏1.5小时，不能继续游戏";
    public const string KeyPrefix = "playtime_";

    /// <summary>Local time up to which play has been counted; shared by every regime of the process.</summary>
    public static DateTime? lastStatTime;

    public PersonType personType;
    public string guestEnd = "";
    public int playTime;
    public int playMinutes;
    public string uid = "";
    public string idNumber = "";

    public void Init(string uid, PersonType type, string idNumber)
    {
        personType = type;
        this.uid = uid;
        this.idNumber = idNumber;
        lastStatTime ??= GameClock.LocalNow();
        LoadPlayTime(uid, type == PersonType.Guest);
    }

    /// <summary>Today's count, or a guest's count of any day; 0 when missing or unreadable.</summary>
    public void LoadPlayTime(string uid, bool isGuest)
    {
        var stored = Settings.GetString(KeyPrefix + uid);
        playTime = 0;
        var colon = stored.IndexOf(':');
        if (colon >= 0 && (isGuest || stored.StartsWith(GetTody() + ":", StringComparison.Ordinal))
            && int.TryParse(stored.AsSpan(colon + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0)
            playTime = seconds;
        playMinutes = playTime / 10;
    }

    /// <summary>Adds the whole seconds since the last count and applies the rules of the person type.</summary>
    public void StatPlayTime()
    {
        if (personType == PersonType.Adult) return;
        var now = GameClock.LocalNow();
        var elapsed = (int)(now - (lastStatTime ?? now)).TotalSeconds;
        if (elapsed <= 0) return;
        lastStatTime = now;
        playTime += elapsed;
        if (playTime / 10 != playMinutes)
        {
            playMinutes = playTime / 10;
            SavePlayTime();
        }
        if (personType is PersonType.None or PersonType.Guest)
        {
            if (playTime > Guesttime) guestEnd = FCMTryTimeOut;
        }
        else if (personType == PersonType.Child)
        {
            if (AntiAddictSystem.IsNight()) AntiAddictSystem.SetTimeout(FCMNightStop);
            else if (playTime > workdayTime) AntiAddictSystem.SetTimeout(FCMKictOut);
            else if (playTime > workdayTip) AntiAddictSystem.SetTip(FCMHourTip);
        }
    }

    public void SavePlayTime() => Settings.SetString(KeyPrefix + uid, GetTody() + ":" + playTime.ToString(CultureInfo.InvariantCulture));

    /// <summary>Only an adult's count is ever cleared.</summary>
    public void ClearPlayTime()
    {
        if (personType != PersonType.Adult) return;
        playTime = 0;
        SavePlayTime();
    }

    /// <summary>Today as "2024-3-7": year, month and day without zero padding.</summary>
    public static string GetTody()
    {
        var today = GameClock.LocalNow();
        return string.Create(CultureInfo.InvariantCulture, $"{today.Year}-{today.Month}-{today.Day}");
    }
}
