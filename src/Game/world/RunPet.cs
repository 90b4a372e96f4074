using Engine;
using Engine.Assets;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.Run;

namespace Quorvane.World;

/// <summary>The world half of the game manager's object: the pet now running beside the hero.</summary>
public sealed class RunPet : Behaviour
{
    public const string PetAssetPrefix = "Prefabs/Pets/PET";

    public PetController? petController;

    public static RunPet Of(GameManager manager) => manager.GetComponent<RunPet>() ?? manager.GameObject.AddComponent<RunPet>();
}

public static class GameManagerPets
{
    extension(GameManager manager)
    {
        /// <summary>The pet now running beside the hero, if any.</summary>
        public PetController? petController
        {
            get => RunPet.Of(manager).petController;
            set => RunPet.Of(manager).petController = value;
        }

        /// <summary>Gives the run the saved pet of that type and places it beside the hero.</summary>
        public void GetNewPet(RoleController role, PetType petType)
        {
            var saved = PlayerDataManager.GetPetData(petType);
            var info = new PetInfo { type = (int)petType, isTest = false, defaultType = 0, lv = saved.lv, star = saved.star };
            info.CalcPetValue();
            manager.petInfo = info;
            manager.SwitchPet(role);
        }

        /// <summary>Creates the pet of the run's pet info for the hero and hands it to the pet panel; without one, clears the panel.</summary>
        public void SwitchPet(RoleController role)
        {
            var petInfo = manager.petInfo;
            if (petInfo is null || petInfo.type <= 0)
            {
                PetControllerUI.instance?.SwitchPet(null);
                return;
            }
            var path = RunPet.PetAssetPrefix + petInfo.type;
            var assets = EngineRuntime.Current.Assets;
            var template = assets.Contains(path) ? assets.Load<Prefab>(path) : null;
            var pet = template?.Instantiate().GetComponent<PetController>();
            pet?.Init(role, petInfo);
            manager.petController = pet;
            PetControllerUI.instance?.SwitchPet(pet);
        }

        /// <summary>Ends a trial pet: the default pet takes its place beside the same hero.</summary>
        public void RestorePet()
        {
            var pet = PetController.instance;
            var petInfo = manager.petInfo;
            if (petInfo is null || pet is null || !petInfo.isTest) return;
            var role = pet.role;
            pet.Dispear();
            PetControllerUI.instance?.SwitchPet(null);
            petInfo.RestoreDefaultPet();
            if (role is not null) manager.SwitchPet(role);
        }
    }
}
