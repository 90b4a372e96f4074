/*
 * Resolve tries the extensions in order and the first existing file wins, so with the defaults
 * Level.json hides Level.txt. Load reads that file on each call; because Cacheable is true,
 * AssetRegistry keeps the result and does not ask again for that path.
 */
namespace Engine.Assets;

/// <summary>Text assets from files under a folder: "Data/Level" reads Data/Level.json, .txt or the bare name.</summary>
public sealed class TextFileSource(string folder, params string[] extensions) : IAssetSource
{
    private readonly string[] _extensions = extensions.Length == 0 ? [".json", ".txt", ""] : extensions;

    public bool Cacheable => true;

    public bool Exists(string path) => Resolve(path) is not null;

    public object? Load(string path, Type wanted)
    {
        if (wanted != typeof(TextAsset) && wanted != typeof(object)) return null;
        var file = Resolve(path);
        return file is null ? null : new TextAsset(path, File.ReadAllText(file));
    }

    public void ReleaseUnused() { }

    private string? Resolve(string path)
    {
        // Path.Combine would discard the folder for a rooted path, and ".." could climb out of it.
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null;
        foreach (var ext in _extensions)
        {
            var file = Path.Combine(folder, path + ext);
            if (File.Exists(file)) return file;
        }
        return null;
    }
}
