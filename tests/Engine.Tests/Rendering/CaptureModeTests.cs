/*
 * Runs captures in child processes and compares the report lines and picture bytes they return.
 */
using Engine.Gallery;


namespace Engine.Tests.Rendering;

/// <summary>Screenshot runs: one fixed step per drawn frame, seeded randomness, the same bytes every time.</summary>
public class CaptureModeTests
{
    [Fact]
    public void Each_captured_frame_is_exactly_one_physics_step_and_one_update()
    {
        var run = CaptureProcess.Run(CaptureScenes.Counted, 320, 240, 90);

        // The trailing space ends the number, so fixed=900 would not match.
        Assert.Contains("frames=90 updates=90 fixed=90 ", run.Report);
        Assert.DoesNotContain(Hosts.Desktop.NativeGl.NotFound, run.Errors);
    }

    [Fact]
    public void The_same_capture_twice_gives_the_same_bytes_though_the_scene_draws_random_numbers()
    {
        var first = CaptureProcess.Run(GalleryCatalog.Prefix + "particles", 480, 270, 45);
        var second = CaptureProcess.Run(GalleryCatalog.Prefix + "particles", 480, 270, 45);

        // The report holds a number drawn from the runtime's random source, so this compares the
        // seeding too.
        Assert.Equal(first.Report, second.Report);
        Assert.Equal(first.Png, second.Png);
    }
}
