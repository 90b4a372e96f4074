using Engine.Rendering;

namespace Engine.Typography;

/// <summary>A glyph placed by a layout: top-left and size in layout units from the box's top-left, y down.</summary>
public struct PlacedGlyph
{
    public Glyph Glyph;
    public float X, Y, Width, Height;

    /// <summary>The colour of the rich-text tag around it, when <see cref="HasTagColor"/>.</summary>
    public Color TagColor;
    public bool HasTagColor;

    /// <summary>Index of the character in the source string.</summary>
    public int CharIndex;
}
