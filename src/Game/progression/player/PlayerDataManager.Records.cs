using Common;
using Data;
using Dict;
using Quorvane.Core;

namespace Quorvane.Progression;

public static partial class PlayerDataManager
{
    public static RoleData? GetRoleData(RoleType type) => FindRole(EnumNames.Of(type));

    /// <summary>The pet's record; a pet asked about for the first time gets a locked record in the stored list.</summary>
    public static PetData GetPetData(PetType type)
    {
        var id = EnumNames.Of(type);
        if (FindPet(id) is { } pet) return pet;
        var added = new PetData { id = id };
        Record.pets.Add(added);
        return added;
    }

    private static RoleData? FindRole(string id)
    {
        foreach (var role in Record.roles)
        {
            if (role.id == id) return role;
        }
        return null;
    }

    private static PetData? FindPet(string id)
    {
        foreach (var pet in Record.pets)
        {
            if (pet.id == id) return pet;
        }
        return null;
    }

    public static PropData? GetPropData(PropType type)
    {
        var id = EnumNames.Of(type);
        foreach (var prop in Record.props)
        {
            if (prop.id == id) return prop;
        }
        return null;
    }

    /// <summary>The player's level of a prop; 1 without a record or below 2.</summary>
    public static int GetPropLevel(PropType type)
    {
        var prop = playerData == null ? null : GetPropData(type);
        return prop == null || prop.lv < 2 ? 1 : prop.lv;
    }

    /// <summary>The hero's stats at its saved level (0 without a record).</summary>
    public static RoleInfo GetRoleInfo(RoleType type) => GetRoleInfoByLevel(type, GetRoleData(type)?.lv ?? 0);

    /// <summary>The hero's stats at any level, from the hero and hero-level tables.</summary>
    public static RoleInfo GetRoleInfoByLevel(RoleType type, int level)
    {
        var info = new RoleInfo { roleType = type, level = level, unlock = level > 0, weapon = GunType.BaseGun };
        var name = EnumNames.Of(type);
        if (Role.Get(name) is { } role)
        {
            info.name = ProgressionContext.GetMutiLanguage(role.name);
            info.intro = ProgressionContext.GetMutiLanguage(role.intro);
            info.unlockPrice = role.unlock;
            info.feature = (Feature)role.feature;
        }
        if (RoleLevel.GetLevel(name, level) is { } row)
        {
            info.hp = row.hp;
            info.atk = row.atk;
            info.tap = row.tap;
            info.price = row.coin;
        }
        info.SetSkillAndJump(type, level);
        return info;
    }

    /// <summary>The summed bonuses of the steps reached in every achievement group.</summary>
    public static AchievementInfo GetAchievementInfo()
    {
        var info = new AchievementInfo();
        var progress = Record.achievement;
        for (int group = 1; group <= progress.Count; group++)
        {
            var steps = Achievement.GetGroup(group);
            int reached = Math.Min(progress[group - 1], steps.Count);
            for (int i = 0; i < reached; i++)
            {
                info.atk += steps[i].atk;
                info.hp += steps[i].hp;
                info.tap += steps[i].tap;
                info.invincible += steps[i].invincible;
            }
        }
        return info;
    }

    /// <summary>(sum of hero levels, sum of pet levels); locked ones count 0.</summary>
    public static (int rolesLv, int petsLv) GetRolesAndPetsTotalLv()
    {
        var data = Record;
        int roles = 0, pets = 0;
        foreach (var role in data.roles) roles += role.lv;
        foreach (var pet in data.pets) pets += pet.lv;
        return (roles, pets);
    }
}
