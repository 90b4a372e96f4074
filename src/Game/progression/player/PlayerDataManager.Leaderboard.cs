using Common;

namespace Quorvane.Progression;

public static partial class PlayerDataManager
{
    /// <summary>
    /// Records a run's packed level-and-distance score as the hero's best, and as the overall best when higher,
    /// but only for a run that completed its level.
    /// </summary>
    public static void SetMaxDegree(float score, RoleType role, int pet)
    {
        var hero = GetRoleData(role);
        if (hero == null || score <= hero.n1 || !ProgressionContext.Current.hasCompleteLv) return;
        hero.n1 = score;
        hero.p1 = pet;
        var rank = Record.rankData;
        rank.isDirty[HeroBoard(role)] = true;
        if (score > rank.score1)
        {
            rank.score1 = score;
            rank.role1 = (int)role;
            rank.pet1 = pet;
            Record.maxHardDegree = (int)score;
            rank.isDirty[1] = true;
        }
        Save();
    }

    /// <summary>Records a run's score as the highest (the result screen calls it only for a higher one).</summary>
    public static void SetHighestScore(int score, RoleType role, int pet)
    {
        var rank = Record.rankData;
        rank.score2 = score;
        rank.role2 = (int)role;
        rank.pet2 = pet;
        rank.isDirty[2] = true;
        Save();
    }

    /// <summary>The player's own value on leaderboard <paramref name="index"/> (1-7).</summary>
    public static float GetMyRankScore(int index) => index switch
    {
        2 => Record.rankData.score2,
        3 => Record.rankData.score3,
        4 => GetRoleData(RoleType.LSL)?.n1 ?? 0,
        5 => GetRoleData(RoleType.JYN)?.n1 ?? 0,
        6 => GetRoleData(RoleType.NLDS)?.n1 ?? 0,
        7 => GetRoleData(RoleType.MRJH)?.n1 ?? 0,
        _ => Record.rankData.score1,
    };

    /// <summary>The leaderboard of a hero's own best: 4 LSL, 5 JYN, 6 NLDS, 7 MRJH.</summary>
    public static int HeroBoard(RoleType role) => role switch
    {
        RoleType.LSL => 4,
        RoleType.JYN => 5,
        RoleType.NLDS => 6,
        RoleType.MRJH => 7,
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, "not a hero"),
    };
}
