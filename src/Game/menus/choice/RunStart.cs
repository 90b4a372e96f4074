using Common;
using Quorvane.Core;
using Quorvane.Progression;

namespace Quorvane.Menus;

/// <summary>Starting the endless run from the choosers: counts the play and the uses of the hero and the pet, then changes to the run scene.</summary>
public static class RunStart
{
    public static void Begin(RoleType hero, PetType? pet)
    {
        if (PlayerDataManager.playerData is { } record)
        {
            record.stat.play++;
            if (PlayerDataManager.GetRoleData(hero) is { } role) role.n++;
            if (pet is { } p) PlayerDataManager.GetPetData(p).n++;
            PlayerDataManager.Save();
        }
        GameManager.Instance()?.SceneChange(SceneType.GameScene);
    }
}
