/*
 * Supplies display values for heroes and guns. Hero previews come from formulas written here and
 * depend only on the hero type and level passed in. Gun values come from a formula for the base
 * gun and from a prop row for the others, so only the base gun responds to the level argument.
 */
using Common;
using Dict;
using Quorvane.Core;

namespace Quorvane.Progression;

public static partial class GameRule
{
    private readonly record struct HeroPreview(string NameKey, string IntroKey, int Hp, int Atk, int Tap, int Price, Feature Feature, int UnlockPrice);

    /// <summary>The fixed preview shown for a locked hero; not table-driven.</summary>
    public static RoleInfo GetRoleInfo(RoleType type, int lv)
    {
        // The shown level is one above lv, while the formulas below use lv itself: MRJH at lv 2
        // shows level 3 with 550 hp, 240 atk, 500 tap and a price of 350.
        var info = new RoleInfo { roleType = type, level = lv + 1, life = 1, weapon = GunType.BaseGun };
        HeroPreview? preview = type switch
        {
            RoleType.LSL => new HeroPreview("Text_00001", "Text_00002", 20 * lv + 300, 10 * lv + 150, 100 * lv + 300, 50 * lv + 100, Feature.Jump, 0),
            RoleType.MRJH => new HeroPreview("Text_00003", "Text_00004", 25 * lv + 500, 20 * lv + 200, 100 * lv + 300, 50 * lv + 250, Feature.Hp, 58888),
            RoleType.JYN => new HeroPreview("Text_00005", "Text_00006", 10 * lv + 210, 25 * lv + 300, 100 * lv + 300, 50 * lv + 250, Feature.Atk, 9888),
            RoleType.NLDS => new HeroPreview("Text_00007", "Text_00008", 15 * lv + 300, 20 * lv + 200, 80 * lv + 300, 50 * lv + 250, Feature.Skill, 38888),
            _ => null,
        };
        // A hero type without a preview keeps only its type, level, life and base gun; its texts
        // and numbers stay at their defaults.
        if (preview is not { } p) return info;
        info.name = ProgressionContext.GetMutiLanguage(p.NameKey);
        info.intro = ProgressionContext.GetMutiLanguage(p.IntroKey);
        info.hp = p.Hp;
        info.atk = p.Atk;
        info.tap = p.Tap;
        info.price = p.Price;
        info.feature = p.Feature;
        info.unlockPrice = p.UnlockPrice;
        info.SetSkillAndJump(type, lv);
        return info;
    }

    /// <summary>
    /// A gun's values: the base gun's price grows with <paramref name="level"/>; other guns read the player's prop level.
    /// Null for an unknown gun or a prop level without a row.
    /// </summary>
    public static WeaponInfo? GetWeaponInfo(GunType gun, int level)
    {
        // The price grows with the square of the level: 800 at level 0, 890 at level 3.
        if (gun == GunType.BaseGun) return new WeaponInfo { level = level, coin = 10 * level * level + 800, bullets = -1, atk = 0 };
        PropType? prop = gun switch
        {
            GunType.ProjectileGun => PropType.ProjectileGun,
            GunType.IonGun => PropType.IonGun,
            GunType.ScatterGun => PropType.ScatterGun,
            GunType.ImpulseGun => PropType.ImPlusGun,
            GunType.SoundWave => PropType.SoundWaveGun,
            _ => null,
        };
        // The prop must be resolved before the row is looked up, so a gun without a matching prop
        // returns null early. The level reported below is the row's.
        if (prop is not { } type || PropManager.GetPropInfo(type, 0) is not { } row) return null;
        return new WeaponInfo { level = row.level, coin = row.price, bullets = row.time, atk = row.value };
    }
}
