namespace Quorvane.World;

/// <summary>Which boss a level meets and how many bosses a pure boss level brings.</summary>
public static class BossRules
{
    /// <summary>Boss of each block of five ordinary levels, in order.</summary>
    public static readonly int[] BossTable = [4, 1, 2, 3, 0, 5, 6, 7, 8];

    /// <summary>Levels 1-5 meet boss 4, 6-10 boss 1, ... 41-45 boss 8; each block of 50 levels starts the cycle again.</summary>
    public static int BossIndex(int hardDegree)
    {
        var a = hardDegree - 1;
        var k = (a / 5 - a / 50) % BossTable.Length;
        return BossTable[k];
    }

    /// <summary>Bosses of a pure boss level: two on the first four of its block, one on the fifth.</summary>
    public static int PureBossCount(int hardDegree) => (hardDegree - 1) % 5 < 4 ? 2 : 1;

    /// <summary>The boss a pure boss level calls next: 0-7 in pairs on levels 46-49, 8 on level 50.</summary>
    public static int PureBossIndex(int hardDegree, int bossesCalled)
    {
        var a = (hardDegree - 1) % 5;
        return a == 4 ? 8 : 2 * a + (bossesCalled % 2 == 1 ? 1 : 0);
    }
}
