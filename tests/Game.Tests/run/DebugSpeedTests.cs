/*
 * Taps the debug speed keys in a simulated run: 9 lowers GameSpeed.baseSpeed by one step until a
 * floor stops it, 0 raises it by one, and a restart with R puts the default back.
 */
using Microsoft.Xna.Framework.Input;
using Quorvane.Run;

namespace Game.Tests.Run;

public sealed class DebugSpeedTests
{
    /// <summary>
    /// Holds the key for one frame and releases it for the next, so repeated calls count as
    /// separate presses.
    /// </summary>
    private static void Press(RunWorld world, Keys key)
    {
        world.Host.Input.SetKey(key, true);
        world.Step();
        world.Host.Input.SetKey(key, false);
        world.Step();
    }

    [Fact]
    public void Key_9_slows_the_road_to_a_floor_key_0_speeds_it_up_and_a_restart_takes_the_usual_pace_again()
    {
        var world = new RunWorld();
        world.Land();
        var usual = GameSpeed.baseSpeed;

        Press(world, Keys.D9);
        Assert.Equal(usual - MainGame.SpeedStep, GameSpeed.baseSpeed, 3);
        for (var i = 0; i < 40; i++) Press(world, Keys.D9);
        Assert.Equal(MainGame.MinDebugSpeed, GameSpeed.baseSpeed, 3);
        Press(world, Keys.D0);
        Assert.Equal(MainGame.MinDebugSpeed + MainGame.SpeedStep, GameSpeed.baseSpeed, 3);

        Press(world, Keys.R);
        world.Step(3);
        world.Land();
        Assert.Equal(GameSpeed.DefaultBaseSpeed, GameSpeed.baseSpeed, 3);
    }
}
