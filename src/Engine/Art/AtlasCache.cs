using System.Numerics;
using System.Text.Json;
using Engine.Rendering;
using SkiaSharp;

namespace Engine.Art;

/// <summary>
/// Packed atlases on disk, one folder per content key (<c>atlas-KEY</c>: an index and PNG pages).
/// A missing or damaged entry reads as a miss; writing a new entry removes the older ones.
/// </summary>
internal sealed class AtlasCache(string folder)
{
    private const string EntryPrefix = "atlas-";
    private const string IndexFile = "index.json";

    private sealed record PageEntry(string File, int Width, int Height);
    private sealed record SpriteEntry(string Name, int Page, int X, int Y, int Width, int Height, float PivotX, float PivotY, float PixelsPerUnit);
    private sealed record Index(PageEntry[] Pages, SpriteEntry[] Sprites, SpriteLoadError[] Errors);

    /// <summary>The user's cache folder for packed art.</summary>
    public static string DefaultFolder() => Path.Combine(Storage.UserFolders.Cache, "atlas");

    public SpriteAtlas? TryRead(string key, string pageNamePrefix)
    {
        var entry = Path.Combine(folder, EntryPrefix + key);
        try
        {
            var index = JsonSerializer.Deserialize<Index>(File.ReadAllText(Path.Combine(entry, IndexFile)));
            if (index?.Pages is null || index.Sprites is null || index.Errors is null) return null;
            var pages = new Texture[index.Pages.Length];
            Parallel.For(0, pages.Length, i => pages[i] = ReadPng(Path.Combine(entry, index.Pages[i].File), $"{pageNamePrefix}{i}", index.Pages[i].Width, index.Pages[i].Height));
            var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            foreach (var s in index.Sprites)
            {
                if (s.Name is null || s.Page < 0 || s.Page >= pages.Length) return null;
                var page = pages[s.Page];
                if (s.X < 0 || s.Y < 0 || s.X + s.Width > page.Width || s.Y + s.Height > page.Height) return null;
                sprites[s.Name] = new Sprite(s.Name, page, new RectInt(s.X, s.Y, s.Width, s.Height), new Vector2(s.PivotX, s.PivotY), s.PixelsPerUnit);
            }
            return new SpriteAtlas(pages, sprites, index.Errors, fromCache: true, rasterizedCount: 0);
        }
        catch (Exception e) when (IsDamage(e))
        {
            return null;
        }
    }

    private static bool IsDamage(Exception e) =>
        e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException or ArgumentException
        || e is AggregateException all && all.InnerExceptions.All(IsDamage);

    /// <summary>Stores an atlas under its key. Failing to write (read-only disk, full disk) only costs the next start its speed.</summary>
    public void Write(string key, SpriteAtlas atlas)
    {
        var final = Path.Combine(folder, EntryPrefix + key);
        var staging = Path.Combine(folder, $"tmp-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(staging);
            var pageIndex = atlas.Pages.Select((p, i) => (Page: p, Index: i)).ToDictionary(x => x.Page, x => x.Index);
            var pages = atlas.Pages.Select((p, i) => new PageEntry($"page{i}.png", p.Width, p.Height)).ToArray();
            Parallel.For(0, pages.Length, i => WritePng(Path.Combine(staging, pages[i].File), atlas.Pages[i]));
            var sprites = atlas.Sprites.Values.OrderBy(s => s.Name, StringComparer.Ordinal)
                .Select(s => new SpriteEntry(s.Name, pageIndex[s.Texture], s.Rect.X, s.Rect.Y, s.Rect.Width, s.Rect.Height, s.Pivot.X, s.Pivot.Y, s.PixelsPerUnit))
                .ToArray();
            File.WriteAllText(Path.Combine(staging, IndexFile), JsonSerializer.Serialize(new Index(pages, sprites, [.. atlas.Errors])));

            if (Directory.Exists(final)) Directory.Delete(final, recursive: true);
            Directory.Move(staging, final);
            RemoveOtherEntries(final);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            TryDelete(staging);
        }
    }

    private static bool IsWriteFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException || e is AggregateException all && all.InnerExceptions.All(IsWriteFailure);

    private void RemoveOtherEntries(string keep)
    {
        foreach (var dir in Directory.EnumerateDirectories(folder))
        {
            var name = Path.GetFileName(dir);
            if (dir != keep && (name.StartsWith(EntryPrefix, StringComparison.Ordinal) || name.StartsWith("tmp-", StringComparison.Ordinal)))
                TryDelete(dir);
        }
    }

    private static void TryDelete(string dir)
    {
        try
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // another process may still be using it; the next write tries again
        }
    }

    /// <summary>
    /// A page, read and checked now and decoded premultiplied (as it is drawn) from the file's bytes when
    /// first drawn or read: pages the game never shows take only their compressed size, and a drawn one
    /// leaves CPU memory once uploaded.
    /// </summary>
    private static Texture ReadPng(string path, string name, int width, int height)
    {
        var png = File.ReadAllBytes(path);
        using (var codec = SKCodec.Create(new SKMemoryStream(png)) ?? throw new InvalidDataException($"{path} is not an image"))
            if (codec.Info.Width != width || codec.Info.Height != height) throw new InvalidDataException($"{path} has the wrong size");
        return new Texture(name, width, height, premultipliedAlpha: true, reload: () => DecodePng(png, path, width, height), recycle: PageBuffers.Return);
    }

    private static byte[] DecodePng(byte[] png, string path, int width, int height)
    {
        using var codec = SKCodec.Create(new SKMemoryStream(png));
        var pixels = PageBuffers.Take(width * height * 4);
        var result = codec.GetPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), pixels);
        if (result != SKCodecResult.Success)
        {
            // Checked when read; a failure now leaves the page transparent rather than stopping a frame.
            Diagnostics.Log.Warn($"atlas page {path}: {result}");
            Array.Clear(pixels);
        }
        return pixels;
    }

    private static void WritePng(string path, Texture page)
    {
        using var source = new PinnedPixmap(page.Pixels, page.Width, page.Height, page.PremultipliedAlpha);
        using var file = File.Create(path);
        if (!source.Pixmap.Encode(file, new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 1)))
            throw new IOException($"encoding {path} failed");
    }
}
