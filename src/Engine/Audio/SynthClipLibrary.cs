using Engine.Audio.Synth;

namespace Engine.Audio;

/// <summary>
/// Loads clips by resource path ("Audios/Jumo1") from sound description files ("Audios/Jumo1.synth") under a root folder.
/// Each path is rendered once and kept; a path with no file gives null.
/// </summary>
public sealed class SynthClipLibrary(string rootDirectory)
{
    public const string Extension = ".synth";

    private readonly string _root = Path.GetFullPath(rootDirectory);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    /// <summary>The clip at <paramref name="resourcePath"/>, or null when no such file exists.</summary>
    /// <exception cref="SynthParseException">The file exists but is malformed.</exception>
    public AudioClip? Load(string resourcePath)
    {
        if (_clips.TryGetValue(resourcePath, out AudioClip? cached))
            return cached;
        AudioClip? clip = null;
        string? file = FileFor(resourcePath);
        if (file != null && File.Exists(file))
            clip = Synthesizer.Render(File.ReadAllText(file), ClipName(resourcePath), resourcePath + Extension);
        _clips[resourcePath] = clip;
        return clip;
    }

    /// <summary>Forgets a loaded clip, so the next load reads the file again.</summary>
    public void Release(string resourcePath) => _clips.Remove(resourcePath);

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
