using Quorvane.Core;

namespace Dict;

/// <summary>Pet star table row ("Data/PetStar"), one per pet and star; found by <see cref="pet"/> and <see cref="star"/>.</summary>
public sealed class PetStar : BaseDict<PetStar>
{
    public const int maxStar = 10;

    /// <summary><see cref="PetType"/> name.</summary>
    public string pet = "";
    public int star;
    /// <summary>Fragments consumed to rise from the previous star to this one.</summary>
    public int piece;
    /// <summary>Highest pet level allowed at this star.</summary>
    public int lv;
    public float prop1;
    public float prop2;
    public float time;
    public int count;
    public float condition;

    private static readonly TableCache<PetStar, Dictionary<(string, int), PetStar>> byPetAndStar =
        new(rows => TableIndex.FirstByKey<PetStar, (string, int)>(rows, r => (r.pet, r.star)));

    /// <summary>The first row of that pet and star, or null.</summary>
    public static PetStar? GetStar(PetType pet, int star) =>
        byPetAndStar.Of(dataList).GetValueOrDefault((EnumNames.Of(pet), star));
}
