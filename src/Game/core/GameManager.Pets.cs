using Engine;

namespace Quorvane;

public sealed partial class GameManager
{
    public const string PetAssetPrefix = "Prefabs/Pets/PET";

    /// <summary>Gives the run the saved pet of that type and places it beside the hero.</summary>
    public void GetNewPet(RoleController role, PetType petType)
    {
        var saved = PlayerDataManager.GetPetData(petType);
        petInfo = new PetInfo { type = (int)petType, isTest = false, defaultType = 0, lv = saved.lv, star = saved.star };
        petInfo.CalcPetValue();
        SwitchPet(role);
    }

    /// <summary>Creates the pet of <see cref="petInfo"/> for the hero and hands it to the pet panel; without one, clears the panel.</summary>
    public void SwitchPet(RoleController role)
    {
        if (petInfo is null || petInfo.type <= 0)
        {
            PetControllerUI.instance?.SwitchPet(null);
            return;
        }
        var path = PetAssetPrefix + petInfo.type;
        var template = EngineRuntime.Current.Assets.Contains(path) ? EngineRuntime.Current.Assets.Load<Engine.Assets.Prefab>(path) : null;
        var pet = template?.Instantiate().GetComponent<PetController>();
        pet?.Init(role, petInfo);
        petController = pet;
        PetControllerUI.instance?.SwitchPet(pet);
    }

    /// <summary>Ends a trial pet: the default pet takes its place beside the same hero.</summary>
    public void RestorePet()
    {
        var pet = PetController.instance;
        if (petInfo is null || pet is null || !petInfo.isTest) return;
        var role = pet.role;
        pet.Dispear();
        PetControllerUI.instance?.SwitchPet(null);
        petInfo.RestoreDefaultPet();
        if (role is not null) SwitchPet(role);
    }
}
