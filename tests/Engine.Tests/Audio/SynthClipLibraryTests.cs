/*
 * Exercises the clip library against real files in a temporary folder. xUnit creates an instance
 * per test, so each test has its own root, and Dispose removes it together with any cache folder
 * inside. Tests first write a small sound description, then load it by resource path, and call
 * Release where the next Load must not be answered from memory.
 */
using Engine.Audio;
using Engine.Audio.Synth;

namespace Engine.Tests.Audio;

public sealed class SynthClipLibraryTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("synth-library").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private void Write(string relativePath, string text)
    {
        string file = Path.Combine(_root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    [Fact]
    public void Clips_load_by_resource_path_once_and_missing_paths_give_null()
    {
        Write("Audios/Jumo1.synth", "step 0.05\ninstrument hop\n  wave square\npattern a\n  hop C5\n");
        var library = new SynthClipLibrary(_root);

        AudioClip? clip = library.Load("Audios/Jumo1");

        Assert.NotNull(clip);
        Assert.Equal("Jumo1", clip.Name);
        // The same instance comes back, so a second Load does not render again.
        Assert.Same(clip, library.Load("Audios/Jumo1"));
        Assert.Null(library.Load("Audios/Nothing"));
        Assert.Null(library.Load("../Audios/Jumo1"));
        // This file does exist, and Path.Combine would return a rooted argument unchanged, so null
        // shows that absolute paths are refused.
        Assert.Null(library.Load(Path.Combine(_root, "Audios/Jumo1")));
    }

    [Fact]
    public void A_broken_file_names_its_resource_path_and_line()
    {
        // The unknown wave name sits on the third line, which is the number the message must
        // carry.
        Write("Audios/Bad.synth", "step 0.05\ninstrument hop\n  wave kazoo\n");

        var error = Assert.Throws<SynthParseException>(() => new SynthClipLibrary(_root).Load("Audios/Bad"));

        Assert.StartsWith("Audios/Bad.synth line 3:", error.Message);
    }

    [Fact]
    public void A_rendered_clip_is_kept_on_disk_read_back_the_same_and_a_damaged_entry_renders_again()
    {
        Write("Audios/Coin.synth", "step 0.05\ninstrument hop\n  wave square\npattern a\n  hop C5 E5\n");
        var cache = Path.Combine(_root, "cache");
        var library = new SynthClipLibrary(_root, cache);
        var rendered = library.Load("Audios/Coin")!;
        // Without this, Load would hand back the clip held in memory and the disk copy would go
        // unread.
        library.Release("Audios/Coin");

        var entry = Assert.Single(Directory.GetFiles(cache));
        var read = library.Load("Audios/Coin")!;
        Assert.NotSame(rendered, read);
        Assert.Equal((rendered.Channels, rendered.SampleRate), (read.Channels, read.SampleRate));
        Assert.Equal(rendered.Samples, read.Samples);

        // Three bytes cannot hold the clip. After the release, equal samples can come only from
        // rendering the source text again.
        File.WriteAllBytes(entry, [1, 2, 3]);
        library.Release("Audios/Coin");
        Assert.Equal(rendered.Samples, library.Load("Audios/Coin")!.Samples);
        library.Release("Audios/Coin");
    }
}
