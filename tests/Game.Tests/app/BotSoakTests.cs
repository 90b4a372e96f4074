/*
 * Plays one HeadlessGame for 216,000 frames: the bot sets its input, the game steps, and the test
 * reacts to what the step left behind. An active revive offer is taken through its button;
 * otherwise a captured end state is counted as a restart. Each simulated minute's real time goes
 * into an array, and managed memory is measured after the warm-up and at the end, for the
 * assertions to compare. RunStartOptions.Current is static, so it is set before StartRun and
 * cleared after the loop.
 */
using System.Diagnostics;
using Common;
using Engine.Storage;
using Engine.UI;
using Microsoft.Xna.Framework.Input;
using Quorvane.App;
using Quorvane.Core;
using Quorvane.Progression;
using Quorvane.Run;
using Xunit.Abstractions;

namespace Game.Tests.App;

/// <summary>
/// An hour of play at 60 frames a second by the careful bot, with a pet, diamond revives and a restart after
/// every result screen: no error, the memory after the warm-up stays flat, and so does the cost of a frame.
/// </summary>
public sealed class BotSoakTests(ITestOutputHelper output)
{
    /// <summary>
    /// 60 frames a second for 60 seconds: 3600 frames make a simulated minute.
    /// </summary>
    private const int FramesPerMinute = 60 * 60;
    private const int Minutes = 60;
    private const int WarmUpMinutes = 5;
    private const int WindowMinutes = 10;

    [Fact]
    public void An_hour_of_bot_play_runs_clean_with_flat_memory_and_frame_cost()
    {
        var store = new MemorySettingsStore();
        // With rethrow off the run is judged by the runtime's ErrorCount, which has to be zero
        // after the loop.
        var game = new HeadlessGame(store, rethrow: false);
        var record = PlayerDataManager.LoadUserFromLocal("");
        record.coin = 100_000;
        PlayerDataManager.Save();
        RunStartOptions.Current = new RunStartOptions(RoleType.LSL, PetType.PET3);
        game.StartRun();
        var bot = new Bot(game.Runtime, BotSkill.Careful, 3);
        var input = game.Host.Input;
        long warmMemory = 0;
        var minutes = new double[Minutes];
        int restarts = 0, revives = 0, maxLevel = 1;
        var minute = Stopwatch.StartNew();
        var wall = Stopwatch.StartNew();
        for (var frame = 1; frame <= Minutes * FramesPerMinute; frame++)
        {
            input.SetKey(Keys.R, false);
            bot.Act();
            game.Step();
            var manager = GameManager.Existing!;
            maxLevel = Math.Max(maxLevel, manager.gameHardDegree);
            // The offer is looked for first, so a frame that shows it is never counted as a
            // restart as well.
            if (RevivePanelButton() is { } revive)
            {
                revive.OnClick.Invoke();
                revives++;
            }
            else if (RunEndState.Capture(frame) is not null)
            {
                input.SetKey(Keys.R, true);
                restarts++;
            }
            if (frame % FramesPerMinute != 0) continue;
            // Frames count from 1, so frame 3600 fills index 0 and frame 216,000 fills index 59.
            minutes[frame / FramesPerMinute - 1] = minute.Elapsed.TotalMilliseconds;
            // Full collections here and at the end keep garbage awaiting collection from passing
            // for growth.
            if (frame == WarmUpMinutes * FramesPerMinute) warmMemory = GC.GetTotalMemory(forceFullCollection: true);
            // Restarted after the collection above, so that its cost is not charged to the next
            // minute.
            minute.Restart();
        }
        // The machine is shared: the quickest minute of each window is the frame's own cost, the others carry load.
        var firstWindow = minutes[WarmUpMinutes..(WarmUpMinutes + WindowMinutes)].Min();
        // Indexes 50 to 59, against 5 to 14 for the first window; the warm-up minutes are in
        // neither.
        var lastWindow = minutes[(Minutes - WindowMinutes)..].Min();
        var endMemory = GC.GetTotalMemory(forceFullCollection: true);
        RunStartOptions.Current = null;
        // Turns a minute's milliseconds into microseconds a frame: 36 ms is 36 * 1000 / 3600 = 10
        // µs.
        const int frames = FramesPerMinute;
        output.WriteLine($"{Minutes * FramesPerMinute} frames in {wall.Elapsed.TotalSeconds:F1} s ({Minutes * 60 / wall.Elapsed.TotalSeconds:F0} simulated s per s), " +
            $"errors {game.Runtime.ErrorCount}, restarts {restarts}, revives {revives}, highest level {maxLevel}, " +
            $"memory {warmMemory / 1048576.0:F1} MB after warm-up, {endMemory / 1048576.0:F1} MB at the end, " +
            $"frame {firstWindow * 1000 / frames:F1} µs in the quickest minute of minutes {WarmUpMinutes}-{WarmUpMinutes + WindowMinutes}, {lastWindow * 1000 / frames:F1} µs in the quickest of the last {WindowMinutes}");
        Assert.Equal(0, game.Runtime.ErrorCount);
        // Without this, an hour in which little happened could pass the memory and cost checks
        // below.
        Assert.True(restarts >= 2 && revives >= 3 && maxLevel >= 3, "the hour did not exercise restarts, revives and level changes");
        Assert.True(endMemory - warmMemory < 32 * 1048576L, $"memory grew by {(endMemory - warmMemory) / 1048576.0:F1} MB");
        Assert.True(lastWindow < firstWindow * 2, $"a frame cost {lastWindow / firstWindow:F2} times more at the end");
    }

    /// <summary>The revive offer's diamond button while the offer is up.</summary>
    private static Button? RevivePanelButton()
    {
        // A missing object, component or panel makes the whole chain null, and the pattern below
        // turns away null and an inactive panel alike.
        var panel = Engine.GameObject.Find("Main Camera")?.GetComponent<MainGame>()?.resurgencePanel;
        if (panel is not { ActiveInHierarchy: true }) return null;
        return panel.Transform.Find("Panel/Btn_Revive")?.GameObject.GetComponent<Button>();
    }
}
