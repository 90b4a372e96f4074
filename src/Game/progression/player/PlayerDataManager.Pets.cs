using Data;
using Dict;
using Quorvane.Core;
using Quorvane.Online;

namespace Quorvane.Progression;

public static partial class PlayerDataManager
{
    /// <summary>Diamonds paid for a fragment box.</summary>
    public const int FragmentBoxPrice = 1000;

    /// <summary>Fragments in a fragment box.</summary>
    public const int FragmentBoxPieces = 5;

    /// <summary>
    /// Unlocks a pet at level 1 and star 1, paid in diamonds unless free. The first pet starts the diamond idle pool.
    /// </summary>
    public static bool UnlockPet(PetType type, bool isFree)
    {
        var data = GetPetData(type);
        if (data.lv > 0) return false;
        var row = Pet.Get(data.id);
        if (!isFree && (row == null || UserManager.instance.coin < row.unlock)) return false;
        var counter = Record.timeCounter;
        if (counter.petIdleTimeTick == 0) counter.petIdleTimeTick = TimeHelper.GetTimestamp();
        data.lv = 1;
        data.star = 1;
        if (isFree) RefreshRedTip();
        else UserManager.instance.coin -= row!.unlock;
        RefreshTotalLevelScore();
        Save();
        return true;
    }

    /// <summary>
    /// Raises an unlocked pet one level for the level's gold. Neither the star's level cap nor the balance is checked:
    /// the pet screen checks both first.
    /// </summary>
    public static void PetLevelUp(PetType type)
    {
        var data = GetPetData(type);
        if (data.lv <= 0) return;
        var row = PetLevel.GetLevel(type, data.lv);
        if (row == null) return;
        int price = row.gold;
        data.lv += 1;
        UserManager.instance.gold -= price;
        RefreshTotalLevelScore();
        Save();
    }

    /// <summary>Raises the pet's star, consuming the next star's fragments.</summary>
    public static bool PetStarUp(PetType type)
    {
        var data = GetPetData(type);
        var next = PetStar.GetStar(type, data.star + 1);
        if (PetStar.GetStar(type, data.star) == null || next == null || data.piece < next.piece) return false;
        data.star += 1;
        data.piece -= next.piece;
        RefreshRedTip();
        Save();
        return true;
    }

    public static void AddPetPiece(PetType type, int count)
    {
        GetPetData(type).piece += count;
        RefreshRedTip();
        Save();
    }

    public static bool CanPetUnlock(PetData data)
    {
        if (data.lv != 0) return false;
        var row = Pet.Get(data.id);
        return row != null && UserManager.instance.coin >= row.unlock;
    }

    /// <summary>Unlocked, below its star's level cap, and the gold for the next level is there.</summary>
    public static bool CanPetLevelUp(PetType type, PetData data)
    {
        if (data.lv <= 0) return false;
        var star = PetStar.GetStar(type, data.star);
        if (star == null || data.lv >= star.lv) return false;
        var level = PetLevel.GetLevel(type, data.lv);
        return level != null && UserManager.instance.gold >= level.gold;
    }

    public static bool CanPetStar(PetType type, PetData data)
    {
        if (data.lv == 0 || data.star == PetStar.maxStar) return false;
        var next = PetStar.GetStar(type, data.star + 1);
        return next != null && data.piece >= next.piece;
    }

    /// <summary>
    /// Opens a fragment box: five fragments of a random offered pet that still needs fragments for its stars.
    /// Returns the language text of the reason when nothing was given, else "".
    /// </summary>
    public static (string message, PetType pet, int count) GetRandomPetPiece(bool isFree)
    {
        var candidates = new List<PetType>();
        foreach (var pet in Pet.GetAllPets())
        {
            var type = pet.PetType;
            var data = GetPetData(type);
            if (data.star < PetStar.maxStar && data.piece < PiecesToMaxStar(type, data.star)) candidates.Add(type);
        }
        if (candidates.Count == 0) return (ProgressionContext.GetMutiLanguage("TEXT_FRAGMENTFULL"), PetType.PET1, FragmentBoxPieces);
        if (!isFree && UserManager.instance.coin < FragmentBoxPrice)
            return (ProgressionContext.GetMutiLanguage("Text_00029"), PetType.PET1, FragmentBoxPieces);
        if (!isFree) UserManager.instance.coin -= FragmentBoxPrice;
        var pick = candidates[RandomSource.Current.Next(candidates.Count)];
        AddPetPiece(pick, FragmentBoxPieces);
        return ("", pick, FragmentBoxPieces);
    }

    /// <summary>Fragments still consumed by the stars above <paramref name="star"/>.</summary>
    private static int PiecesToMaxStar(PetType type, int star)
    {
        int total = 0;
        for (int s = star + 1; s <= PetStar.maxStar; s++) total += PetStar.GetStar(type, s)?.piece ?? 0;
        return total;
    }
}
