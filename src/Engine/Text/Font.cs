namespace Engine.Typography;

/// <summary>
/// A chain of TrueType faces, sized by the em (a font size of 30 makes a Chinese character about 30 pixels wide): a character comes from the first face that has it (for example a Latin
/// face, then a CJK face). Glyphs are measured on demand and rasterized into the font's atlas pages the
/// first time they are drawn; measuring needs no GPU. Bold uses the bold faces when given; characters
/// they lack come from the regular faces, thickened.
/// </summary>
public sealed class Font
{
    public const int MaxPixelSize = 512;
    private const int AtlasPageSize = 1024;

    private readonly FontFace[] _regular;
    private readonly FontFace[] _bold;
    private readonly Dictionary<long, Glyph> _glyphs = new();
    private readonly GlyphAtlas _atlas = new(AtlasPageSize);
    private byte[] _scratch = new byte[64 * 64];

    private Font(FontFace[] regular, FontFace[] bold)
    {
        if (regular.Length == 0) throw new ArgumentException("a font needs at least one face", nameof(regular));
        _regular = regular;
        _bold = bold.Concat(regular.Select(f => f.AsFakeBold())).ToArray();
    }

    /// <summary>The faces' names, in lookup order.</summary>
    public string Name => string.Join(" + ", _regular.Select(f => f.Name));

    /// <summary>Reads the faces from files; <paramref name="boldPaths"/> are tried first for bold text.</summary>
    public static Font Load(IReadOnlyList<string> regularPaths, IReadOnlyList<string>? boldPaths = null) =>
        new(regularPaths.Select(LoadFile).ToArray(), (boldPaths ?? []).Select(LoadFile).ToArray());

    /// <summary>Builds a font from face files already in memory (name, bytes).</summary>
    public static Font FromBytes(IReadOnlyList<(string Name, byte[] Data)> regular, IReadOnlyList<(string Name, byte[] Data)>? bold = null) =>
        new(regular.Select(f => FontFace.Load(f.Name, f.Data)).ToArray(), (bold ?? []).Select(f => FontFace.Load(f.Name, f.Data)).ToArray());

    private static FontFace LoadFile(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"font file not found: {path}", path);
        return FontFace.Load(Path.GetFileName(path), File.ReadAllBytes(path));
    }

    /// <summary>True when some face has a real glyph for <paramref name="codepoint"/>.</summary>
    public bool HasGlyph(int codepoint)
    {
        foreach (var face in _regular)
            if (face.Source.GetGlyphId(codepoint) is not null) return true;
        return false;
    }

    /// <summary>Line metrics of the first face at <paramref name="pixelSize"/>: ascent above the baseline, descent below, both positive.</summary>
    public LineMetrics GetLineMetrics(int pixelSize)
    {
        var face = _regular[0];
        face.Source.GetMetricsForSize(face.RasterSize(ClampSize(pixelSize)), out var ascent, out var descent, out var lineHeight);
        return new LineMetrics(ascent, -descent, lineHeight);
    }

    /// <summary>The glyph for a character; a character no face has gets the first face's missing-glyph box.</summary>
    public Glyph GetGlyph(int codepoint, int pixelSize, bool bold = false)
    {
        pixelSize = ClampSize(pixelSize);
        var key = ((long)pixelSize << 33) | ((long)(bold ? 1 : 0) << 32) | (uint)codepoint;
        if (_glyphs.TryGetValue(key, out var glyph)) return glyph;
        glyph = CreateGlyph(codepoint, pixelSize, bold ? _bold : _regular);
        _glyphs.Add(key, glyph);
        return glyph;
    }

    /// <summary>Kerning between two neighbours, pixels (0 across faces).</summary>
    public int Kerning(Glyph left, Glyph right) =>
        left.Face.Source == right.Face.Source && left.PixelSize == right.PixelSize
            ? left.Face.Source.GetGlyphKernAdvance(left.GlyphId, right.GlyphId, left.Face.RasterSize(left.PixelSize))
            : 0;

    /// <summary>Puts the glyph's bitmap on an atlas page if it is not there yet.</summary>
    public void EnsureRasterized(Glyph glyph)
    {
        if (glyph.Page is not null || glyph.IsBlank) return;
        var alpha = Rasterize(glyph);
        (glyph.Page, glyph.Source) = _atlas.Add(alpha, glyph.Width, glyph.Height);
    }

    /// <summary>The glyph's coverage bitmap (Width x Height, one byte a pixel) in a scratch buffer valid until the next call.</summary>
    internal byte[] Rasterize(Glyph glyph)
    {
        var size = glyph.Width * glyph.Height;
        if (_scratch.Length < size) _scratch = new byte[Math.Max(size, _scratch.Length * 2)];
        var embolden = glyph.Face.FakeBold ? BoldExtra(glyph.PixelSize) : 0;
        var plainWidth = glyph.Width - embolden;
        Array.Clear(_scratch, 0, size);
        glyph.Face.Source.RasterizeGlyphBitmap(glyph.GlyphId, glyph.Face.RasterSize(glyph.PixelSize), _scratch, 0, plainWidth, glyph.Height, glyph.Width);
        if (embolden > 0) Thicken(_scratch, glyph.Width, glyph.Height, embolden);
        return _scratch;
    }

    private static Glyph CreateGlyph(int codepoint, int pixelSize, FontFace[] faces)
    {
        foreach (var face in faces)
        {
            if (face.Source.GetGlyphId(codepoint) is { } id) return Measure(codepoint, face, id, pixelSize);
        }
        return Measure(codepoint, faces[0], 0, pixelSize);
    }

    private static Glyph Measure(int codepoint, FontFace face, int id, int pixelSize)
    {
        face.Source.GetGlyphMetrics(id, face.RasterSize(pixelSize), out var advance, out var x0, out var y0, out var x1, out var y1);
        var extra = face.FakeBold ? BoldExtra(pixelSize) : 0;
        var width = x1 - x0;
        var height = y1 - y0;
        if (width > 0 && height > 0) width += extra;
        return new Glyph(codepoint, face, id, pixelSize, advance + extra, x0, y0, width, height);
    }

    private static int BoldExtra(int pixelSize) => Math.Max(1, (int)MathF.Round(pixelSize / 24f));

    /// <summary>Widens strokes to the right by <paramref name="extra"/> pixels (max of the pixels to the left).</summary>
    private static void Thicken(byte[] alpha, int width, int height, int extra)
    {
        for (var y = 0; y < height; y++)
        {
            var row = y * width;
            for (var x = width - 1; x >= 0; x--)
            {
                var max = alpha[row + x];
                for (var k = 1; k <= extra && x - k >= 0; k++) max = Math.Max(max, alpha[row + x - k]);
                alpha[row + x] = max;
            }
        }
    }

    private static int ClampSize(int pixelSize) => Math.Clamp(pixelSize, 1, MaxPixelSize);
}

/// <summary>Vertical metrics of a line, pixels.</summary>
public readonly record struct LineMetrics(int Ascent, int Descent, int LineHeight);
