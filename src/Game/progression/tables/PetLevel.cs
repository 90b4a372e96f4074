using Quorvane.Core;

namespace Dict;

/// <summary>Pet level table row ("Data/PetLevel"); id is the level in decimal, one column triple per pet.</summary>
public sealed class PetLevel : BaseDict<PetLevel>
{
    public const int maxLevel = 100;

    /// <summary>Gold paid to raise a pet from this level to the next.</summary>
    public int gold;

    /// <summary>Filled by <see cref="GetLevel"/> with the requested pet's columns.</summary>
    public int hp, atk, tap;

    public int hp1, atk1, tap1;
    public int hp2, atk2, tap2;
    public int hp3, atk3, tap3;
    public int hp4, atk4, tap4;
    public int hp5, atk5, tap5;
    public int hp6, atk6, tap6;
    public int hp7, atk7, tap7;
    public int hp8, atk8, tap8;
    public int hp9, atk9, tap9;

    private static readonly TableCache<PetLevel, Dictionary<int, PetLevel>> byLevel =
        new(rows => TableIndex.FirstByKey(rows, r => TableIndex.DecimalId(r.id)));

    /// <summary>
    /// The row of level <paramref name="lv"/> with <see cref="hp"/>, <see cref="atk"/>, <see cref="tap"/> set to the pet's columns.
    /// The row is shared: read those three before the next lookup.
    /// </summary>
    public static PetLevel? GetLevel(PetType pet, int lv)
    {
        if (!byLevel.Of(dataList).TryGetValue(lv, out var row)) return null;
        if (row.ColumnsOf(pet) is var (h, a, t))
        {
            row.hp = h;
            row.atk = a;
            row.tap = t;
        }
        return row;
    }

    private (int hp, int atk, int tap)? ColumnsOf(PetType pet) => pet switch
    {
        PetType.PET1 => (hp1, atk1, tap1),
        PetType.PET2 => (hp2, atk2, tap2),
        PetType.PET3 => (hp3, atk3, tap3),
        PetType.PET4 => (hp4, atk4, tap4),
        PetType.PET5 => (hp5, atk5, tap5),
        PetType.PET6 => (hp6, atk6, tap6),
        PetType.PET7 => (hp7, atk7, tap7),
        PetType.PET8 => (hp8, atk8, tap8),
        PetType.PET9 => (hp9, atk9, tap9),
        _ => null,
    };
}
