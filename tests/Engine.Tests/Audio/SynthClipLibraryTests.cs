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
        Assert.Same(clip, library.Load("Audios/Jumo1"));
        Assert.Null(library.Load("Audios/Nothing"));
        Assert.Null(library.Load("../Audios/Jumo1"));
        Assert.Null(library.Load(Path.Combine(_root, "Audios/Jumo1")));
    }

    [Fact]
    public void A_broken_file_names_its_resource_path_and_line()
    {
        Write("Audios/Bad.synth", "step 0.05\ninstrument hop\n  wave kazoo\n");

        var error = Assert.Throws<SynthParseException>(() => new SynthClipLibrary(_root).Load("Audios/Bad"));

        Assert.StartsWith("Audios/Bad.synth line 3:", error.Message);
    }
}
