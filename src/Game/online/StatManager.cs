using System.Globalization;
using Common;
using Engine.Analytics;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.Online;

/// <summary>
/// Gameplay milestones as analytics events: one name and one key with one value each, handed to the analytics
/// log and forgotten. Without a log nothing is sent. No event carries anything personal.
/// </summary>
public static class StatManager
{
    public enum StatAdPostion { FreeBox = 0, DoubleIdle = 1, PetFragment = 2, ShopFragment = 3, FullTest = 4, DoubleResult = 5, Reborn = 6 }

    public enum StatBaseInfo { Logoin = 0, StarGame = 1, UpgradeToday = 2 }

    private const int LastBandedLevel = 199;

    /// <summary>Where events go; set by the game at start.</summary>
    public static AnalyticsLog? Log { get; set; }

    public static void StatBase(StatBaseInfo info) => Report("StatBase", "StatBase", EnumNames.Of(info));

    public static void StatAds(StatAdPostion position) => Report("StatAds", "adPostion", EnumNames.Of(position));

    public static void StateRoleAndPet(RoleType role) => Report("StateRoleAndPet", "Role", EnumNames.Of(role));

    public static void StateRoleAndPet(PetType pet) => Report("StateRoleAndPet", "Pet", EnumNames.Of(pet));

    /// <summary>A completed level, by bands of fifty (key) and five (value): level 7 is StateLevel0 = 6_10.</summary>
    public static void StateLevel(int level)
    {
        if (level <= 0) return;
        Report("StateLevel", "StateLevel" + Number((level - 1) / 50), BandOfFive(level));
    }

    public static void StateKilledInRoad(int level)
    {
        if (!IsBanded(level)) return;
        Report("StateDeadInRoad", "DeadInRoad" + Number((level - 1) / 50), BandOfFive(level));
    }

    public static void StateKilledByBoss(string bossName, int level)
    {
        if (!IsBanded(level)) return;
        Report("StateBeKilled", "BeKill" + BandOfTen(level), Number(level) + "_" + bossName);
    }

    public static void StateKillBoss(string bossName, int level)
    {
        if (!IsBanded(level)) return;
        Report("KillBoss", "Kill" + BandOfTen(level), Number(level) + "_" + bossName);
    }

    /// <summary>A login: counted in the record and sent.</summary>
    public static void CountLogin()
    {
        if (PlayerDataManager.playerData is { } record) record.stat.login++;
        StatBase(StatBaseInfo.Logoin);
    }

    /// <summary>A run started from the choice screens: counted for the record, the hero and the pet, and sent.</summary>
    public static void CountRunStart(RoleType role, PetType? pet)
    {
        if (PlayerDataManager.playerData is { } record)
        {
            record.stat.play++;
            if (PlayerDataManager.GetRoleData(role) is { } hero) hero.n++;
            if (pet is { } taken) PlayerDataManager.GetPetData(taken).n++;
        }
        StatBase(StatBaseInfo.StarGame);
        StateRoleAndPet(role);
        if (pet is { } chosen) StateRoleAndPet(chosen);
    }

    /// <summary>A watched advertisement: its counter of the record (ad1 ... ad7) and the event.</summary>
    public static void CountAd(StatAdPostion position)
    {
        if (PlayerDataManager.playerData is { stat: var stat })
        {
            switch (position)
            {
                case StatAdPostion.FreeBox: stat.ad1++; break;
                case StatAdPostion.DoubleIdle: stat.ad2++; break;
                case StatAdPostion.PetFragment: stat.ad3++; break;
                case StatAdPostion.ShopFragment: stat.ad4++; break;
                case StatAdPostion.FullTest: stat.ad5++; break;
                case StatAdPostion.Reborn: stat.ad6++; break;
                case StatAdPostion.DoubleResult: stat.ad7++; break;
            }
        }
        StatAds(position);
    }

    /// <summary>A custom event of one key and one value.</summary>
    public static void Report(string eventName, string key, string value) =>
        Log?.Record(eventName, new Dictionary<string, string>(1) { [key] = value });

    private static bool IsBanded(int level) => level is >= 1 and <= LastBandedLevel;

    private static string BandOfFive(int level)
    {
        int start = (level - 1) / 5 * 5;
        return Number(start + 1) + "_" + Number(start + 5);
    }

    private static string BandOfTen(int level)
    {
        int a = level - 1;
        return Number(a / 10) + (a % 50 >= 45 ? "exra" : "");
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
