using Engine.Rendering;

namespace Engine.Art;

/// <summary>A file of the art folder that could not be turned into a sprite.</summary>
public sealed record SpriteLoadError(string File, string Message)
{
    public override string ToString() => $"{File}: {Message}";
}

/// <summary>The packed art: pages, sprites by resource path, and the files that failed.</summary>
public sealed class SpriteAtlas
{
    internal SpriteAtlas(IReadOnlyList<Texture> pages, IReadOnlyDictionary<string, Sprite> sprites,
        IReadOnlyList<SpriteLoadError> errors, bool fromCache, int rasterizedCount)
    {
        Pages = pages;
        Sprites = sprites;
        Errors = errors;
        FromCache = fromCache;
        RasterizedCount = rasterizedCount;
    }

    public IReadOnlyList<Texture> Pages { get; }

    /// <summary>Sprites keyed by resource path: the file's path under the art folder without extension.</summary>
    public IReadOnlyDictionary<string, Sprite> Sprites { get; }

    public IReadOnlyList<SpriteLoadError> Errors { get; }

    /// <summary>True when the pages were read from the disk cache instead of being drawn.</summary>
    public bool FromCache { get; }

    /// <summary>How many SVG files were rasterized by this build (0 on a cache hit).</summary>
    public int RasterizedCount { get; }
}
