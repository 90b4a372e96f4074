using System.Security.Cryptography;
using System.Text;
using Microsoft.Xna.Framework;
using Quorvane.Core;
using Quorvane.Online;

namespace Quorvane.Progression;

/// <summary>The game's fixed formulas: idle rates, revive price, score packing, name check and display constants.</summary>
public static partial class GameRule
{
    private const float _goldGrowthBase = 100.0f;
    private const float _goldGrowthPCT = 0.025f;
    private const int _goldGrowthGap = 2;
    private const float _diamondGrowthBase = 20.0f;
    private const float _diamondGrowthPCT = 0.005f;
    private const int _diamondGrowthGap = 10;
    private const float _hoursLimtBase = 3.0f;
    private const float _hoursGrowthValue = 0.5f;
    private const int _hoursGrowthGap = 50;

    private const int MaxScoreSlots = 5;
    private const int MaxSecondsForHangUp = 18000;
    private const int UtfNameByteLimit = 16;

    private static readonly DateTime NowEpoch = new(2016, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static readonly Lazy<Color> rankHightText = new(() => HtmlColor.Parse("#F3D70F"));
    private static readonly Lazy<Color> rankOutline = new(() => HtmlColor.Parse("#0057FF"));
    private static readonly Lazy<Color> rankHightOutline = new(() => HtmlColor.Parse("#FF7D00"));

    /// <summary>Minutes between free boxes; 0 until the backend's configuration arrives.</summary>
    public static int AdCDTime { get; set; }

    public static Color RankText => Color.White;
    public static Color RankHightText => rankHightText.Value;
    public static Color RankOutline => rankOutline.Value;
    public static Color RankHightOutline => rankHightOutline.Value;

    /// <summary>Gold per hour of the idle pool for a hero-level total, in single precision, truncated.</summary>
    public static int GoldPerHours(int rolesLv)
    {
        float k = rolesLv / _goldGrowthGap * _goldGrowthGap;
        float factor = k * _goldGrowthPCT + 1.0f;
        float perHour = factor * _goldGrowthBase;
        return (int)perHour;
    }

    /// <summary>Diamonds per hour of the idle pool for a pet-level total (0 without pets), in single precision, truncated.</summary>
    public static int DiamondPerHours(int petsLv)
    {
        if (petsLv == 0) return 0;
        float k = petsLv / _diamondGrowthGap * _diamondGrowthGap;
        float factor = k * _diamondGrowthPCT + 1.0f;
        float perHour = factor * _diamondGrowthBase;
        return (int)perHour;
    }

    /// <summary>Hours an idle pool can fill for the total of hero and pet levels.</summary>
    public static float RewardTimeLimit(int totalLv) => _hoursLimtBase + _hoursGrowthValue * (totalLv / _hoursGrowthGap);

    /// <summary>An advertised box: gold 40-80 and diamonds 20-40, both inclusive.</summary>
    public static (int gold, int diamond) GetRandomGoldAndDiamond() =>
        (RandomSource.Current.Next(40, 81), RandomSource.Current.Next(20, 41));

    /// <summary>Diamonds for revive number <paramref name="reviveCount"/> of a run (1 = the first).</summary>
    public static int GetRevivePrice(int reviveCount) => reviveCount switch
    {
        4 => 500,
        5 => 1000,
        _ => Math.Clamp(50 * reviveCount, 0, 99999),
    };

    /// <summary>Packs a level and a distance into one leaderboard value: level + (distance mod 10000) / 10000.</summary>
    public static float ProcessScore1(int lv, float distance)
    {
        float fraction = distance / 10000f % 1f;
        return lv + fraction;
    }

    /// <summary>Unpacks <see cref="ProcessScore1"/>; float rounding can make the distance one metre short.</summary>
    public static (int lv, int distance) ParseScore1(float score1) =>
        ((int)score1, (int)(score1 % 1.0 * 10000.0));

    /// <summary>(0, "") for a name under 16 UTF-8 bytes, else (1, the language text of the fault).</summary>
    public static (int code, string message) CheckNameForm(string? name)
    {
        if (string.IsNullOrEmpty(name)) return (1, ProgressionContext.GetMutiLanguage("TEXT_LONGNAME"));
        if (Encoding.UTF8.GetByteCount(name) < UtfNameByteLimit) return (0, "");
        return (1, ProgressionContext.GetMutiLanguage("TEXT_LONGNAME2"));
    }

    /// <summary>MD5 of the input's ASCII bytes (other characters become '?') as 32 upper-case hex digits.</summary>
    public static string CreateMD5(string input) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(input)));

    /// <summary>Whole seconds from 2016-01-01 00:00 UTC to now.</summary>
    public static long Now() => (GameClock.UtcNow().Ticks - NowEpoch.Ticks) / TimeSpan.TicksPerSecond;

    public static int GetMaxScoreCount() => MaxScoreSlots;

    /// <summary>Diamonds a legacy high-score slot yields over a full hang-up period.</summary>
    public static long GetMaxScoreToCoin(long score) => score < 10000 ? 100 : score / 100;

    public static int GetMaxScondsForHangUp() => MaxSecondsForHangUp;
}
