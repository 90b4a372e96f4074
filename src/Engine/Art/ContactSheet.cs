/*
 * Draws sprites in name order into a grid on one Skia surface and saves it as a PNG. For each
 * sprite, Write paints a checkerboard, the scaled picture, a cross on the pivot and a caption
 * shortened by Fit. Sprites usually share atlas pages, so ToImage runs once per texture and the
 * images are kept until the grid is finished.
 */
using Engine.Rendering;
using SkiaSharp;

namespace Engine.Art;

/// <summary>
/// A PNG grid of sprites with their paths as captions and a red mark on each pivot, for looking
/// over the art. A development tool; the game never calls it.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// Height in pixels of the caption strip below each cell; it is part of the row pitch.
    /// </summary>
    private const int Caption = 28;

    public static void Write(IEnumerable<Sprite> sprites, string pngPath, string? fontFile = null, int cell = 200, int columns = 8)
    {
        var list = sprites.OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
        if (list.Count == 0) throw new ArgumentException("no sprites to show", nameof(sprites));
        // Rounds up: 17 sprites in 8 columns give (17 + 7) / 8 = 3 rows. The column count must be
        // at least 1.
        var rows = (list.Count + columns - 1) / columns;
        var info = new SKImageInfo(columns * cell, rows * (cell + Caption), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x3a, 0x3f, 0x4a));

        using var typeface = fontFile is not null && File.Exists(fontFile) ? SKTypeface.FromFile(fontFile) : SKTypeface.Default;
        using var font = new SKFont(typeface, 11);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var check = new SKPaint { Color = new SKColor(0x4a, 0x50, 0x5c) };
        using var pivotPaint = new SKPaint { Color = SKColors.Red, StrokeWidth = 2, IsAntialias = true };
        var images = new Dictionary<Texture, SKImage>();
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                var sprite = list[i];
                var cellX = i % columns * cell;
                var cellY = i / columns * (cell + Caption);
                DrawChecker(canvas, check, cellX + 4, cellY + 4, cell - 8);

                // Shrinks to fit a 4 pixel margin but never enlarges: in a 200 pixel cell a
                // 400x100 sprite gets 192 / 400 = 0.48 and is drawn 192x48, while a 50x50 one
                // keeps its size.
                var scale = Math.Min(1f, (cell - 8f) / Math.Max(sprite.Rect.Width, sprite.Rect.Height));
                var w = sprite.Rect.Width * scale;
                var h = sprite.Rect.Height * scale;
                var dst = SKRect.Create(cellX + (cell - w) / 2, cellY + (cell - h) / 2, w, h);
                var src = SKRect.Create(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height);
                if (!images.TryGetValue(sprite.Texture, out var image)) images[sprite.Texture] = image = ToImage(sprite.Texture);
                canvas.DrawImage(image, src, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));

                var px = dst.Left + sprite.Pivot.X * w;
                // The pivot is a fraction of the sprite measured from the bottom left, whereas
                // canvas y grows downward, hence the subtraction from the bottom edge.
                var py = dst.Bottom - sprite.Pivot.Y * h;
                canvas.DrawLine(px - 5, py, px + 5, py, pivotPaint);
                canvas.DrawLine(px, py - 5, px, py + 5, pivotPaint);

                var label = $"{sprite.Name}  {sprite.Size.X:0.##}x{sprite.Size.Y:0.##}";
                canvas.DrawText(Fit(label, font, cell - 4), cellX + 2, cellY + cell + 12, SKTextAlign.Left, font, text);
            }
        }
        finally
        {
            // Runs even when drawing throws, as the images hold native memory.
            foreach (var image in images.Values) image.Dispose();
        }
        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        // The full path is taken first so that a bare file name also yields a directory.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(pngPath))!);
        File.WriteAllBytes(pngPath, png.ToArray());
    }

    /// <summary>
    /// Cuts from the front, so the end of the path and the size stay readable. Each round swaps two
    /// characters for an ellipsis, later ones taking the previous ellipsis with them: "Props/Coin"
    /// becomes "…ops/Coin", then "…ps/Coin". It stops at 4 characters even if the text is still too
    /// wide.
    /// </summary>
    private static string Fit(string label, SKFont font, float width)
    {
        while (label.Length > 4 && font.MeasureText(label) > width) label = "…" + label[2..];
        return label;
    }

    private static void DrawChecker(SKCanvas canvas, SKPaint paint, float x, float y, float size)
    {
        // Every second row starts one square to the right, which makes the checker pattern;
        // squares at the far edges are trimmed to the area.
        const int square = 16;
        for (var cy = 0; cy < size; cy += square)
        for (var cx = (cy / square) % 2 * square; cx < size; cx += 2 * square)
            canvas.DrawRect(x + cx, y + cy, Math.Min(square, size - cx), Math.Min(square, size - cy), paint);
    }

    /// <summary>
    /// The pixels are copied, so the image stays valid after the pin on the texture's array is
    /// released.
    /// </summary>
    private static SKImage ToImage(Texture texture)
    {
        using var source = new PinnedPixmap(texture.Pixels, texture.Width, texture.Height, texture.PremultipliedAlpha);
        return SKImage.FromPixelCopy(source.Pixmap);
    }
}
