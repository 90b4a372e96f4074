namespace Quorvane.Core;

/// <summary>How the screens label and show each <see cref="PropertyType"/>.</summary>
public static class PropertyTypeText
{
    /// <summary>Language key of the kind's label; empty for <see cref="PropertyType.None"/>.</summary>
    public static string LabelKey(PropertyType type) => type switch
    {
        PropertyType.ATK => "TEXT_ATK",
        PropertyType.ATKPCT => "TEXT_ATKPCT",
        PropertyType.HP => "TEXT_HP",
        PropertyType.HPPCT => "TEXT_HPPCT",
        PropertyType.ROF => "TEXT_ROF",
        PropertyType.CD => "TEXT_CD",
        PropertyType.CRI => "TEXT_CRI",
        PropertyType.JUMPATK => "TEXT_JUMPATK",
        PropertyType.JUMP => "TEXT_JUMP",
        PropertyType.COUNT => "TEXT_STORE",
        PropertyType.TIME => "TEXT_TIME",
        PropertyType.RECOVER => "TEXT_RECOVER",
        PropertyType.GOLDGROWTH => "TEXT_GOLDGROWTH",
        PropertyType.DIAMONDGROWTH => "TEXT_DIAMONDGROWTH",
        PropertyType.CRITIME => "TEXT_INVINCIBLE",
        _ => "",
    };

    /// <summary>True for the kinds whose values are shown as percentages.</summary>
    public static bool IsShownAsPercent(PropertyType type) => type is
        PropertyType.ATKPCT or PropertyType.HPPCT or PropertyType.ROF or PropertyType.RECOVER
        or PropertyType.GOLDGROWTH or PropertyType.DIAMONDGROWTH;
}
