/*
 * Captures the squares scene and samples pixels whose places follow from the camera's scale.
 */
using SkiaSharp;

namespace Engine.Tests.Rendering;

public class OffscreenRenderTests
{
    [Fact]
    public void A_scene_drawn_offscreen_has_its_sprites_where_the_camera_puts_them()
    {
        using var bitmap = SKBitmap.Decode(CaptureProcess.Run(CaptureScenes.Squares, 400, 200, 3).Png);

        Assert.Equal(400, bitmap.Width);
        // 20 pixels a unit: the squares are 20 px wide at x = 200 -/+ 60.
        Assert.Equal(SKColors.Black, bitmap.GetPixel(200, 100));
        Assert.Equal(new SKColor(0, 255, 0), bitmap.GetPixel(260, 100));
        Assert.Equal(new SKColor(0, 0, 255), bitmap.GetPixel(140, 100));
        // The blue square is 10 pixels wide, from 135 to 145, so the red one under it shows here.
        Assert.Equal(new SKColor(255, 0, 0), bitmap.GetPixel(133, 93));
        // The green square ends at y 110.
        Assert.Equal(SKColors.Black, bitmap.GetPixel(260, 115));
    }
}
