namespace Engine.Art;

/// <summary>How vector art becomes atlas pages. Every value takes part in the cache key.</summary>
public sealed record SpriteAtlasOptions
{
    /// <summary>SVG user units that make one world unit (art is authored at 100).</summary>
    public float SvgUnitsPerWorldUnit { get; init; } = 100f;

    /// <summary>Texels per SVG unit: 1 is crisp in a 1080-line window, 2 for a 4K one.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Width and height of an atlas page; a sprite larger than that gets a page of its own.</summary>
    public int PageSize { get; init; } = 2048;

    /// <summary>Texels between two sprites; half of it on each side is filled with the sprite's edge.</summary>
    public int Padding { get; init; } = 2;

    internal float TexelsPerWorldUnit(float fileScale) => SvgUnitsPerWorldUnit * Scale * fileScale;

    internal string CacheKeyText() => FormattableString.Invariant($"{SvgUnitsPerWorldUnit}|{Scale}|{PageSize}|{Padding}");
}
