/*
 * Rasterises a title that mixes Chinese and Latin letters and judges the texture by counting
 * pixels close to the fill and outline colours, so exact glyph shapes don't decide the result.
 */
using Engine.Rendering;
using Engine.Typography;

namespace Engine.Tests.Text;

public class TextRasterizerTests
{
    [Fact]
    public void A_title_renders_to_a_texture_in_its_colour_with_an_outline_around_it()
    {
        _ = TestFonts.Default;
        var texture = TextRasterizer.Render("升级 OK", 40, Color.Yellow, new TextOutline(Color.Blue, 3));
        Assert.InRange(texture.Height, 40, 70);
        Assert.InRange(texture.Width, 4 * 25, 4 * 60);
        var pixels = texture.Pixels;
        int opaque = 0, body = 0, outline = 0;
        // Each pixel takes four bytes, red first and alpha last, so the index moves by 4.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            // Translucent pixels, as at smoothed glyph edges, would blur the colour counts.
            if (pixels[i + 3] < 250) continue;
            opaque++;
            if (pixels[i] > 240 && pixels[i + 1] > 220 && pixels[i + 2] < 20) body++;
            if (pixels[i] < 10 && pixels[i + 1] < 10 && pixels[i + 2] > 245) outline++;
        }
        Assert.True(body > 100, $"{body} body pixels");
        Assert.True(outline > 100, $"{outline} outline pixels");
        // Index 3 is the alpha of the top-left pixel, which no glyph or outline may reach.
        Assert.Equal(0, pixels[3]);

        var plain = TextRasterizer.Render("OK", 40, Color.White);
        Assert.True(plain.Width < texture.Width);
    }
}
