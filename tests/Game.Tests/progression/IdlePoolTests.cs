/*
 * Checks the two idle pools, gold from hero levels in half-hour periods and diamonds from pet
 * levels in whole hours. A pool has no running counter: its content is worked out from the time
 * between a stamp in the record and the world's clock, so the tests move the clock, read the pool,
 * claim it and look at the stamp. The pool tuples hold seconds, whole periods, whether the cap is
 * reached, and the payout.
 */
using Data;
using Quorvane.Progression;
using Quorvane.Core;

namespace Game.Tests.Progression;

public sealed class IdlePoolTests : WorldTest
{
    private readonly PlayerData data;

    /// <summary>Hero levels summing to 10: 125 gold an hour, a 3-hour cap.</summary>
    public IdlePoolTests()
    {
        data = world.NewPlayer();
        data.roles[0].lv = 4;
        data.roles[1].lv = 3;
        data.roles[2].lv = 3;
    }

    /// <summary>
    /// At 125 an hour a half hour is worth 62.5, and three make 187.5, truncated to 187. The claim
    /// moves the start on by the 90 paid minutes, so the remaining 5 minutes, 300 seconds, still
    /// count towards the next period.
    /// </summary>
    [Fact]
    public void The_gold_pool_pays_whole_half_hours_and_keeps_the_partial_one()
    {
        long start = data.timeCounter.roleIdleTimeTick;
        world.Advance(TimeSpan.FromMinutes(95));

        Assert.Equal((5700, 3, false, 187), PlayerDataManager.GetRolePoolMinutes());
        Assert.True(PlayerDataManager.CanRewardIdle());

        Assert.Equal(187, PlayerDataManager.RewardRolePool(false));
        Assert.Equal(187, data.gold);
        Assert.Equal(start + 90 * 60_000, data.timeCounter.roleIdleTimeTick);
        Assert.Equal((300, 0, false, 0), PlayerDataManager.GetRolePoolMinutes());
        Assert.Equal(0, PlayerDataManager.RewardRolePool(false));
        Assert.False(PlayerDataManager.CanRewardIdle());
    }

    /// <summary>
    /// The payout is truncated before it is doubled: 374, not the 375 that doubling 187.5 would
    /// give.
    /// </summary>
    [Fact]
    public void A_doubled_claim_pays_twice()
    {
        world.Advance(TimeSpan.FromMinutes(95));
        Assert.Equal(374, PlayerDataManager.RewardRolePool(true));
        Assert.Equal(374, data.gold);
    }

    /// <summary>
    /// Three of the five hours count, which is six half hours at 62.5. Claiming a full pool sets
    /// the start to now, so the surplus two hours are dropped.
    /// </summary>
    [Fact]
    public void A_full_pool_stops_at_its_cap_and_restarts_when_claimed()
    {
        world.Advance(TimeSpan.FromHours(5));

        Assert.Equal((10800, 6, true, 375), PlayerDataManager.GetRolePoolMinutes());
        Assert.Equal(375, PlayerDataManager.RewardRolePool(false));
        Assert.Equal(world.Stamp, data.timeCounter.roleIdleTimeTick);
    }

    /// <summary>
    /// 1799.5 seconds round up to a full half hour; one millisecond less rounds down to 1799 and
    /// pays nothing.
    /// </summary>
    [Fact]
    public void Seconds_round_to_the_nearest_second()
    {
        world.Advance(TimeSpan.FromMilliseconds(1_799_500));
        Assert.Equal((1800, 1, false, 62), PlayerDataManager.GetRolePoolMinutes());
        world.Advance(TimeSpan.FromMilliseconds(-1));
        Assert.Equal((1799, 0, false, 0), PlayerDataManager.GetRolePoolMinutes());
    }

    [Fact]
    public void The_diamond_pool_is_empty_until_a_pet_is_unlocked()
    {
        world.Advance(TimeSpan.FromHours(10));
        Assert.Equal((0, 0, false, 0), PlayerDataManager.GetPetPoolMinutes());
        Assert.Equal(0, PlayerDataManager.RewardPetPool(false));
    }

    /// <summary>
    /// The unlock has to come before the clock moves, because the pool does not run without a pet.
    /// 150 minutes hold two whole hours at 21, and the claim doubles those 42 diamonds.
    /// </summary>
    [Fact]
    public void The_diamond_pool_pays_whole_hours_at_the_pet_rate()
    {
        PlayerDataManager.UnlockPet(PetType.PET1, true);
        PlayerDataManager.GetPetData(PetType.PET1).lv = 10; // 21 an hour; total level 20
        data.coin = 0;
        world.Advance(TimeSpan.FromMinutes(150));

        Assert.Equal((9000, 2, false, 42), PlayerDataManager.GetPetPoolMinutes());
        Assert.Equal(84, PlayerDataManager.RewardPetPool(true));
        Assert.Equal(84, data.coin);
    }

    [Fact]
    public void A_clock_set_back_restarts_the_pool_now_and_saves()
    {
        world.Advance(TimeSpan.FromMinutes(-10));

        Assert.Equal((0, 0, false, 0), PlayerDataManager.GetRolePoolMinutes());
        Assert.Equal(world.Stamp, data.timeCounter.roleIdleTimeTick);
        Assert.NotNull(world.Saved());
        // Half an hour from the moved start is one period; from the old start it would be 20
        // minutes and no period.
        world.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal(1, PlayerDataManager.GetRolePoolMinutes().periods);
    }
}
