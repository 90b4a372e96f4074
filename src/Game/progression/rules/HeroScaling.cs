/*
 * Gives skill and jump values by hero type and level, along with the ceilings they can reach. When
 * a growth formula or its cut-off level changes, the matching ceiling must change too. Unlisted
 * types get 0 from the growth methods.
 */
using Common;

namespace Quorvane.Progression;

/// <summary>How a hero's special skill and jumps grow with its level (integer division throughout).</summary>
internal static class HeroScaling
{
    /// <summary>
    /// The last growing step already meets the cap, so there is no jump at the cut-off: NLDS at
    /// level 14 gives 14 / 3 + 2 = 6.
    /// </summary>
    public static int UniqueSkill(RoleType type, int lv) => type switch
    {
        RoleType.LSL or RoleType.MRJH => lv < 20 ? lv / 5 + 1 : 4,
        RoleType.JYN => lv < 15 ? lv / 5 + 1 : 3,
        RoleType.NLDS => lv < 15 ? lv / 3 + 2 : 6,
        _ => 0,
    };

    public static int UniqueSkillCeiling(RoleType type) => type switch
    {
        RoleType.LSL or RoleType.MRJH => 4,
        RoleType.JYN => 3,
        RoleType.NLDS => 6,
        _ => 0,
    };

    public static int UniqueSkillAtk(RoleType type, int lv) => type switch
    {
        RoleType.LSL => 100 * lv + 500,
        RoleType.MRJH => 100 * lv + 600,
        RoleType.JYN => 200 * lv + 600,
        RoleType.NLDS => 100 * lv + 1000,
        _ => 0,
    };

    /// <summary>
    /// LSL has 2 up to level 4, 3 from level 5 to 9 and 4 from level 10.
    /// </summary>
    public static int Jump(RoleType type, int lv) => type switch
    {
        RoleType.LSL => lv < 6 ? lv / 5 + 2 : lv < 10 ? 3 : 4,
        RoleType.MRJH or RoleType.JYN or RoleType.NLDS => lv < 4 ? 2 : 3,
        _ => 0,
    };

    public static int JumpCeiling(RoleType type) => type == RoleType.LSL ? 4 : 3;
}
