/*
 * Checks that GameSetup turns --level into a start level with the game scene first, leaves the
 * level null without the option, and refuses zero or a non-number with an ArgumentException.
 */
using Quorvane.App;
using Quorvane.Run;

namespace Game.Tests.app;

public sealed class StartLevelTests
{
    [Fact]
    public void Level_n_starts_the_run_at_once_at_that_level()
    {
        var setup = new GameSetup(["--level", "33"]);
        Assert.Equal(33, setup.StartLevel);
        Assert.Equal(GameSceneBuilder.SceneName, setup.FirstScene);
        Assert.Null(new GameSetup([]).StartLevel);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("x")]
    public void A_level_that_is_not_a_level_is_refused(string value) =>
        Assert.Throws<ArgumentException>(() => new GameSetup(["--level", value]));
}
