/*
 * Turns the sound folder in the source tree into test cases, so a newly added sound file is
 * covered without touching this class. The root is found by climbing from the test output folder,
 * the files under it become resource paths, and each path is rendered through the clip library and
 * measured with the level helpers of SynthRenderTests. A second, fixed list guards particular
 * names and looks at the disk without rendering.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Renders every sound description the game ships. Set SYNTH_WAV_DIR to also write each one as a WAV file.</summary>
public class GameSoundFilesTests
{
    private static readonly string SoundsRoot = Path.Combine(FindRepositoryRoot(), "src", "Game", "Sounds");

    public static TheoryData<string> ResourcePaths()
    {
        // Sorted for a stable case order. A relative path loses its extension and gets forward
        // slashes, so Audios\EatIcon.synth becomes Audios/EatIcon, the form Load expects.
        var paths = new TheoryData<string>();
        foreach (string file in Directory.EnumerateFiles(SoundsRoot, "*" + SynthClipLibrary.Extension, SearchOption.AllDirectories).Order())
            paths.Add(Path.GetRelativePath(SoundsRoot, file)[..^SynthClipLibrary.Extension.Length].Replace('\\', '/'));
        return paths;
    }

    [Theory]
    [MemberData(nameof(ResourcePaths))]
    public void Every_sound_file_renders_audibly_without_clipping(string resourcePath)
    {
        AudioClip? clip = new SynthClipLibrary(SoundsRoot).Load(resourcePath);

        Assert.NotNull(clip);
        Assert.InRange(clip.LengthSeconds, 0.03, 120);
        Assert.True(SynthRenderTests.Rms(clip.Samples) > 0.02, $"{resourcePath} is too quiet");
        Assert.True(SynthRenderTests.Peak(clip.Samples) < 0.99, $"{resourcePath} reaches full scale");
        // The pattern rejects both an unset and an empty variable, so by default nothing is
        // written.
        if (Environment.GetEnvironmentVariable("SYNTH_WAV_DIR") is { Length: > 0 } wavDirectory)
        {
            string wav = Path.Combine(wavDirectory, resourcePath + ".wav");
            // Resource paths contain folders such as Audios, which must exist under the target
            // before the file is saved.
            Directory.CreateDirectory(Path.GetDirectoryName(wav)!);
            WavWriter.Save(clip, wav);
        }
    }

    /// <summary>
    /// A renamed or deleted file fails here by name; the theory above would simply have one case
    /// fewer.
    /// </summary>
    [Theory]
    [InlineData("Audios/MU_login")]
    [InlineData("Audios/SE_pause")]
    [InlineData("Audios/SE_freeReward_add")]
    [InlineData("Audios/EatIcon")]
    [InlineData("Audios/HitTarget")]
    [InlineData("Audios/Jumo1")]
    [InlineData("Audios/Jump2")]
    [InlineData("Audios/Attack")]
    public void The_sounds_loaded_by_name_exist(string resourcePath) =>
        Assert.True(File.Exists(Path.Combine(SoundsRoot, resourcePath + SynthClipLibrary.Extension)), resourcePath);

    private static string FindRepositoryRoot()
    {
        for (DirectoryInfo? directory = new(AppContext.BaseDirectory); directory != null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Quorvane.slnx")))
                return directory.FullName;
        }
        throw new DirectoryNotFoundException("Quorvane.slnx not found above " + AppContext.BaseDirectory);
    }
}
