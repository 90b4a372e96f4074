using Dict;
using Quorvane.Core;

namespace Quorvane.Progression;

/// <summary>The pet that goes into a run, with the values computed for its level and star.</summary>
public sealed class PetInfo
{
    /// <summary>A <see cref="PetType"/> value; 0 = no pet.</summary>
    public int type;
    /// <summary>A one-run trial at full strength.</summary>
    public bool isTest;
    /// <summary>Pet to fall back to when a trial ends.</summary>
    public int defaultType;
    public int lv;
    public int star;
    public int hp;
    public int atk;
    public int tap;
    public float prop1;
    public float prop2;
    public float time;
    public int count;
    public float condition;

    /// <summary>The pet at its saved level and star.</summary>
    public static PetInfo CreateSaved(PetType pet)
    {
        var saved = PlayerDataManager.GetPetData(pet);
        var info = new PetInfo { type = (int)pet, lv = saved.lv, star = saved.star };
        info.CalcPetValue();
        return info;
    }

    /// <summary>A trial of the pet at the highest level and star, falling back to the first offered pet.</summary>
    public static PetInfo CreateTrial(PetType pet)
    {
        var shown = Pet.GetAllPets();
        var info = new PetInfo
        {
            type = (int)pet,
            isTest = true,
            defaultType = shown.Count > 0 ? shown[0].type : 0,
            lv = PetLevel.maxLevel,
            star = PetStar.maxStar,
        };
        info.CalcPetValue();
        return info;
    }

    /// <summary>Takes the bonuses and skill values from the level and star tables; all zero without a level row.</summary>
    public void CalcPetValue()
    {
        hp = atk = tap = 0;
        prop1 = prop2 = time = condition = 0;
        count = 0;
        if (type <= 0) return;
        var level = PetLevel.GetLevel((PetType)type, lv);
        if (level == null) return;
        hp = level.hp;
        atk = level.atk;
        tap = level.tap;
        var starRow = PetStar.GetStar((PetType)type, star);
        if (starRow == null) return;
        prop1 = starRow.prop1;
        prop2 = starRow.prop2;
        time = starRow.time;
        count = starRow.count;
        condition = starRow.condition;
    }

    /// <summary>Ends a trial: back to the default pet at its saved level and star.</summary>
    public void RestoreDefaultPet()
    {
        if (!isTest) return;
        isTest = false;
        type = defaultType;
        if (type != 0)
        {
            var saved = PlayerDataManager.GetPetData((PetType)type);
            lv = saved.lv;
            star = saved.star;
        }
        else
        {
            lv = 0;
            star = 0;
        }
        CalcPetValue();
    }
}
