/*
 * Collects a pet's skill values for display. The factory reads the player's star for the pet,
 * fetches the star rows for now and for the next star, and picks the one or two columns that
 * matter to that pet. Those go to one helper that stores types, values and growth texts, and to
 * another that fills the description.
 */
using System.Globalization;
using Dict;
using Quorvane.Core;

namespace Quorvane.Progression;

/// <summary>What the pet screens show of a pet's skill: its values now and their growth to the next star.</summary>
public sealed class PetDetailInfo
{
    public string petName = "";
    public PropertyType propType1;
    public PropertyType propType2;
    public float propValue1;
    public float propValue2;
    public string nextValue1 = "";
    public string nextValue2 = "";
    /// <summary>The pet's description with its values filled in.</summary>
    public string desc = "";

    public static PetDetailInfo GetPetDetailInfo(PetType pet)
    {
        var info = new PetDetailInfo();
        // Relies on PET1 to PET9 being consecutive in PetType; anything outside gets an empty
        // result rather than null.
        if (pet < PetType.PET1 || pet > PetType.PET9) return info;
        int star = PlayerDataManager.GetPetData(pet).star;
        // A pet with star 0 is shown with its star 1 values.
        var current = PetStar.GetStar(pet, star > 0 ? star : 1);
        if (current == null) return info;
        // Star 0 previews star 2, since star 1 is already shown as current; star 3 previews star
        // 4. At the top star, or when the next row is missing, next equals current and the growth
        // texts compare a value with itself.
        var next = star >= PetStar.maxStar ? current : PetStar.GetStar(pet, star > 0 ? star + 1 : 2) ?? current;

        // Each case hands the same columns, in the same order, to both helpers; change them
        // together or the listed values and the description will disagree.
        switch (pet)
        {
            case PetType.PET1:
                info.Set(PropertyType.ATK, current.prop1, next.prop1, PropertyType.TIME, current.time, next.time);
                info.Describe(pet, current.prop1, current.time);
                break;
            case PetType.PET2:
            case PetType.PET3:
                info.Set(PropertyType.TIME, current.time, next.time, PropertyType.COUNT, current.count, next.count);
                info.Describe(pet, current.time, current.count);
                break;
            case PetType.PET4:
                info.Set(PropertyType.ROF, current.prop1, next.prop1, PropertyType.TIME, current.time, next.time);
                info.Describe(pet, current.prop1, current.time);
                break;
            case PetType.PET5:
                info.Set(PropertyType.RECOVER, current.prop1, next.prop1);
                info.Describe(pet, current.prop1);
                break;
            case PetType.PET6:
                info.Set(PropertyType.ATK, current.prop1, next.prop1, PropertyType.GOLDGROWTH, current.prop2, next.prop2);
                info.Describe(pet, current.prop1, current.prop2);
                break;
            case PetType.PET7:
                info.Set(PropertyType.HP, current.prop1, next.prop1, PropertyType.DIAMONDGROWTH, current.prop2, next.prop2);
                info.Describe(pet, current.prop1, current.prop2);
                break;
            case PetType.PET8:
                info.Set(PropertyType.CD, current.prop1, next.prop1);
                info.Describe(pet, current.prop1);
                break;
            case PetType.PET9:
                info.Set(PropertyType.ATK, current.prop1, next.prop1);
                info.Describe(pet, current.prop1);
                break;
        }
        return info;
    }

    private void Set(PropertyType type1, float value1, float next1, PropertyType type2 = PropertyType.None, float value2 = 0, float next2 = 0)
    {
        propType1 = type1;
        propValue1 = value1;
        nextValue1 = PropCell.PetGrowthValueProcess(value1, next1, false);
        propType2 = type2;
        // Pets with a single property stop here, leaving the second value 0 and its growth text
        // empty.
        if (type2 == PropertyType.None) return;
        propValue2 = value2;
        nextValue2 = PropCell.PetGrowthValueProcess(value2, next2, false);
    }

    /// <summary>
    /// The values fill {0}, {1} and so on in the description, so their order must match the text. A
    /// placeholder numbered beyond the values passed makes string.Format throw.
    /// </summary>
    private void Describe(PetType pet, params object[] values)
    {
        var row = Pet.Get(EnumNames.Of(pet));
        desc = row == null ? "" : string.Format(CultureInfo.InvariantCulture, row.GetMultiDesc(), values);
    }
}
