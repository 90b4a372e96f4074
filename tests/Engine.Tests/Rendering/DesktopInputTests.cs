/*
 * Runs the tap scene in a child process, which pushes quick presses and releases at one frame, and
 * reads from its report the frames in which they were seen.
 */
using System.Text.RegularExpressions;

namespace Engine.Tests.Rendering;

public class DesktopInputTests
{
    [Theory]
    [InlineData("space")]
    [InlineData("click")]
    public void A_press_and_release_shorter_than_a_frame_count_as_a_press_then_a_release_in_the_next_frame(string control)
    {
        var report = CaptureProcess.Run(CaptureScenes.Taps, 320, 240, 12).Report;

        var down = Regex.Match(report, control + @"-down@(\d+)");
        var up = Regex.Match(report, control + @"-up@(\d+)");
        Assert.True(down.Success && up.Success, report);
        Assert.Equal(int.Parse(down.Groups[1].Value) + 1, int.Parse(up.Groups[1].Value));
        // Only the click's press carries a position.
        if (control == "click") Assert.Contains("click-down@" + down.Groups[1].Value + ":120,80", report);
    }
}
