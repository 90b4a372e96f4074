using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Engine.Typography;

/// <summary>One TrueType face read through the FontStashSharp rasterizer (no GPU needed).</summary>
internal sealed class FontFace
{
    private static readonly StbTrueTypeSharpLoader Loader = new(new StbTrueTypeSharpSettings { KernelWidth = 0, KernelHeight = 0 });

    private FontFace(string name, IFontSource source, bool fakeBold)
    {
        Name = name;
        Source = source;
        FakeBold = fakeBold;
    }

    public string Name { get; }
    public IFontSource Source { get; }

    /// <summary>Glyphs of this face are thickened when rasterized (a regular face standing in for bold).</summary>
    public bool FakeBold { get; }

    public static FontFace Load(string name, byte[] data)
    {
        if (data.Length < 12) throw new InvalidDataException($"font '{name}' is not a TrueType file");
        // A collection (.ttc) starts with "ttcf"; the rasterizer reads single faces only.
        if (data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f')
            throw new InvalidDataException($"font '{name}' is a font collection (.ttc); give a single .ttf face");
        try
        {
            return new FontFace(name, Loader.Load(data), false);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException($"font '{name}' could not be read: {e.Message}", e);
        }
    }

    public FontFace AsFakeBold() => new(Name, Source, true);
}
