using Engine.Assets;
using Engine.Diagnostics;

namespace Engine.Art;

/// <summary>
/// Serves sprites by path from an atlas built from an art folder on first use (from the disk cache
/// when nothing changed). Broken art files are logged once each; the rest still load.
/// </summary>
public sealed class SpriteAtlasSource : IAssetSource
{
    private readonly Lazy<SpriteAtlas> _atlas;

    public SpriteAtlasSource(string artFolder, Func<SpriteAtlasBuilder>? makeBuilder = null, string? cacheFolder = null) =>
        _atlas = new Lazy<SpriteAtlas>(() =>
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var atlas = (makeBuilder?.Invoke() ?? new SpriteAtlasBuilder()).Build(artFolder, cacheFolder);
            var how = atlas.FromCache ? "read from the cache" : $"drawn ({atlas.RasterizedCount} SVG files)";
            Log.Info($"art: {atlas.Sprites.Count} sprites on {atlas.Pages.Count} pages {how} in {clock.ElapsedMilliseconds} ms");
            foreach (var error in atlas.Errors) Log.Error($"art: {error}");
            return atlas;
        });

    public SpriteAtlas Atlas => _atlas.Value;

    public bool Cacheable => true;

    public bool Exists(string path) => Atlas.Sprites.ContainsKey(path);

    public object? Load(string path, Type wanted) =>
        (wanted == typeof(Rendering.Sprite) || wanted == typeof(object)) && Atlas.Sprites.TryGetValue(path, out var sprite) ? sprite : null;

    public void ReleaseUnused() { }
}
