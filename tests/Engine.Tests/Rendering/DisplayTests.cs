/*
 * Starts the desktop host under different display settings and checks the outcome: a short error
 * when no window is possible, a picture without any display when drawing offscreen, and a complete
 * view in a fullscreen window.
 */
using Engine.Hosts.Desktop;
using SkiaSharp;

namespace Engine.Tests.Rendering;

public class DisplayTests
{
    /// <summary>
    /// Each row holds a label that only tells the cases apart, then DISPLAY and SDL_VIDEODRIVER;
    /// null removes the variable.
    /// </summary>
    public static TheoryData<string, string?, string?> NoDisplays => new()
    {
        // nothing named: SDL would fall back to its offscreen driver and run with no window
        { "none", null, null },
        // a display that is not there
        { "missing", ":97", "x11" },
    };

    [Theory]
    [MemberData(nameof(NoDisplays))]
    public void Without_a_display_the_window_says_so_in_one_line_and_exits_with_1(string _, string? display, string? driver)
    {
        // NoCapture runs with a window; a null driver here also undoes the offscreen one that
        // RunChild presets.
        var run = CaptureProcess.RunChild(CaptureScenes.Counted, 320, 240, 10, CaptureProcess.Mode.NoCapture,
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = driver });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("needs a display", run.Errors);
        Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("needs a display"));
        Assert.True(run.Elapsed < TimeSpan.FromSeconds(20), $"took {run.Elapsed}");
    }

    [Fact]
    public void A_screenshot_needs_no_display()
    {
        // With the preset driver removed too, the host has to manage without a display by itself.
        var run = CaptureProcess.Run(CaptureScenes.Squares, 320, 240, 3, CaptureProcess.Mode.Target,
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null });

        Assert.NotEmpty(run.Png);
    }

    [Fact]
    public void Fullscreen_without_a_window_manager_draws_the_whole_view_into_the_window_it_gets()
    {
        using var screen = new VirtualScreen();
        var run = CaptureProcess.Run(CaptureScenes.Corner, 640, 360, 10, CaptureProcess.Mode.Fullscreen,
            new Dictionary<string, string?> { ["SDL_VIDEODRIVER"] = "x11", ["DISPLAY"] = screen.Display });

        using var picture = SKBitmap.Decode(run.Png);
        // The picture has the window's size, not the 640 x 360 asked for.
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // The marker sits in the view's bottom-right corner; a view larger than the window would lose it.
        Assert.Equal(SKColors.Red, picture.GetPixel(picture.Width - 4, picture.Height - 4));
        // Rules out a picture that is red all over.
        Assert.Equal(SKColors.Black, picture.GetPixel(picture.Width / 2, picture.Height / 2));
    }
}
