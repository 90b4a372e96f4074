/*
 * Covers the PlayerDataManager operations that spend currency or fragments: unlocking and
 * levelling heroes and pets, raising stars, opening fragment boxes, upgrading props and claiming
 * achievement steps. Each test sets balances directly on the current record, calls the operation,
 * and compares the result in memory with what was written to the store. Prices and last levels
 * come from the fixture tables, so changing those tables changes the numbers here. Refused
 * operations are expected to leave balances alone.
 */
using Common;
using Data;
using Engine.Diagnostics;
using Engine.Json;
using Quorvane.Progression;
using Quorvane.Core;

namespace Game.Tests.Progression;

public sealed class UpgradeTests : WorldTest
{
    private readonly PlayerData data;

    /// <summary>
    /// The record is the manager's current one, so a value set on it is seen by the next call.
    /// Creating it does not save it, which is why a null from world.Saved() can prove that an
    /// operation saved nothing.
    /// </summary>
    public UpgradeTests() => data = world.NewPlayer();

    /// <summary>
    /// Parses the stored text anew at each read, so it shows the last save and not later edits to
    /// data. It needs a save to have happened.
    /// </summary>
    private PlayerData Saved => JsonMapper.FromJson<PlayerData>(world.Saved()!);

    [Fact]
    public void A_paid_hero_unlock_takes_the_price_even_past_the_balance()
    {
        data.coin = 100;
        Assert.True(PlayerDataManager.UnlockRole(RoleType.JYN, false));
        // The price is 9888, so a balance of 100 ends at -9788. This call does not compare the
        // balance with the price.
        Assert.Equal((1, 100 - 9888), (PlayerDataManager.GetRoleData(RoleType.JYN)!.lv, data.coin));
        // score3 is the sum of hero and pet levels: 1 for LSL, unlocked from the start, and 1 for
        // JYN. The flag at index 3 marks that score as changed.
        Assert.Equal((2, true), (data.rankData.score3, data.rankData.isDirty[3]));
        Assert.Equal(1, Saved.roles[2].lv);

        // A hero that is already unlocked is refused even when the unlock is free. LSL is refused
        // for the same reason.
        Assert.False(PlayerDataManager.UnlockRole(RoleType.JYN, true));
        Assert.False(PlayerDataManager.UnlockRole(RoleType.LSL, true));
    }

    [Fact]
    public void A_free_hero_unlock_costs_nothing()
    {
        Assert.True(PlayerDataManager.UnlockRole(RoleType.NLDS, true));
        // 150 is the balance a new record starts with.
        Assert.Equal(150, data.coin);
    }

    [Fact]
    public void A_hero_levels_up_for_diamonds_until_its_last_row()
    {
        data.coin = 1000;
        Assert.True(PlayerDataManager.RoleLevelUp(RoleType.LSL));
        Assert.True(PlayerDataManager.RoleLevelUp(RoleType.LSL));
        // Each price is read from the row of the level being left: 175 at level 1 and 225 at level
        // 2, which leaves 600.
        Assert.Equal((3, 1000 - 175 - 225), (data.roles[0].lv, data.coin));
        Assert.Equal(3, data.rankData.score3);
        Assert.False(PlayerDataManager.RoleLevelUp(RoleType.LSL)); // no row for level 4
        Assert.False(PlayerDataManager.RoleLevelUp(RoleType.MRJH)); // locked
        Assert.Equal(600, Saved.coin);
    }

    [Fact]
    public void A_hero_level_up_needs_the_price()
    {
        // One diamond short of the level 1 price. The refusal must change neither level nor
        // balance and must not save.
        data.coin = 174;
        Assert.False(PlayerDataManager.RoleLevelUp(RoleType.LSL));
        Assert.Equal((1, 174), (data.roles[0].lv, data.coin));
        Assert.Null(world.Saved());
    }

    [Fact]
    public void A_paid_pet_unlock_checks_the_balance_and_starts_the_diamond_pool()
    {
        data.coin = 499;
        Assert.False(PlayerDataManager.UnlockPet(PetType.PET1, false));
        // A refused unlock must not start the idle timer, for which 0 means not started.
        Assert.Equal(0, data.timeCounter.petIdleTimeTick);

        data.coin = 500;
        Assert.True(PlayerDataManager.UnlockPet(PetType.PET1, false));
        var pet = PlayerDataManager.GetPetData(PetType.PET1);
        Assert.Equal((1, 1, 0), (pet.lv, pet.star, data.coin));
        Assert.Equal(world.Stamp, data.timeCounter.petIdleTimeTick);
        Assert.Equal((2, true), (data.rankData.score3, data.rankData.isDirty[3]));
        Assert.False(PlayerDataManager.UnlockPet(PetType.PET1, true));

        // The second pet is unlocked an hour later, yet the timer still holds the start time. Only
        // the first pet sets it; resetting it would lose the diamonds gathered so far.
        world.Advance(TimeSpan.FromHours(1));
        Assert.True(PlayerDataManager.UnlockPet(PetType.PET2, true));
        Assert.Equal(ProgressionWorld.Start, DateTime.UnixEpoch.AddMilliseconds(data.timeCounter.petIdleTimeTick));
    }

    [Fact]
    public void A_pet_levels_up_for_gold_without_checks_of_its_own()
    {
        var pet = PlayerDataManager.GetPetData(PetType.PET1);
        PlayerDataManager.PetLevelUp(PetType.PET1);
        Assert.Equal(0, pet.lv); // locked

        PlayerDataManager.UnlockPet(PetType.PET1, true);
        // Two level-ups cost 100 and 200, so 50 gold ends at -250. Callers have to check the
        // balance and the star's level cap first, for instance with CanPetLevelUp.
        data.gold = 50;
        PlayerDataManager.PetLevelUp(PetType.PET1);
        PlayerDataManager.PetLevelUp(PetType.PET1); // past the star-1 cap of 2: the screen checks that
        Assert.Equal((3, 50 - 100 - 200), (pet.lv, data.gold));
        // 1 for LSL plus 3 for PET1.
        Assert.Equal(4, data.rankData.score3);

        // Level 5 has the last row, so the first call reaches 6 and the second finds no row to
        // read a price from and does nothing.
        pet.lv = 5;
        PlayerDataManager.PetLevelUp(PetType.PET1);
        PlayerDataManager.PetLevelUp(PetType.PET1);
        Assert.Equal(6, pet.lv); // no row for level 6
    }

    [Fact]
    public void Stars_consume_the_next_stars_fragments()
    {
        PlayerDataManager.UnlockPet(PetType.PET1, true);
        var pet = PlayerDataManager.GetPetData(PetType.PET1);
        // The second star costs 10 fragments, so 9 are not enough.
        PlayerDataManager.AddPetPiece(PetType.PET1, 9);
        Assert.False(PlayerDataManager.PetStarUp(PetType.PET1));

        // With 29 fragments both remaining stars can be bought: 10 for the second and 15 for the
        // third, leaving 4.
        PlayerDataManager.AddPetPiece(PetType.PET1, 20);
        Assert.True(PlayerDataManager.PetStarUp(PetType.PET1));
        Assert.True(PlayerDataManager.PetStarUp(PetType.PET1));
        Assert.Equal((3, 4), (pet.star, pet.piece));
        Assert.False(PlayerDataManager.PetStarUp(PetType.PET1)); // no fourth star
        Assert.Equal(3, Saved.pets.Single(p => p.id == "PET1").star);

        // Fragments can pile up on a locked pet, but it cannot gain stars before it is unlocked.
        var locked = PlayerDataManager.GetPetData(PetType.PET2);
        locked.piece = 100;
        Assert.False(PlayerDataManager.PetStarUp(PetType.PET2));
    }

    [Fact]
    public void The_pet_checks_used_for_hints()
    {
        var pet = PlayerDataManager.GetPetData(PetType.PET1);
        data.coin = 500;
        Assert.True(PlayerDataManager.CanPetUnlock(pet));
        data.coin = 499;
        Assert.False(PlayerDataManager.CanPetUnlock(pet));
        // PET7 has no row in the Pet table, so there is no price and no unlock.
        Assert.False(PlayerDataManager.CanPetUnlock(new PetData { id = "PET7" }));

        pet.lv = 1;
        pet.star = 1;
        data.gold = 100;
        Assert.False(PlayerDataManager.CanPetUnlock(pet));
        Assert.True(PlayerDataManager.CanPetLevelUp(PetType.PET1, pet));
        data.gold = 99;
        Assert.False(PlayerDataManager.CanPetLevelUp(PetType.PET1, pet));
        data.gold = 1000;
        // Gold is ample here, so the refusal can only come from the level cap.
        pet.lv = 2; // the cap of star 1
        Assert.False(PlayerDataManager.CanPetLevelUp(PetType.PET1, pet));

        Assert.False(PlayerDataManager.CanPetStar(PetType.PET1, pet));
        pet.piece = 10;
        Assert.True(PlayerDataManager.CanPetStar(PetType.PET1, pet));
        pet.star = 10;
        Assert.False(PlayerDataManager.CanPetStar(PetType.PET1, pet));
        // The ten fragments are still there, so it is the locked state that blocks the star.
        pet.lv = 0;
        pet.star = 0;
        Assert.False(PlayerDataManager.CanPetStar(PetType.PET1, pet));
    }

    [Fact]
    public void A_paid_fragment_box_needs_a_thousand_diamonds()
    {
        data.coin = 999;
        // The brackets show that the message went through the language lookup and is not the bare
        // key.
        TestGameContext.Current.Texts = key => "[" + key + "]";

        var (message, pet, count) = PlayerDataManager.GetRandomPetPiece(false);

        // Pet and count are filled in even when the box is refused. A caller must look at the
        // message first, where an empty one means success.
        Assert.Equal(("[Text_00029]", PetType.PET1, 5), (message, pet, count));
        Assert.Equal(999, data.coin);
        Assert.All(data.pets, p => Assert.Equal(0, p.piece));
        Assert.Null(world.Saved());
    }

    [Fact]
    public void A_fragment_box_gives_five_fragments_to_an_offered_pet_that_needs_them()
    {
        data.coin = 2500;
        // With PET2 full and PET3 hidden, PET1 is the only candidate, so the result does not
        // depend on the random draw.
        PlayerDataManager.GetPetData(PetType.PET2).piece = 100; // holds the fragments for all ten stars
        var (message, pet, count) = PlayerDataManager.GetRandomPetPiece(false);
        Assert.Equal(("", PetType.PET1, 5), (message, pet, count));
        Assert.Equal((1500, 5), (data.coin, PlayerDataManager.GetPetData(PetType.PET1).piece));
        Assert.Equal(5, Saved.pets.Single(p => p.id == "PET1").piece);

        // The free box leaves the balance at 1500 and adds the same five fragments.
        PlayerDataManager.GetRandomPetPiece(true);
        Assert.Equal((1500, 10), (data.coin, PlayerDataManager.GetPetData(PetType.PET1).piece));
        Assert.Equal(0, PlayerDataManager.GetPetData(PetType.PET3).piece); // hidden pets get none
    }

    [Fact]
    public void No_fragment_box_once_every_offered_pet_holds_all_its_fragments()
    {
        data.coin = 5000;
        // 25 fragments are the 10 and 15 that PET1's two further stars cost, so it needs no more
        // although it is still locked. PET2 is full by its star count instead. With no candidate
        // left, the box must not be charged.
        PlayerDataManager.GetPetData(PetType.PET1).piece = 25;
        var bird = PlayerDataManager.GetPetData(PetType.PET2);
        bird.lv = 1;
        bird.star = 10;

        var (message, _, _) = PlayerDataManager.GetRandomPetPiece(false);

        Assert.Equal("TEXT_FRAGMENTFULL", message);
        Assert.Equal(5000, data.coin);
    }

    [Fact]
    public void A_gun_prop_upgrades_for_gold_until_its_last_level()
    {
        data.gold = 1000;
        PlayerDataManager.PropUpgrade(PropType.IonGun);
        PlayerDataManager.PropUpgrade(PropType.IonGun);
        // A prop starts at level 1, and the two upgrades cost 950 gold together.
        Assert.Equal((3, 50), (PlayerDataManager.GetPropLevel(PropType.IonGun), data.gold));
        // Plenty of gold makes sure that the refusal comes from the last level and not from the
        // price.
        data.gold = 5000;
        PlayerDataManager.PropUpgrade(PropType.IonGun);
        Assert.Equal((3, 5000), (PlayerDataManager.GetPropLevel(PropType.IonGun), data.gold));
        Assert.Equal(3, Saved.props.Single(p => p.id == "IonGun").lv);

        data.gold = 249;
        PlayerDataManager.PropUpgrade(PropType.ScatterGun);
        Assert.Equal(1, PlayerDataManager.GetPropLevel(PropType.ScatterGun));
    }

    [Fact]
    public void Upgrading_a_prop_without_a_record_is_logged()
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string line) => lines.Add(line);
        Log.Written += Listen;
        try
        {
            data.gold = 10000;
            // Magent has no entry in the record's props, so the upgrade writes a log line and
            // returns before taking gold.
            PlayerDataManager.PropUpgrade(PropType.Magent);
        }
        finally
        {
            Log.Written -= Listen;
        }
        Assert.Contains("Prop Not Exist:Magent", lines);
        Assert.Equal(10000, data.gold);
    }

    [Fact]
    public void Achievement_steps_unlock_in_order_while_their_conditions_hold()
    {
        Assert.False(PlayerDataManager.CanUnlockAchievement(1, 0));
        Assert.False(PlayerDataManager.UnlockAchievement(1));

        // Level 3 meets the conditions of both steps, yet each call unlocks just one, so two calls
        // are needed to complete the group.
        data.roles[0].lv = 3;
        Assert.True(PlayerDataManager.UnlockAchievement(1));
        Assert.True(PlayerDataManager.IsNotCompleteGroup(1));
        Assert.True(PlayerDataManager.UnlockAchievement(1));
        Assert.False(PlayerDataManager.IsNotCompleteGroup(1));
        Assert.False(PlayerDataManager.UnlockAchievement(1)); // complete
        // The saved number counts the unlocked steps, and group 1 is stored at index 0.
        Assert.Equal(2, Saved.achievement[0]);

        Assert.False(PlayerDataManager.IsNotCompleteGroup(8)); // a group without steps
        Assert.False(PlayerDataManager.UnlockAchievement(9));
    }

    [Fact]
    public void An_achievement_condition_on_a_pet_needs_its_record_and_level()
    {
        // The step needs PET1 at level 2 and MRJH at level 1. Meeting the hero part first leaves
        // the pet as the only thing that decides the checks below.
        data.roles[1].lv = 1;
        data.pets.RemoveAll(p => p.id == "PET1");
        Assert.False(PlayerDataManager.CanUnlockAchievement(2, 0));
        // GetPetData puts back the record removed above: the level set through it is the one the
        // next check reads.
        PlayerDataManager.GetPetData(PetType.PET1).lv = 1;
        Assert.False(PlayerDataManager.CanUnlockAchievement(2, 0));
        PlayerDataManager.GetPetData(PetType.PET1).lv = 2;
        Assert.True(PlayerDataManager.CanUnlockAchievement(2, 0));
    }
}
