using System.Numerics;
using System.Text;
using Engine.Rendering;

namespace Engine.Art;

/// <summary>
/// Turns a folder of SVG files into atlas pages and sprites keyed by resource path
/// ("Props/Coin.svg" becomes "Props/Coin"). Pictures made at run time can be packed alongside
/// with <see cref="AddGenerated"/>. The result is cached on disk by a hash of all inputs and
/// settings, so a start with unchanged art reads the pages back instead of drawing them.
/// A broken file is reported in <see cref="SpriteAtlas.Errors"/>; the others still load.
/// </summary>
public sealed class SpriteAtlasBuilder
{
    private const string PageNamePrefix = "atlas/";

    private sealed record GeneratedPicture(string Path, string ContentKey, Func<IReadOnlyDictionary<string, Texture>, Texture> Render, Vector2 Pivot, float PixelsPerUnit);

    private readonly SpriteAtlasOptions options;
    private readonly List<GeneratedPicture> generated = [];

    public SpriteAtlasBuilder(SpriteAtlasOptions? options = null) => this.options = options ?? new SpriteAtlasOptions();

    /// <summary>The user's cache folder for packed art ($XDG_CACHE_HOME/Quorvane/atlas or ~/.cache/Quorvane/atlas).</summary>
    public static string DefaultCacheFolder => AtlasCache.DefaultFolder();

    /// <summary>Packs a picture made at run time under <paramref name="path"/>; call before <see cref="Build"/>.</summary>
    public void AddGenerated(string path, Texture texture, Vector2 pivot, float pixelsPerUnit) =>
        AddGenerated(path, PixelKey(texture), _ => texture, pivot, pixelsPerUnit);

    /// <summary>
    /// Packs a picture that is drawn only when the cache has no atlas for the current inputs:
    /// <paramref name="contentKey"/> stands for everything the picture is made from and enters the
    /// cache key instead of its pixels. <paramref name="render"/> gets the folder's pictures as drawn,
    /// by resource path (to lay words on a plate from the art, say); the calls happen one after another
    /// on the building thread. A render that throws <see cref="InvalidDataException"/> is listed in
    /// <see cref="SpriteAtlas.Errors"/> under its path. Call before <see cref="Build"/>.
    /// </summary>
    public void AddGenerated(string path, string contentKey, Func<IReadOnlyDictionary<string, Texture>, Texture> render, Vector2 pivot, float pixelsPerUnit)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("a generated sprite needs a path", nameof(path));
        ArgumentNullException.ThrowIfNull(contentKey);
        ArgumentNullException.ThrowIfNull(render);
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be positive");
        if (generated.Any(g => g.Path == path)) throw new ArgumentException($"a generated sprite '{path}' was already added", nameof(path));
        generated.Add(new GeneratedPicture(path, contentKey, render, pivot, pixelsPerUnit));
    }

    private static string PixelKey(Texture texture) =>
        FormattableString.Invariant($"{texture.Width}x{texture.Height}|{Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(texture.Pixels))}");

    /// <exception cref="DirectoryNotFoundException">the art folder does not exist</exception>
    public SpriteAtlas Build(string contentFolder, string? cacheFolder = null)
    {
        if (!Directory.Exists(contentFolder)) throw new DirectoryNotFoundException($"art folder '{contentFolder}' does not exist");
        var sources = Directory.EnumerateFiles(contentFolder, "*.svg", SearchOption.AllDirectories)
            .Select(f => (Path: SvgArtFile.ResourcePathOf(contentFolder, f), Bytes: File.ReadAllBytes(f)))
            .OrderBy(s => s.Path, StringComparer.Ordinal)
            .ToArray();

        var key = ContentKey(sources);
        var cache = new AtlasCache(cacheFolder ?? DefaultCacheFolder);
        if (cache.TryRead(key, PageNamePrefix) is { } cached) return cached;

        var atlas = Pack(sources);
        cache.Write(key, atlas);
        // Taken back as written, so a first start draws the very pixels later starts read (decoded
        // premultiplied, pages in memory only while drawn); a cache that cannot be written keeps the packed pages.
        return cache.TryRead(key, PageNamePrefix) is { } written
            ? new SpriteAtlas(written.Pages, written.Sprites, written.Errors, fromCache: false, rasterizedCount: atlas.RasterizedCount)
            : atlas;
    }

    private string ContentKey(IEnumerable<(string Path, byte[] Bytes)> sources)
    {
        using var key = new ArtContentKey(options);
        foreach (var (path, bytes) in sources)
        {
            key.AddText(path);
            key.AddBytes(bytes);
        }
        foreach (var g in generated)
        {
            key.AddText(FormattableString.Invariant($"generated|{g.Path}|{g.Pivot.X} {g.Pivot.Y}|{g.PixelsPerUnit}"));
            key.AddText(g.ContentKey);
        }
        return key.Finish();
    }

    private SpriteAtlas Pack((string Path, byte[] Bytes)[] sources)
    {
        var drawn = new (Texture? Picture, SvgArtFile? File, SpriteLoadError? Error)[sources.Length];
        Parallel.For(0, sources.Length, i => drawn[i] = Draw(sources[i].Path, sources[i].Bytes));

        var pictures = new List<Texture>();
        var shapes = new List<(string Path, Vector2 Pivot, float PixelsPerUnit)>();
        var errors = drawn.Where(d => d.Error is not null).Select(d => d.Error!).ToList();
        foreach (var (picture, file, _) in drawn)
        {
            if (picture is null || file is null) continue;
            pictures.Add(picture);
            shapes.Add((file.ResourcePath, file.Pivot, options.TexelsPerWorldUnit(file.Scale)));
        }
        var drawnByPath = new Dictionary<string, Texture>(StringComparer.Ordinal);
        for (var i = 0; i < pictures.Count; i++) drawnByPath[shapes[i].Path] = pictures[i];
        foreach (var g in generated)
        {
            if (drawnByPath.ContainsKey(g.Path))
            {
                errors.Add(new SpriteLoadError(g.Path, "a generated sprite has the path of an SVG file; the SVG is kept"));
                continue;
            }
            try
            {
                pictures.Add(g.Render(drawnByPath));
                shapes.Add((g.Path, g.Pivot, g.PixelsPerUnit));
            }
            catch (InvalidDataException e)
            {
                errors.Add(new SpriteLoadError(g.Path, e.Message));
            }
        }

        var (pages, places) = AtlasComposer.Compose(pictures, options.PageSize, options.Padding, PageNamePrefix);
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (var i = 0; i < pictures.Count; i++)
        {
            var (path, pivot, ppu) = shapes[i];
            sprites[path] = new Sprite(path, places[i].Page, places[i].Rect, pivot, ppu);
        }
        return new SpriteAtlas(pages, sprites, errors, fromCache: false, rasterizedCount: drawn.Count(d => d.Picture is not null));
    }

    private (Texture?, SvgArtFile?, SpriteLoadError?) Draw(string path, byte[] bytes)
    {
        try
        {
            using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            var file = SvgArtFile.Parse(path, reader.ReadToEnd());
            return (SvgRasterizer.Rasterize(file, options.Scale * file.Scale), file, null);
        }
        catch (InvalidDataException e)
        {
            return (null, null, new SpriteLoadError(path + ".svg", e.Message));
        }
    }
}
