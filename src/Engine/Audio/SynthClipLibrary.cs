using System.Collections.Concurrent;
using Engine.Assets;
using Engine.Audio.Synth;

namespace Engine.Audio;

/// <summary>
/// Loads clips by resource path ("Audios/Jumo1") from sound description files ("Audios/Jumo1.synth") under a root folder.
/// Each path is rendered once and kept; a path with no file gives null. Serves the asset registry, and
/// can render clips ahead on a worker thread so a long music loop does not stall a frame. With a cache
/// folder, rendered clips are kept on disk and later starts read them instead of rendering.
/// </summary>
public sealed class SynthClipLibrary(string rootDirectory, string? cacheFolder = null) : IAssetSource
{
    private readonly RenderedClipCache? _cache = cacheFolder is null ? null : new RenderedClipCache(cacheFolder);

    /// <summary>The user's cache folder for rendered sounds.</summary>
    public static string DefaultCacheFolder() => RenderedClipCache.DefaultFolder();

    public const string Extension = ".synth";

    private readonly string _root = Path.GetFullPath(rootDirectory);
    // Shared by every library of the process, keyed by file, so a clip is rendered once per run.
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip?>> Rendered = new(StringComparer.Ordinal);

    /// <summary>The clip at <paramref name="resourcePath"/>, or null when no such file exists.</summary>
    /// <exception cref="SynthParseException">The file exists but is malformed.</exception>
    public AudioClip? Load(string resourcePath) =>
        FileFor(resourcePath) is { } file ? Rendered.GetOrAdd(file, _ => new Lazy<AudioClip?>(() => Render(resourcePath))).Value : null;

    /// <summary>Renders the given clips on a worker thread; a later <see cref="Load"/> waits for or takes the result.</summary>
    public Task PreloadAsync(IEnumerable<string> resourcePaths) => Task.Run(() =>
    {
        foreach (var path in resourcePaths)
        {
            try
            {
                Load(path);
            }
            catch (SynthParseException)
            {
                // Reported again, with its line, when the game loads the clip.
                Release(path);
            }
        }
    });

    /// <summary>Forgets a loaded clip, so the next load reads the file again.</summary>
    public void Release(string resourcePath)
    {
        if (FileFor(resourcePath) is { } file) Rendered.TryRemove(file, out _);
    }

    /// <summary>Every resource path the folder holds, e.g. "Audios/Jumo1".</summary>
    public IEnumerable<string> Paths => Directory.Exists(_root)
        ? Directory.EnumerateFiles(_root, "*" + Extension, SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(_root, f)[..^Extension.Length].Replace(Path.DirectorySeparatorChar, '/'))
        : [];

    bool IAssetSource.Cacheable => false;

    bool IAssetSource.Exists(string path) => FileFor(path) is { } file && File.Exists(file);

    object? IAssetSource.Load(string path, Type wanted) =>
        wanted == typeof(AudioClip) || wanted == typeof(object) ? Load(path) : null;

    void IAssetSource.ReleaseUnused() { }

    private AudioClip? Render(string resourcePath)
    {
        string? file = FileFor(resourcePath);
        if (file is null || !File.Exists(file)) return null;
        var text = File.ReadAllText(file);
        if (_cache?.TryRead(ClipName(resourcePath), text) is { } cached) return cached;
        var clip = Synthesizer.Render(text, ClipName(resourcePath), resourcePath + Extension);
        _cache?.Write(text, clip);
        return clip;
    }

    /// <summary>The file behind a resource path, or null when the path would leave the root folder.</summary>
    private string? FileFor(string resourcePath)
    {
        if (resourcePath.Length == 0 || Path.IsPathRooted(resourcePath))
            return null;
        string file = Path.GetFullPath(Path.Combine(_root, resourcePath + Extension));
        return file.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? file : null;
    }

    private static string ClipName(string resourcePath) => resourcePath[(resourcePath.LastIndexOf('/') + 1)..];
}
