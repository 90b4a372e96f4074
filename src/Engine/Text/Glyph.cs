using Engine.Rendering;

namespace Engine.Typography;

/// <summary>
/// A glyph of one face at one pixel size: metrics relative to the pen on the baseline (y down),
/// and, once drawn for the first time, its place in the font's atlas.
/// </summary>
public sealed class Glyph
{
    internal Glyph(int codepoint, FontFace face, int glyphId, int pixelSize, int advance, int offsetX, int offsetY, int width, int height)
    {
        Codepoint = codepoint;
        Face = face;
        GlyphId = glyphId;
        PixelSize = pixelSize;
        Advance = advance;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Width = width;
        Height = height;
    }

    public int Codepoint { get; }
    internal FontFace Face { get; }
    internal int GlyphId { get; }
    public int PixelSize { get; }

    /// <summary>Pen advance in pixels.</summary>
    public int Advance { get; }

    /// <summary>Top-left of the bitmap from the pen position on the baseline, pixels, y down.</summary>
    public int OffsetX { get; }
    public int OffsetY { get; }

    public int Width { get; }
    public int Height { get; }

    public bool IsBlank => Width == 0 || Height == 0;

    /// <summary>The atlas page holding the bitmap; null until rasterized.</summary>
    public Texture? Page { get; internal set; }

    public RectInt Source { get; internal set; }
}
