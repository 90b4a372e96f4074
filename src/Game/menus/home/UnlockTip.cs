using Common;
using Quorvane.Core;
using Dict;
using Engine;
using Engine.UI;
using Quorvane.Progression;

namespace Quorvane.Menus;

/// <summary>The line on the main menu that names what to unlock next: the first locked one of a fixed list of pets and heroes.</summary>
public sealed class UnlockTip : Behaviour
{
    public Text? TipText;

    /// <summary>The order of the list; a hero names its own text key after its condition.</summary>
    private static readonly (PetType? Pet, RoleType Hero, string NameKey)[] Order =
    [
        (PetType.PET9, default, ""),
        (null, RoleType.JYN, "Text_00005"),
        (null, RoleType.NLDS, "Text_00007"),
        (null, RoleType.MRJH, "Text_00003"),
        (PetType.PET5, default, ""),
        (PetType.PET1, default, ""),
        (PetType.PET4, default, ""),
        (PetType.PET2, default, ""),
        (PetType.PET8, default, ""),
    ];

    protected override void OnEnable() => Quorvane.Core.LanguageChoice.Changed += Refresh;

    protected override void OnDisable() => Quorvane.Core.LanguageChoice.Changed -= Refresh;

    /// <summary>The text for the first locked entry, or "" when everything listed is unlocked.</summary>
    public static string NextUnlock()
    {
        if (PlayerDataManager.playerData is null) return "";
        foreach (var (pet, hero, nameKey) in Order)
        {
            if (pet is { } p)
            {
                if (PlayerDataManager.GetPetData(p).lv > 0) continue;
                return Pet.GetUnlockCondition(p) + (Pet.Get(p.ToString())?.GetMultiName() ?? p.ToString());
            }
            if ((PlayerDataManager.GetRoleData(hero)?.lv ?? 0) > 0) continue;
            return Role.GetUnlockCondition(hero) + Words.Of(nameKey);
        }
        return "";
    }

    public void Refresh()
    {
        var text = NextUnlock();
        if (TipText is not null) TipText.Value = text;
        GameObject.SetActive(text.Length > 0);
    }
}
