/*
 * Turns a parsed SvgArtFile into a Texture in one pass. Svg.Skia records the drawing, an
 * off-screen premultiplied surface replays it scaled to the file's viewBox size, and ReadPixels
 * copies the result into a byte array.
 */
using Engine.Rendering;
using SkiaSharp;
using Svg.Skia;

namespace Engine.Art;

/// <summary>Draws one SVG into a straight-alpha RGBA picture at a given number of texels per SVG unit.</summary>
internal static class SvgRasterizer
{
    /// <exception cref="InvalidDataException">the SVG cannot be drawn</exception>
    public static Texture Rasterize(SvgArtFile file, float texelsPerSvgUnit)
    {
        using var svg = new SKSvg();
        try
        {
            svg.FromSvg(file.Text);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"the SVG cannot be read: {e.Message}");
        }
        var picture = svg.Picture ?? throw new InvalidDataException("the SVG draws nothing");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) throw new InvalidDataException("the SVG has an empty drawing area");

        // Subtracting 0.01 stops float noise from adding a texel: 64.00001 still gives 64, while
        // 64.3 gives 65. Max keeps tiny art at one texel or more.
        var width = Math.Max(1, (int)MathF.Ceiling(file.Width * texelsPerSvgUnit - 0.01f));
        var height = Math.Max(1, (int)MathF.Ceiling(file.Height * texelsPerSvgUnit - 0.01f));
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidDataException($"cannot allocate a {width}x{height} surface");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        // Skia applies the later call to points first, so the translate moves the bounds' corner
        // to the origin before this scale acts. Bounds 50 wide, for a file 100 wide at 2 texels
        // per unit, give a factor of 4.
        canvas.Scale(file.Width * texelsPerSvgUnit / bounds.Width, file.Height * texelsPerSvgUnit / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();

        var pixels = new byte[width * height * 4];
        using (var target = new PinnedPixmap(pixels, width, height))
        {
            if (!surface.ReadPixels(target.Pixmap.Info, target.Pixmap.GetPixels(), target.Pixmap.RowBytes, 0, 0)) throw new InvalidDataException("reading the drawn pixels failed");
        }
        return new Texture(file.ResourcePath, width, height, pixels);
    }
}
