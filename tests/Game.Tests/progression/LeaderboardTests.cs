/*
 * Checks how personal bests enter the player's record and which leaderboard flags they set.
 * SetMaxDegree updates the hero's own best first and the overall best if that is beaten too, while
 * SetHighestScore writes one separate score; both save. The flags in isDirty use the same numbers
 * as the boards that GetMyRankScore reads. The constructor sets hasCompleteLv because SetMaxDegree
 * records nothing without it.
 */
using Common;
using Data;
using Engine.Json;
using Quorvane.Progression;

namespace Game.Tests.Progression;

public sealed class LeaderboardTests : WorldTest
{
    private readonly PlayerData data;

    public LeaderboardTests()
    {
        data = world.NewPlayer();
        TestGameContext.Current.hasCompleteLv = true;
    }

    [Fact]
    public void A_best_counts_only_after_a_completed_level()
    {
        TestGameContext.Current.hasCompleteLv = false;
        PlayerDataManager.SetMaxDegree(3.5f, RoleType.JYN, 2);
        Assert.Equal(0f, data.roles[2].n1);
        Assert.Null(world.Saved());
    }

    [Fact]
    public void A_hero_best_and_the_overall_best_are_recorded_and_flagged()
    {
        PlayerDataManager.SetMaxDegree(12.3456f, RoleType.JYN, 2);

        var jyn = PlayerDataManager.GetRoleData(RoleType.JYN)!;
        Assert.Equal((12.3456f, 2), (jyn.n1, jyn.p1));
        Assert.Equal((12.3456f, 2, 2, 12), (data.rankData.score1, data.rankData.role1, data.rankData.pet1, data.maxHardDegree));
        // Flag 1 stands for the overall best and flag 5 for JYN's own. maxHardDegree above keeps
        // just the whole part of 12.3456.
        Assert.Equal(new[] { false, true, false, false, false, true, false, false }, data.rankData.isDirty);
        Assert.Equal(12.3456f, JsonMapper.FromJson<PlayerData>(world.Saved()!).rankData.score1);
    }

    [Fact]
    public void A_hero_best_below_the_overall_best_leaves_the_overall_best()
    {
        PlayerDataManager.SetMaxDegree(9.1f, RoleType.NLDS, 0);
        // Clears the flag raised by the NLDS score, so that finding it set at the end could only
        // be the work of the MRJH calls.
        data.rankData.isDirty[1] = false;

        PlayerDataManager.SetMaxDegree(4.2f, RoleType.MRJH, 1);
        PlayerDataManager.SetMaxDegree(4.1f, RoleType.MRJH, 3); // not a better hero best

        // 4.1 does not beat 4.2, so the pet stays 1 and is not replaced by 3.
        Assert.Equal((4.2f, 1), (data.roles[1].n1, data.roles[1].p1));
        Assert.Equal((9.1f, (int)RoleType.NLDS, 9), (data.rankData.score1, data.rankData.role1, data.maxHardDegree));
        Assert.True(data.rankData.isDirty[7]);
        Assert.True(data.rankData.isDirty[6]);
        Assert.False(data.rankData.isDirty[1]);
    }

    /// <summary>
    /// The method makes no comparison: 10 replaces 5000, so a caller has to decide beforehand
    /// whether a score is worth recording.
    /// </summary>
    [Fact]
    public void The_highest_score_is_recorded_as_given()
    {
        PlayerDataManager.SetHighestScore(5000, RoleType.LSL, 1);
        PlayerDataManager.SetHighestScore(10, RoleType.NLDS, 0);
        Assert.Equal((10, 3, 0, true), (data.rankData.score2, data.rankData.role2, data.rankData.pet2, data.rankData.isDirty[2]));
        Assert.NotNull(world.Saved());
    }

    /// <summary>
    /// Boards 4 to 7 are the heroes in the order LSL, JYN, NLDS, MRJH, which differs from the roles
    /// list: board 7 reads roles[1]. The numbers 0 and 9 fall back to the overall best.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5f)]
    [InlineData(2, 222f)]
    [InlineData(3, 333f)]
    [InlineData(4, 4.4f)]
    [InlineData(5, 5.5f)]
    [InlineData(6, 6.6f)]
    [InlineData(7, 7.7f)]
    [InlineData(0, 1.5f)]
    [InlineData(9, 1.5f)]
    public void The_own_value_of_each_leaderboard(int board, float value)
    {
        data.rankData.score1 = 1.5f;
        data.rankData.score2 = 222;
        data.rankData.score3 = 333;
        data.roles[0].n1 = 4.4f;
        data.roles[2].n1 = 5.5f;
        data.roles[3].n1 = 6.6f;
        data.roles[1].n1 = 7.7f;
        Assert.Equal(value, PlayerDataManager.GetMyRankScore(board));
    }
}
