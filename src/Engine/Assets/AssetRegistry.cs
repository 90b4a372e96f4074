using Engine.Diagnostics;

namespace Engine.Assets;

/// <summary>
/// Assets by resource path ("Prefabs/Roles/Role0", "Data/Level", "Audios/Jumo1"): templates, sprites,
/// text assets and sound clips, registered up front or found by a source on first use.
/// A missing path yields nothing and one log line.
/// </summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly List<IAssetSource> _sources = new();

    public void Register(string path, object asset) => _assets[path] = asset;

    public void RegisterPrefab(string path, Func<GameObject> build) => _assets[path] = new Prefab(path, build);

    public void AddSource(IAssetSource source) => _sources.Add(source);

    public bool Contains(string path) => _assets.ContainsKey(path) || _sources.Exists(s => s.Exists(path));

    public IEnumerable<string> Paths => _assets.Keys;

    /// <summary>The asset at <paramref name="path"/> if it is a <typeparamref name="T"/>; otherwise null and one log line.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!_assets.TryGetValue(path, out var asset))
        {
            foreach (var source in _sources)
            {
                var loaded = source.Load(path, typeof(T));
                if (loaded is null) continue;
                if (source.Cacheable) _assets[path] = loaded;
                asset = loaded;
                break;
            }
        }
        if (asset is T typed) return typed;
        if (_reportedMissing.Add(path))
            Log.Warn(asset is null ? $"asset '{path}' not found" : $"asset '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>Forgets assets that sources can load again (released on scene changes).</summary>
    public void UnloadUnused()
    {
        foreach (var source in _sources) source.ReleaseUnused();
    }
}

/// <summary>Finds assets by path on demand, e.g. text files next to the executable.</summary>
public interface IAssetSource
{
    bool Cacheable { get; }
    bool Exists(string path);
    object? Load(string path, Type wanted);
    void ReleaseUnused();
}
