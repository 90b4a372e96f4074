using Common;
using Data;
using Dict;
using Quorvane.Core;
using Engine.Diagnostics;
using Quorvane.Online;

namespace Quorvane.Progression;

public static partial class PlayerDataManager
{
    /// <summary>The heroes in record order.</summary>
    internal static readonly RoleType[] HeroOrder = { RoleType.LSL, RoleType.MRJH, RoleType.JYN, RoleType.NLDS };

    /// <summary>The props that have a level in the record: the gun props.</summary>
    internal static readonly PropType[] UpgradableProps =
        { PropType.ImPlusGun, PropType.IonGun, PropType.ProjectileGun, PropType.ScatterGun, PropType.SoundWaveGun };

    private const int LeaderboardNameLength = 6;

    /// <summary>
    /// Repairs the current record on every load and creation: LSL unlocked, gun props at level 1 at least,
    /// a record for every hero and pet, a count for every achievement group, the gold pool started, a
    /// leaderboard name and all upload flags. Parts missing from (or null in) the stored JSON are created,
    /// and values out of their sane ranges are brought back (<see cref="RecordRanges"/>), with a log line.
    /// </summary>
    public static void InitData()
    {
        var data = Record;
        data.roles ??= new List<RoleData>();
        data.pets ??= new List<PetData>();
        data.props ??= new List<PropData>();
        data.roles.RemoveAll(r => r == null);
        data.pets.RemoveAll(p => p == null);
        data.props.RemoveAll(p => p == null);
        foreach (var role in data.roles) role.id ??= "";
        foreach (var pet in data.pets) pet.id ??= "";
        foreach (var prop in data.props) prop.id ??= "";
        data.timeCounter ??= new TimeCounter();
        data.uid ??= "";
        data.idcard ??= "";
        data.realName ??= "";
        data.pi ??= "";
        data.timeCounter.lastTimeTick ??= "";

        foreach (var hero in HeroOrder) InitRoleLevel(hero, hero == RoleType.LSL ? 1 : 0);
        foreach (var prop in UpgradableProps) InitPropLevel(prop, 1);
        foreach (var pet in Enum.GetValues<PetType>()) GetPetData(pet);

        data.achievement ??= new List<int>();
        while (data.achievement.Count < Achievement.maxGroup) data.achievement.Add(0);

        if (data.timeCounter.roleIdleTimeTick == 0) data.timeCounter.roleIdleTimeTick = TimeHelper.GetTimestamp();

        data.rankData ??= new RankData();
        if (string.IsNullOrEmpty(data.rankData.name)) data.rankData.name = GetRandomUid(LeaderboardNameLength);
        if (data.rankData.isDirty == null || data.rankData.isDirty.Length < RankData.DirtyFlagCount)
            data.rankData.isDirty = new bool[RankData.DirtyFlagCount];

        data.stat ??= new Stat();

        var repairs = RecordRanges.Repair(data);
        if (repairs.Count > 0) Log.Warn("player record repaired: " + string.Join(", ", repairs));
    }

    /// <summary>Adds the hero's record when missing and raises a level of 0 or less to <paramref name="defaultLevel"/>.</summary>
    public static void InitRoleLevel(RoleType type, int defaultLevel)
    {
        var role = GetRoleData(type);
        if (role == null)
        {
            role = new RoleData { id = EnumNames.Of(type) };
            Record.roles.Add(role);
        }
        if (role.lv <= 0) role.lv = defaultLevel;
    }

    /// <summary>Adds the prop's record when missing and raises a level of 0 or less to <paramref name="defaultLevel"/>.</summary>
    public static void InitPropLevel(PropType type, int defaultLevel)
    {
        var prop = GetPropData(type);
        if (prop == null)
        {
            prop = new PropData { id = EnumNames.Of(type) };
            Record.props.Add(prop);
        }
        if (prop.lv <= 0) prop.lv = defaultLevel;
    }

    /// <summary>A random string of ASCII digits and letters.</summary>
    public static string GetRandomUid(int length)
    {
        var chars = new char[length];
        for (int i = 0; i < length; i++)
        {
            int c;
            do c = RandomSource.Current.Next(48, 123);
            while (c is >= 58 and <= 64 or >= 91 and <= 96);
            chars[i] = (char)c;
        }
        return new string(chars);
    }
}
