using Common;
using Dict;
using Engine.Diagnostics;
using Quorvane.Core;

namespace Quorvane.Progression;

public static partial class PlayerDataManager
{
    /// <summary>
    /// Unlocks a locked hero at level 1; a paid unlock takes the hero's price without checking the balance
    /// (the screens check first).
    /// </summary>
    public static bool UnlockRole(RoleType type, bool isFree)
    {
        var role = GetRoleData(type);
        if (role == null || role.lv > 0) return false;
        role.lv = 1;
        if (!isFree) UserManager.instance.coin -= GetRoleInfo(type).unlockPrice;
        RefreshTotalLevelScore();
        Save();
        return true;
    }

    /// <summary>Raises an unlocked hero one level for its price in diamonds, while the next level exists.</summary>
    public static bool RoleLevelUp(RoleType type)
    {
        var info = GetRoleInfo(type);
        var role = GetRoleData(type);
        if (role == null || !info.unlock || UserManager.instance.coin < info.price) return false;
        if (RoleLevel.GetLevel(EnumNames.Of(type), info.level + 1) == null) return false;
        role.lv = info.level + 1;
        UserManager.instance.coin -= info.price;
        RefreshTotalLevelScore();
        Save();
        return true;
    }

    /// <summary>Raises a gun prop one level for its price in gold, while the next level exists.</summary>
    public static void PropUpgrade(PropType type)
    {
        var prop = GetPropData(type);
        if (prop == null)
        {
            Log.Error("Prop Not Exist:" + EnumNames.Of(type));
            return;
        }
        int level = GetPropLevel(type);
        var current = PropManager.GetPropInfo(type, level);
        if (current == null || UserManager.instance.gold < current.price) return;
        if (PropManager.GetPropInfo(type, level + 1) == null) return;
        prop.lv = level + 1;
        UserManager.instance.gold -= current.price;
        Save();
    }

    /// <summary>The leaderboard total of hero and pet levels changed: store it and mark it for upload.</summary>
    private static void RefreshTotalLevelScore()
    {
        var (roles, pets) = GetRolesAndPetsTotalLv();
        var rank = Record.rankData;
        rank.score3 = roles + pets;
        rank.isDirty[3] = true;
    }
}
