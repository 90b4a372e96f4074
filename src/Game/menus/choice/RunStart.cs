using Common;
using Quorvane.Core;
using Quorvane.Online;
using Quorvane.Progression;

namespace Quorvane.Menus;

/// <summary>Starting the endless run from the choosers: the play and the uses of the hero and the pet are counted and reported, then the run scene opens.</summary>
public static class RunStart
{
    public static void Begin(RoleType hero, PetType? pet)
    {
        StatManager.CountRunStart(hero, pet);
        PlayerDataManager.Save();
        GameManager.Instance()?.SceneChange(SceneType.GameScene);
    }
}
