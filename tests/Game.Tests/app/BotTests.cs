/*
 * Plays seeds 1 to 6 with each bot skill, at most 5400 frames a run, and compares how many runs
 * reach level 2, so no single seed decides the result.
 */
using Common;
using Quorvane.App;

namespace Game.Tests.App;

public sealed class BotTests
{
    [Fact]
    public void The_careful_bot_clears_level_1_in_most_seeds_and_the_sloppy_one_less_often()
    {
        int Cleared(BotSkill skill) => Enumerable.Range(1, 6).Count(seed => BotRun.Play(seed, skill, RoleType.LSL, maxFrames: 60 * 90).LevelReached >= 2);
        var careful = Cleared(BotSkill.Careful);
        Assert.True(careful >= 4, $"the careful bot cleared level 1 in {careful} of 6 seeds");
        Assert.True(Cleared(BotSkill.Sloppy) <= careful);
    }
}
