/*
 * Follows the five high score slots, kept in one stored string of score:time pairs, from loading
 * through the diamonds they earn to a claim, in a single test whose steps build on each other.
 */
using Quorvane.Progression;

namespace Game.Tests.Progression;

public sealed class HighScoreHangUpTests : WorldTest
{
    [Fact]
    public void Legacy_slots_yield_diamonds_over_five_hours()
    {
        var data = world.NewPlayer();
        long now = GameRule.Now();
        // Entries two and three are malformed and the fifth is absent; these are read as (0, 0),
        // and the good entries keep their positions.
        world.Store.SetString("highscore", $"20000:{now - 9000},abc,5:6:7,500:{now - 40000}");
        var user = UserManager.instance;

        user.LoadHighScore();

        Assert.Equal(new[] { (20000L, now - 9000), (0L, 0L), (0L, 0L), (500L, now - 40000), (0L, 0L) }, user._highScores);
        // A full period is 18000 seconds, and slot 0 has run for 9000. A hundredth of slot 3's
        // score would be 5, yet it yields 100, as the empty slots do.
        Assert.Equal(100, user.CalcCoinFromHangUp(0)); // half of 20000 / 100
        Assert.Equal(100, user.CalcCoinFromHangUp(3)); // a full period of a small score
        Assert.Equal(0, user.CalcCoinFromHangUp(5));
        Assert.Equal(100, user.CalcCoinFromHangUp(1)); // an empty slot has run since 2016
        Assert.Equal(500, user.CalcAllCoinFromHangUp());

        // The claim adds to the 150 starting coins and restarts the slot at now, so a second
        // calculation gives 0.
        Assert.Equal(100, user.TakeCoinFromHangUp(0));
        Assert.Equal(250, data.coin);
        Assert.Equal(0, user.CalcCoinFromHangUp(0));
        Assert.StartsWith($"20000:{now},0:", world.Store.GetString("highscore"));

        world.Store.SetString("highscore", "");
        user.LoadHighScore(); // read once per process
        Assert.Equal(20000, user._highScores[0].score);
        Assert.Equal(0, user.TryInsertHighScore(999999));
    }
}
