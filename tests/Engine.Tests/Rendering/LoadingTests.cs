/*
 * Times the start-up of a slowly configuring game through the child's log and checks that a frame
 * appears well before the first scene frame.
 */
using System.Text.RegularExpressions;

namespace Engine.Tests.Rendering;

public class LoadingTests
{
    [Fact]
    public void The_window_shows_frames_while_the_game_is_still_configuring()
    {
        using var screen = new VirtualScreen();
        var run = CaptureProcess.Run(CaptureScenes.Slow, 320, 240, 0, CaptureProcess.Mode.StartupReport,
            new Dictionary<string, string?> { ["SDL_VIDEODRIVER"] = "x11", ["DISPLAY"] = screen.Display });

        var first = Milliseconds(run.Errors, "first frame");
        var scene = Milliseconds(run.Errors, "first scene frame");
        // 80% of 1500 ms is 1200 ms; the slack allows for configuring done before the first frame
        // shows.
        Assert.True(scene - first >= CaptureScenes.SlowConfigure.TotalMilliseconds * 0.8, run.Errors);
    }

    private static double Milliseconds(string log, string what)
    {
        // The whole phrase must match, so "first frame" does not pick up "first scene frame".
        var m = Regex.Match(log, $"startup: {what} after (\\d+) ms");
        Assert.True(m.Success, log);
        return double.Parse(m.Groups[1].Value);
    }
}
