using Quorvane.Core;
using Quorvane.Progression;

namespace Dict;

/// <summary>Pet table row ("Data/Pet"); <see cref="BaseDict{T}.id"/> is the <see cref="PetType"/> name.</summary>
public sealed class Pet : BaseDict<Pet>
{
    public string name = "";
    public int type;
    public int unlock;
    public string desc = "";
    public int isShow;
    public string name_en = "";
    public string desc_en = "";

    private static readonly TableCache<Pet, List<Pet>> shownPets = new(rows => rows.FindAll(p => p.isShow == 1));

    public PetType PetType => (PetType)type;

    public string GetMultiName() => ProgressionContext.IsEnglish() ? name_en : name;

    public string GetMultiDesc() => ProgressionContext.IsEnglish() ? desc_en : desc;

    /// <summary>The pets offered in the game (isShow 1), in file order.</summary>
    public static IReadOnlyList<Pet> GetAllPets() => shownPets.Of(dataList);

    /// <summary>The boss level that unlocks the pet for free, as the language text "TEXT_UnLockConditions"; empty for pets bought only.</summary>
    public static string GetUnlockCondition(PetType type)
    {
        string level = type switch
        {
            PetType.PET1 => "90",
            PetType.PET2 => "130",
            PetType.PET4 => "110",
            PetType.PET5 => "70",
            PetType.PET8 => "150",
            PetType.PET9 => "5",
            _ => "",
        };
        return level.Length == 0 ? "" : string.Format(ProgressionContext.GetMutiLanguage("TEXT_UnLockConditions"), level);
    }

    protected override string? CheckRow() =>
        Enum.IsDefined((PetType)type) && id == ((PetType)type).ToString()
            ? null
            : $"type {type} does not name the pet \"{id}\"";
}
