/*
 * Checks the arithmetic that turns simulated runs into balance figures: LevelCurve for how levels
 * are cleared and survived, Earnings for gold, run length and what a budget buys. Each test feeds
 * in a few hand-made runs or tallies whose results can be worked out on paper.
 */
using Quorvane.App;

namespace Balance.Tests;

public class AggregationTests
{
    /// <summary>
    /// Only the values that a test varies are parameters; the default of 3600 frames counts as one
    /// minute in Earnings.
    /// </summary>
    private static RunResult Run(int start, int reached, DeathCause cause, long gold = 0, int frames = 3600) =>
        new("fresh", new RunOutcome(1, "careful", "LSL", start, reached, 0, gold, 0, frames, cause));

    [Fact]
    public void Levels_count_as_cleared_below_the_last_one_and_a_run_at_the_frame_limit_decides_nothing()
    {
        // Level 2 is reached by all three runs: the first clears it, the second stops there
        // undecided and the third dies, hence 3 runs, 1 cleared, 1 died.
        var tallies = LevelCurve.Tally([Run(1, 3, DeathCause.Pit), Run(1, 2, DeathCause.None), Run(2, 2, DeathCause.Monster)]);

        Assert.Equal(new LevelTally(1, 2, 2, 0), tallies[0]);
        Assert.Equal(new LevelTally(2, 3, 1, 1), tallies[1]);
        Assert.Equal(new LevelTally(3, 1, 0, 1), tallies[2]);
        Assert.Null(tallies[3].ClearRate);
        // Survival starts at 1 and multiplies by cleared / (cleared + died): 2/2, then 1/2, then
        // 0/1. With minRuns 2 the curve ends before level 3, which only one run reached.
        Assert.Equal([1, 1, 0.5, 0], LevelCurve.Survival(tallies, minRuns: 1));
        Assert.Equal([1, 1, 0.5], LevelCurve.Survival(tallies, minRuns: 2));
    }

    [Fact]
    public void Only_a_level_far_from_its_neighbours_is_off_the_curve()
    {
        // Level 30 clears 33 of 40, or 0.825, which is close enough to the 0.9 around it; level 10
        // at 0.5 is not.
        var tallies = Enumerable.Range(1, LevelCurve.Levels)
            .Select(l => l switch { 10 => new LevelTally(l, 40, 20, 20), 30 => new LevelTally(l, 40, 33, 7), _ => new LevelTally(l, 40, 36, 4) })
            .ToList();

        var off = Assert.Single(LevelCurve.OffTheCurve("p", tallies));

        Assert.Equal(10, off.Level);
        Assert.Equal(0.5, off.Rate, 6);
        Assert.Equal(0.9, off.Neighbours, 6);
        // A lone level has nothing to be compared with, so the result is null and not 0.
        Assert.Null(LevelCurve.Neighbours([new LevelTally(1, 40, 20, 20)])[0]);
    }

    [Fact]
    public void The_levels_before_a_start_level_are_no_neighbours_of_the_levels_after_it()
    {
        // Runs that start at level 10 come to it fresh and clear more than the runs from level 1 did just before.
        var tallies = Enumerable.Range(1, LevelCurve.Levels).Select(l => l < 10 ? new LevelTally(l, 40, 20, 20) : new LevelTally(l, 40, 36, 4)).ToList();

        Assert.NotEmpty(LevelCurve.OffTheCurve("p", tallies));
        Assert.Empty(LevelCurve.OffTheCurve("p", tallies, [1, 10]));
        // Index 9 is level 10; only levels from 10 on count as its neighbours, so the 0.5 of level
        // 9 does not pull down the 0.9.
        Assert.Equal(0.9, LevelCurve.Neighbours(tallies, [1, 10])[9]!.Value, 6);
    }

    [Fact]
    public void Earnings_per_minute_weigh_each_run_by_its_length_and_leave_out_runs_without_a_result_screen()
    {
        var e = Earnings.Of("p", [Run(1, 1, DeathCause.Pit, gold: 100, frames: 3600), Run(1, 3, DeathCause.Pit, gold: 500, frames: 3 * 3600), Run(1, 5, DeathCause.None, frames: 5 * 3600)]);

        // Gold comes from the first two runs: 600 / 2 runs and 600 / 4 minutes. Averaging the two
        // rates would give about 133 instead of 150. Levels and minutes count all three runs: 9 /
        // 3 each.
        Assert.Equal(300, e.GoldPerRun);
        Assert.Equal(150, e.GoldPerMinute);
        Assert.Equal(3, e.LevelsPerRun);
        Assert.Equal(3, e.MinutesPerRun);
    }

    /// <summary>
    /// The missing 9888 - 150 = 9738 at 100 a run is 97.38, so 98 runs. A price already covered
    /// needs 0 runs even without income; otherwise no income gives null.
    /// </summary>
    [Theory]
    [InlineData(9888, 150, 100.0, 98)]
    [InlineData(9888, 150, 9738.0, 1)]
    [InlineData(100, 150, 0.0, 0)]
    [InlineData(9888, 150, 0.0, null)]
    public void Runs_to_afford_round_up_from_the_start(int price, int start, double perRun, int? runs) =>
        Assert.Equal(runs, Earnings.RunsToAfford(price, start, perRun));

    /// <summary>
    /// Prices add up from level 1: 100 reaches level 2, 220 level 3 and 360 level 4. The final 0
    /// marks the end of the list, not a free level.
    /// </summary>
    [Theory]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(359, 3)]
    [InlineData(360, 4)]
    [InlineData(10_000, 4)]
    public void Affordable_level_climbs_while_the_budget_lasts_and_stops_at_the_last_price(double budget, int level) =>
        Assert.Equal(level, Earnings.LevelAffordable([100, 120, 140, 0], budget));
}
