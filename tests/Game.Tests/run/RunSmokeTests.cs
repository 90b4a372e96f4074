/*
 * Steps a fresh run scene through 300 frames in 20 batches of 15, logging the hero and road after
 * each batch, and passes if the hero ends in the Run status.
 */
using Common;
using Xunit.Abstractions;

namespace Game.Tests.Run;

public sealed class RunSmokeTests(ITestOutputHelper output)
{
    [Fact]
    public void The_run_scene_starts_and_the_hero_runs()
    {
        var world = new RunWorld();
        for (var i = 0; i < 20; i++)
        {
            world.Step(15);
            output.WriteLine($"t={i * 0.25f:0.00} pos={world.Hero.Transform.LocalPosition} ground={world.Hero.isInGround()} st={world.Hero.playerStatus} v={world.Hero.Velocity} d={world.Road.distance:0.0} segs={world.Road.displayRoadList.Count} on={world.Manager.IsGameOn}");
        }
        Assert.Equal(RoleStatus.Run, world.Hero.playerStatus);
    }
}
