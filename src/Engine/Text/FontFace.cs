using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Engine.Typography;

/// <summary>One TrueType face read through the FontStashSharp rasterizer (no GPU needed).</summary>
internal sealed class FontFace
{
    private static readonly StbTrueTypeSharpLoader Loader = new(new StbTrueTypeSharpSettings { KernelWidth = 0, KernelHeight = 0 });

    private FontFace(string name, IFontSource source, float emToPixelHeight, bool fakeBold)
    {
        Name = name;
        Source = source;
        _emToPixelHeight = emToPixelHeight;
        FakeBold = fakeBold;
    }

    private readonly float _emToPixelHeight;

    public string Name { get; }
    public IFontSource Source { get; }

    /// <summary>Glyphs of this face are thickened when rasterized (a regular face standing in for bold).</summary>
    public bool FakeBold { get; }

    /// <summary>
    /// The rasterizer's size for an em of <paramref name="emPixels"/>: it scales by ascent minus descent,
    /// so faces with different vertical metrics would otherwise come out at different sizes.
    /// </summary>
    public float RasterSize(int emPixels) => emPixels * _emToPixelHeight;

    public static FontFace Load(string name, byte[] data)
    {
        if (data.Length < 12) throw new InvalidDataException($"font '{name}' is not a TrueType file");
        // A collection (.ttc) starts with "ttcf"; the rasterizer reads single faces only.
        if (data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f')
            throw new InvalidDataException($"font '{name}' is a font collection (.ttc); give a single .ttf face");
        try
        {
            return new FontFace(name, Loader.Load(data), EmToPixelHeight(data), false);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException($"font '{name}' could not be read: {e.Message}", e);
        }
    }

    public FontFace AsFakeBold() => new(Name, Source, _emToPixelHeight, true);

    /// <summary>(ascender - descender) / unitsPerEm from the 'hhea' and 'head' tables; 1 when they cannot be read.</summary>
    private static float EmToPixelHeight(byte[] data)
    {
        int U16(int at) => data[at] << 8 | data[at + 1];
        int I16(int at) => (short)U16(at);
        int head = -1, hhea = -1;
        var tables = U16(4);
        for (var i = 0; i < tables && 12 + i * 16 + 16 <= data.Length; i++)
        {
            var record = 12 + i * 16;
            var offset = data[record + 8] << 24 | data[record + 9] << 16 | data[record + 10] << 8 | data[record + 11];
            var tag = (char)data[record] + "" + (char)data[record + 1] + (char)data[record + 2] + (char)data[record + 3];
            if (tag == "head") head = offset;
            else if (tag == "hhea") hhea = offset;
        }
        if (head < 0 || hhea < 0 || head + 20 > data.Length || hhea + 8 > data.Length) return 1f;
        var unitsPerEm = U16(head + 18);
        var height = I16(hhea + 4) - I16(hhea + 6);
        return unitsPerEm > 0 && height > 0 ? (float)height / unitsPerEm : 1f;
    }
}
