using Dict;

namespace Quorvane.Progression;

public static partial class PlayerDataManager
{
    /// <summary>Red-dot hint paths, each naming one place where the player can act; rebuilt by <see cref="RefreshRedTip"/>.</summary>
    public static List<string> tips { get; } = new();

    /// <summary>Raised after every rebuild of <see cref="tips"/>.</summary>
    public static event Action? OnRedTip;

    /// <summary>A marker watching <paramref name="path"/> lights when some hint path starts with it.</summary>
    public static bool HasRedTip(string path)
    {
        foreach (var tip in tips)
        {
            if (tip.StartsWith(path, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>Rebuilds the hint paths (pets, achievements, idle reward, free box, shop box) and refills the daily counters.</summary>
    public static void RefreshRedTip()
    {
        var data = playerData;
        if (data == null) return;
        tips.Clear();
        var pets = Pet.GetAllPets();
        for (int i = 0; i < pets.Count; i++) // indexed: no boxed enumerator on the 1 s refresh
        {
            var pet = pets[i];
            var type = pet.PetType;
            var petData = GetPetData(type);
            if (CanPetUnlock(petData)) tips.Add(RedTipPaths.PetUnlock(pet.type));
            if (CanPetLevelUp(type, petData)) tips.Add(RedTipPaths.PetLevelUp(pet.type));
            if (CanPetStar(type, petData)) tips.Add(RedTipPaths.PetStar(pet.type));
        }
        for (int group = 1; group <= data.achievement.Count; group++)
        {
            if (CanUnlockAchievement(group, data.achievement[group - 1])) tips.Add(RedTipPaths.AchievementUnlock(group));
        }
        if (CanRewardIdle()) tips.Add(RedTipPaths.IdleReward);
        if (GetFreeBoxState() == 0 && !ProgressionContext.Current.isCloseAd1) tips.Add(RedTipPaths.FreeBox);
        RefreshLimtAD();
        if (data.timeCounter.petFragmentBox > 0) tips.Add(RedTipPaths.ShopBox);
        OnRedTip?.Invoke();
    }
}
