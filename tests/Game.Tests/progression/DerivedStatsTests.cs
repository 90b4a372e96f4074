/*
 * Pins the numbers derived from levels, stars and tables for heroes, weapons, pets and
 * achievements. Tests set levels on a new player's records or pass them in, call the calculation
 * and compare whole tuples, so one changed table value shows up next to its neighbours. Tests that
 * touch saved records call `world.NewPlayer` first, since the lookups read the current player.
 * Levels beyond a table and unknown types have defined results too, mostly zeros or null.
 */
using Common;
using Dict;
using Quorvane.Progression;
using Quorvane.Core;

namespace Game.Tests.Progression;

public sealed class DerivedStatsTests : WorldTest
{
    /// <summary>
    /// LSL's attack fits 500 + 100 × level, so level 10 gives 1500; JYN gains 200 a level, from
    /// 3400 at 14 to 3600 at 15. Skill and jump move in steps and stop at a cap: LSL's skill rises
    /// every five levels through level 10, yet level 20 gives 4, not 5. The two flags report those
    /// caps separately.
    /// </summary>
    [Theory]
    [InlineData(RoleType.LSL, 0, 1, 500, 2, false, false)]
    [InlineData(RoleType.LSL, 5, 2, 1000, 3, false, false)]
    [InlineData(RoleType.LSL, 10, 3, 1500, 4, false, true)]
    [InlineData(RoleType.LSL, 20, 4, 2500, 4, true, true)]
    [InlineData(RoleType.MRJH, 3, 1, 900, 2, false, false)]
    [InlineData(RoleType.MRJH, 4, 1, 1000, 3, false, true)]
    [InlineData(RoleType.JYN, 14, 3, 3400, 3, true, true)]
    [InlineData(RoleType.JYN, 15, 3, 3600, 3, true, true)]
    [InlineData(RoleType.NLDS, 14, 6, 2400, 3, true, true)]
    [InlineData(RoleType.NLDS, 9, 5, 1900, 3, false, true)]
    public void Skill_and_jumps_follow_the_hero_formulas(RoleType hero, int level, int skill, int skillAtk, int jump, bool skillMax, bool jumpMax)
    {
        var info = PlayerDataManager.GetRoleInfoByLevel(hero, level);
        Assert.Equal((skill, skillAtk, jump, skillMax, jumpMax), (info.uniqueSkill, info.uniqueSkillAtk, info.jump, info.skillMax, info.jumpMax));
    }

    [Fact]
    public void Hero_stats_come_from_the_tables()
    {
        // Wrapping the key in brackets proves that name and intro go through the text lookup and
        // are not raw keys.
        TestGameContext.Current.Texts = key => "<" + key + ">";
        var info = PlayerDataManager.GetRoleInfoByLevel(RoleType.JYN, 2);
        Assert.Equal(("<Text_00005>", "<Text_00006>", 9888, Feature.Atk), (info.name, info.intro, info.unlockPrice, info.feature));
        Assert.Equal((220, 325, 400, 0), (info.hp, info.atk, info.tap, info.price));
        Assert.True(info.unlock);
        Assert.Equal(0, info.life);

        // Level 2 has a table row and level 3 has none: the stats come back as zeros and nothing
        // throws.
        var pastTable = PlayerDataManager.GetRoleInfoByLevel(RoleType.JYN, 3);
        Assert.Equal((0, 0, 0, 0), (pastTable.hp, pastTable.atk, pastTable.tap, pastTable.price));
        Assert.False(PlayerDataManager.GetRoleInfoByLevel(RoleType.JYN, 0).unlock);
    }

    /// <summary>
    /// The preview shows the level after the one passed in: 0 gives level 1, 1 gives level 2, and 4
    /// gives level 5 even for an unknown hero, whose stats are zero and whose name is empty.
    /// </summary>
    [Fact]
    public void A_locked_hero_preview_is_fixed()
    {
        var preview = GameRule.GetRoleInfo(RoleType.MRJH, 0);
        Assert.Equal((1, 1, 500, 200, 300, 250, 58888, Feature.Hp), (preview.level, preview.life, preview.hp, preview.atk, preview.tap, preview.price, preview.unlockPrice, preview.feature));
        Assert.Equal((1, 600, 2), (preview.uniqueSkill, preview.uniqueSkillAtk, preview.jump));
        Assert.Equal("Text_00003", preview.name);
        Assert.False(preview.unlock);

        var nolan = GameRule.GetRoleInfo(RoleType.NLDS, 1);
        Assert.Equal((2, 315, 220, 380, 300, 2), (nolan.level, nolan.hp, nolan.atk, nolan.tap, nolan.price, nolan.uniqueSkill));

        var unknown = GameRule.GetRoleInfo((RoleType)9, 4);
        Assert.Equal((5, 1, 0, ""), (unknown.level, unknown.life, unknown.hp, unknown.name));
    }

    [Fact]
    public void Weapon_values()
    {
        world.NewPlayer();
        var baseGun = GameRule.GetWeaponInfo(GunType.BaseGun, 3)!;
        Assert.Equal((3, 890, -1f, 0), (baseGun.level, baseGun.coin, baseGun.bullets, baseGun.atk));

        // The impulse gun takes its level from the saved prop, so the 99 passed below is ignored.
        // The base gun above uses the level it is given.
        PlayerDataManager.GetPropData(PropType.ImPlusGun)!.lv = 2;
        var impulse = GameRule.GetWeaponInfo(GunType.ImpulseGun, 99)!;
        Assert.Equal((2, 700, 13f, 75), (impulse.level, impulse.coin, impulse.bullets, impulse.atk));
        Assert.Null(GameRule.GetWeaponInfo((GunType)17, 1));

        // `UserManager` reads the base gun's level from this setting: level 2 costs 840, against
        // 890 for level 3.
        world.Store.SetInt("weapon0", 2);
        Assert.Equal(840, UserManager.instance.GetWeaponInfo(GunType.BaseGun)!.coin);
    }

    /// <summary>
    /// Level and star feed different fields: level 2 sets hp, attack and tap, star 2 sets the skill
    /// values.
    /// </summary>
    [Fact]
    public void A_pet_takes_its_level_bonuses_and_star_skill()
    {
        world.NewPlayer();
        var info = new PetInfo { type = (int)PetType.PET1, lv = 2, star = 2 };
        info.CalcPetValue();
        Assert.Equal((20, 2, 200), (info.hp, info.atk, info.tap));
        Assert.Equal((0.3f, 6f, 1, 60f), (info.prop1, info.time, info.count, info.condition));

        // No row exists for level 99. The star skill is cleared along with the bonuses, so nothing
        // from the previous calculation lingers.
        info.lv = 99;
        info.CalcPetValue();
        Assert.Equal((0, 0, 0, 0f, 0f, 0), (info.hp, info.atk, info.tap, info.prop1, info.time, info.count));

        var none = new PetInfo { type = 0, lv = 1, star = 1 };
        none.CalcPetValue();
        Assert.Equal(0, none.hp);
    }

    /// <summary>
    /// The trial runs at level 100 and star 10 whatever is saved. Restoring switches to the default
    /// pet, copies its saved level 3 and star 2 and recalculates, which gives 30 hp at 10 per
    /// level. A second restore does nothing, so the level set by hand stays 1.
    /// </summary>
    [Fact]
    public void A_trial_pet_falls_back_to_the_first_offered_pet_at_its_saved_values()
    {
        world.NewPlayer();
        var saved = PlayerDataManager.GetPetData(PetType.PET1);
        saved.lv = 3;
        saved.star = 2;
        var trial = PetInfo.CreateTrial(PetType.PET2);
        Assert.Equal((true, (int)PetType.PET1, 100, 10), (trial.isTest, trial.defaultType, trial.lv, trial.star));

        trial.RestoreDefaultPet();

        Assert.Equal((false, (int)PetType.PET1, 3, 2, 30), (trial.isTest, trial.type, trial.lv, trial.star, trial.hp));
        trial.lv = 1;
        trial.RestoreDefaultPet(); // not a trial any more
        Assert.Equal(1, trial.lv);
    }

    /// <summary>
    /// A pet not yet owned shows its first star: 0.1 with +0.2 and 5 seconds with +1, which lead to
    /// the 0.3 and 6 that star 2 gives in the pet test above. At star 10 the growth reads "+0", and
    /// an unknown pet yields `None`.
    /// </summary>
    [Fact]
    public void Pet_detail_shows_the_current_star_and_its_growth()
    {
        world.NewPlayer();
        var locked = PetDetailInfo.GetPetDetailInfo(PetType.PET1);
        Assert.Equal((PropertyType.ATK, 0.1f, "+0.2", PropertyType.TIME, 5f, "+1"), (locked.propType1, locked.propValue1, locked.nextValue1, locked.propType2, locked.propValue2, locked.nextValue2));
        Assert.Equal("攻击0.1持续5秒", locked.desc);

        var bird = PlayerDataManager.GetPetData(PetType.PET2);
        bird.lv = 1;
        bird.star = 10;
        var maxed = PetDetailInfo.GetPetDetailInfo(PetType.PET2);
        Assert.Equal((PropertyType.TIME, 12f, "+0", PropertyType.COUNT, 10f, "+0"), (maxed.propType1, maxed.propValue1, maxed.nextValue1, maxed.propType2, maxed.propValue2, maxed.nextValue2));
        Assert.Equal("持续12秒10次", maxed.desc);

        Assert.Equal(PropertyType.None, PetDetailInfo.GetPetDetailInfo((PetType)12).propType1);
    }

    /// <summary>
    /// Each entry counts the steps reached in one group. A count beyond the group's end adds only
    /// the steps that exist.
    /// </summary>
    [Fact]
    public void Achievement_bonuses_sum_the_steps_reached()
    {
        var data = world.NewPlayer();
        data.achievement[0] = 2;
        data.achievement[1] = 1;
        data.achievement[2] = 5; // more than the group has
        var bonus = PlayerDataManager.GetAchievementInfo();
        Assert.Equal((23f, 51f, 51f, 1.5f), (bonus.atk, bonus.hp, bonus.tap, bonus.invincible));
    }

    [Fact]
    public void Level_totals_count_locked_records_as_zero()
    {
        var data = world.NewPlayer();
        PlayerDataManager.GetPetData(PetType.PET1).lv = 4;
        // Creates the record without raising its level, so it must add nothing to the pet total of
        // 4.
        PlayerDataManager.GetPetData(PetType.PET2);
        // The role total of 3 is this 2 plus the 1 a new player already has.
        data.roles[2].lv = 2;
        Assert.Equal((3, 4), PlayerDataManager.GetRolesAndPetsTotalLv());
    }
}
