/*
 * Renders one gallery scene through two CaptureProcess runs, offscreen and in an x11 window on a
 * VirtualScreen, then compares the decoded pictures pixel by pixel.
 */
using Engine.Gallery;
using SkiaSharp;

namespace Engine.Tests.Rendering;

/// <summary>The window's back buffer under a virtual screen and the offscreen driver's target show the same picture.</summary>
public class WindowRenderTests
{
    [Theory]
    [InlineData("widgets")]
    [InlineData("particles")]
    public void A_gallery_scene_looks_the_same_in_a_window_and_offscreen(string gallery)
    {
        var scene = GalleryCatalog.Prefix + gallery;
        var offscreen = CaptureProcess.Run(scene, 640, 360, 20).Png;
        byte[] window;
        using (var screen = new VirtualScreen())
            window = CaptureProcess.Run(scene, 640, 360, 20, CaptureProcess.Mode.Window, new Dictionary<string, string?> { ["SDL_VIDEODRIVER"] = "x11", ["DISPLAY"] = screen.Display }).Png;

        using var a = SKBitmap.Decode(offscreen);
        using var b = SKBitmap.Decode(window);
        // The loops take their bounds from a and index b with them, so the sizes must agree first.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
        for (var x = 0; x < a.Width; x++)
        {
            SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
            // A difference of 8 on each channel sums to 24 and passes; 9 on each counts.
            if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 24) differing++;
        }
        // At 640 by 360 the limit is 230400 / 200 = 1152.
        Assert.True(differing < a.Width * a.Height / 200, $"{differing} of {a.Width * a.Height} pixels differ");
    }
}
