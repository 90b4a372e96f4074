/*
 * Draws laid-out text into a pixel array and wraps that in a texture. Render builds the layout,
 * then Stamp blends each glyph into two buffers of the picture's size: a premultiplied RGBA body,
 * and a coverage map that ignores tint and alpha. Dilate grows the coverage map into the outline's
 * shape. The last loop turns the body back to straight alpha, lays it over the outline and rounds
 * to bytes.
 */
using Engine.Rendering;

namespace Engine.Typography;

/// <summary>An outline around rasterized text: colour and width in pixels.</summary>
public readonly record struct TextOutline(Color Color, float Width);

/// <summary>
/// Renders a text into a new <see cref="Texture"/> on the CPU (no GPU needed), for pictures with
/// words in them such as localized titles. Colour tags and line breaks are honoured.
/// </summary>
public static class TextRasterizer
{
    /// <summary>
    /// Build refills this for each call and Render reads its size and glyphs afterwards, so renders
    /// must run one at a time.
    /// </summary>
    private static readonly TextLayout Layout = new();

    public static Texture Render(string text, float fontSize, Color color, TextOutline? outline = null, Font? font = null, bool bold = false)
    {
        font ??= Fonts.Default;
        // Settings not named here keep their defaults: colour tags are read, wrapping is off, and
        // one layout unit is one pixel.
        Layout.Build(font, text, new TextSettings { FontSize = fontSize, Bold = bold });
        var border = outline is { Width: > 0f } o ? (int)MathF.Ceiling(o.Width) : 0;
        // The two spare columns pair with the extra 1 that Stamp adds to the left edge. A layout
        // 40.3 wide with an outline of 1.5 gives border 2 and width 41 + 4 + 2 = 47.
        var width = Math.Max(1, (int)MathF.Ceiling(Layout.Size.X) + 2 * border + 2);
        var height = Math.Max(1, (int)MathF.Ceiling(Layout.Size.Y) + 2 * border);
        var body = new float[width * height * 4];
        var coverage = new float[width * height];

        foreach (ref readonly var g in Layout.Glyphs)
        {
            var alpha = font.Rasterize(g.Glyph);
            // A tag replaces the colour, but its alpha is multiplied with the text's: 0.5 under a
            // text alpha of 0.5 draws at 0.25.
            var tint = g.HasTagColor ? g.TagColor with { A = g.TagColor.A * color.A } : color;
            Stamp(body, coverage, width, height, alpha, g, border, tint);
        }

        var pixels = new byte[width * height * 4];
        var ring = outline is { } line && border > 0 ? Dilate(coverage, width, height, line.Width) : null;
        for (var i = 0; i < coverage.Length; i++)
        {
            var p = i * 4;
            var a = body[p + 3];
            float r = 0, gr = 0, b = 0;
            // The body is premultiplied, so divide by alpha; the test avoids 0 / 0 on empty
            // pixels.
            if (a > 0f) { r = body[p] / a; gr = body[p + 1] / a; b = body[p + 2] / a; }
            if (ring is not null)
            {
                // The text over its outline.
                var oc = outline!.Value.Color;
                var oa = ring[i] * oc.A;
                // Text at alpha 0.5 over a solid outline gives outA 1 and an even mix of both
                // colours.
                var outA = a + oa * (1f - a);
                if (outA > 0f)
                {
                    r = (r * a + oc.R * oa * (1f - a)) / outA;
                    gr = (gr * a + oc.G * oa * (1f - a)) / outA;
                    b = (b * a + oc.B * oa * (1f - a)) / outA;
                }
                a = outA;
            }
            pixels[p] = ToByte(r);
            pixels[p + 1] = ToByte(gr);
            pixels[p + 2] = ToByte(b);
            pixels[p + 3] = ToByte(a);
        }
        return new Texture($"text:{text}", width, height, pixels);
    }

    /// <summary>Adds one glyph's coverage, tinted, to the premultiplied body layer.</summary>
    private static void Stamp(float[] body, float[] coverage, int width, int height, byte[] alpha, in PlacedGlyph g, int border, Color tint)
    {
        var left = (int)MathF.Round(g.X) + border + 1;
        var top = (int)MathF.Round(g.Y) + border;
        var glyph = g.Glyph;
        for (var y = 0; y < glyph.Height; y++)
        {
            var ty = top + y;
            // The unsigned cast turns negative rows into huge numbers, so one test drops both
            // sides; columns do the same.
            if ((uint)ty >= (uint)height) continue;
            for (var x = 0; x < glyph.Width; x++)
            {
                var tx = left + x;
                if ((uint)tx >= (uint)width) continue;
                var cov = alpha[y * glyph.Width + x] / 255f;
                if (cov <= 0f) continue;
                var i = ty * width + tx;
                var a = cov * tint.A;
                var p = i * 4;
                var keep = 1f - a;
                body[p] = tint.R * a + body[p] * keep;
                body[p + 1] = tint.G * a + body[p + 1] * keep;
                body[p + 2] = tint.B * a + body[p + 2] * keep;
                body[p + 3] = a + body[p + 3] * keep;
                coverage[i] = MathF.Max(coverage[i], cov);
            }
        }
    }

    /// <summary>Coverage grown by a disc of <paramref name="radius"/> pixels (the outline's shape).</summary>
    private static float[] Dilate(float[] coverage, int width, int height, float radius)
    {
        var result = new float[coverage.Length];
        var reach = (int)MathF.Ceiling(radius);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var max = 0f;
            for (var dy = -reach; dy <= reach && max < 1f; dy++)
            {
                var sy = y + dy;
                if ((uint)sy >= (uint)height) continue;
                for (var dx = -reach; dx <= reach; dx++)
                {
                    var sx = x + dx;
                    if ((uint)sx >= (uint)width) continue;
                    // Soft edge: full inside the radius, fading over the last pixel.
                    var weight = Math.Clamp(radius + 1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                    // With radius 1.5, a neighbour 1 away counts fully, 2 away counts half, and
                    // 2.5 or more not at all.
                    max = MathF.Max(max, coverage[sy * width + sx] * weight);
                }
            }
            result[y * width + x] = max;
        }
        return result;
    }

    /// <summary>
    /// Clamping before the cast keeps a colour above 1 from wrapping: 1.2 becomes 306, then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
