using Common;
using Quorvane.Core;
using Engine;
using Quorvane.Progression;

namespace Quorvane.Menus;

/// <summary>The showcase on the main menu: each unlocked hero and each owned pet of the list stands on the ground.</summary>
public sealed class AnimationShowCompoment : Behaviour
{
    public GameObject? JYN, MRJH, NLDS, Pet1, Pet2, Pet3, Pet4, Pet5, Pet8, Pet9;

    /// <summary>Shows what is unlocked; objects already shown and locked ones are left as they are.</summary>
    public void Init()
    {
        if (PlayerDataManager.playerData is null) return;
        ShowHero(JYN, RoleType.JYN);
        ShowHero(MRJH, RoleType.MRJH);
        ShowHero(NLDS, RoleType.NLDS);
        ShowPet(Pet1, PetType.PET1);
        ShowPet(Pet2, PetType.PET2);
        ShowPet(Pet3, PetType.PET3);
        ShowPet(Pet4, PetType.PET4);
        ShowPet(Pet5, PetType.PET5);
        ShowPet(Pet8, PetType.PET8);
        ShowPet(Pet9, PetType.PET9);
    }

    private static void ShowHero(GameObject? go, RoleType hero)
    {
        if (go is not null && PlayerDataManager.GetRoleInfo(hero).unlock) go.SetActive(true);
    }

    private static void ShowPet(GameObject? go, PetType pet)
    {
        if (go is not null && PlayerDataManager.GetPetData(pet).lv > 0) go.SetActive(true);
    }
}
