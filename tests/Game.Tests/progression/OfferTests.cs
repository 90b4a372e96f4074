/*
 * Checks the offers that depend on the clock: the free box with its cool-down, the pet trial, and
 * the daily counters. Offers are drawn at random but kept in the record's timeCounter, so repeated
 * reads within a half hour agree until the offer is claimed. The tests replace the random source
 * with a fixed sequence and move the clock. The number and order of draws are therefore part of
 * what is checked.
 */
using Data;
using Quorvane.Progression;
using Quorvane.Core;
using Quorvane.Online;

namespace Game.Tests.Progression;

public sealed class OfferTests : WorldTest
{
    private readonly PlayerData data;

    public OfferTests() => data = world.NewPlayer();

    [Fact]
    public void The_free_box_cools_down_for_the_configured_minutes()
    {
        // The setting is in minutes, so 10 gives the 600 seconds expected below.
        GameRule.AdCDTime = 10;
        var (gold, diamond) = PlayerDataManager.RewardADBox();

        Assert.Equal((gold, 150 + diamond), (data.gold, data.coin));
        Assert.Equal(600, PlayerDataManager.GetFreeBoxState());
        // Half a second left counts as 0; the step back leaves one and a half, which counts as 1.
        world.Advance(TimeSpan.FromSeconds(599.5));
        Assert.Equal(0, PlayerDataManager.GetFreeBoxState());
        world.Advance(TimeSpan.FromSeconds(-1));
        Assert.Equal(1, PlayerDataManager.GetFreeBoxState());

        // The setting is read at each check and not stored with the claim, so 0 opens the box at
        // once.
        GameRule.AdCDTime = 0;
        Assert.Equal(0, PlayerDataManager.GetFreeBoxState());
    }

    /// <summary>
    /// The claim now lies two hours ahead of the clock, which would mean a wait of 7800 seconds.
    /// The stamp is moved to now instead, so the wait is the plain 600.
    /// </summary>
    [Fact]
    public void A_clock_set_back_restarts_the_cool_down_now()
    {
        GameRule.AdCDTime = 10;
        PlayerDataManager.RewardADBox();
        world.Advance(TimeSpan.FromHours(-2));
        Assert.Equal(600, PlayerDataManager.GetFreeBoxState());
        Assert.Equal(world.Stamp, data.timeCounter.FreeBox);
    }

    /// <summary>
    /// Five calls use five pairs, so a pair is drawn on each call even when the kept offer is
    /// returned: 42, 22 and 43, 23 go unused. Skipping those draws would change the later expected
    /// values.
    /// </summary>
    [Fact]
    public void The_box_offer_stays_fixed_within_a_half_hour_until_claimed()
    {
        RandomSource.Current = new SequenceRandom(new[] { 41, 21, 42, 22, 43, 23, 44, 24, 45, 25 });
        Assert.Equal((41, 21), PlayerDataManager.GetAdBoxValue());
        world.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal((41, 21), PlayerDataManager.GetAdBoxValue());

        Assert.Equal((41, 21), PlayerDataManager.RewardADBox());
        Assert.Equal((0, 0), (data.timeCounter.ranGold, data.timeCounter.ranDiamond));
        Assert.Equal((44, 24), PlayerDataManager.GetAdBoxValue()); // same slot, new draw after the claim

        world.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal((45, 25), PlayerDataManager.GetAdBoxValue());
    }

    /// <summary>
    /// Unlike the box, the trial draws just when it needs a new offer, first the minute and then
    /// the pet, so 12, 1 gives PET2 at 12. A used offer reads as -1 until the next half hour and
    /// draws nothing.
    /// </summary>
    [Fact]
    public void A_trial_offer_is_drawn_once_per_half_hour_and_used_up()
    {
        RandomSource.Current = new SequenceRandom(new[] { 12, 1, 3, 0 });
        Assert.Equal((PetType.PET2, 12), PlayerDataManager.GetFullTestPet());
        world.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal((PetType.PET2, 12), PlayerDataManager.GetFullTestPet());

        PlayerDataManager.RewardFullTest();
        Assert.Equal(((PetType)0, -1), PlayerDataManager.GetFullTestPet());

        world.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal((PetType.PET1, 3), PlayerDataManager.GetFullTestPet());
    }

    /// <summary>
    /// Minute 0 is a real offer and must not be taken for a missing one, which is marked by -1. The
    /// sequence holds one pair, meant for the first call.
    /// </summary>
    [Fact]
    public void A_trial_offer_from_minute_zero_lasts_the_whole_half_hour()
    {
        RandomSource.Current = new SequenceRandom(new[] { 0, 0 });
        Assert.Equal((PetType.PET1, 0), PlayerDataManager.GetFullTestPet());
        Assert.Equal((PetType.PET1, 0), PlayerDataManager.GetFullTestPet());
    }

    [Fact]
    public void No_trial_when_every_offered_pet_is_at_the_top_level()
    {
        PlayerDataManager.GetPetData(PetType.PET1).lv = 100;
        PlayerDataManager.GetPetData(PetType.PET2).lv = 100;
        Assert.Equal(((PetType)0, -1), PlayerDataManager.GetFullTestPet());
    }

    /// <summary>
    /// The test starts at 02:00 local time, which is 12:00 UTC on the previous date. The 21-hour
    /// step crosses midnight UTC without a refill, and the next hour reaches local midnight and
    /// refills, so the local date is what counts.
    /// </summary>
    [Fact]
    public void The_daily_counters_refill_on_a_new_local_date()
    {
        GameClock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("UTC+14", TimeSpan.FromHours(14), "UTC+14", "UTC+14");
        var counter = data.timeCounter;
        counter.petFragmentBox = 0;
        counter.petFragment = 0;

        PlayerDataManager.RefreshLimtAD();
        Assert.Equal(("2026-03-11", 3, 1), (counter.lastTimeTick, counter.petFragmentBox, counter.petFragment));

        counter.petFragmentBox = 1;
        world.Advance(TimeSpan.FromHours(21)); // 23:00 local
        PlayerDataManager.RefreshLimtAD();
        Assert.Equal(1, counter.petFragmentBox);

        world.Advance(TimeSpan.FromHours(1));
        PlayerDataManager.RefreshLimtAD();
        Assert.Equal(("2026-03-12", 3), (counter.lastTimeTick, counter.petFragmentBox));
    }
}
