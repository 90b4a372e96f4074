/*
 * Drives audio sources on a headless host and judges them by what reaches a recorder. xUnit builds
 * the class anew for each test, and the constructor plugs the recorder into the audio device
 * before any source plays. One test reads the recorded events, the other loads a clip through the
 * asset registry and then runs frames until a short clip is over.
 */
using Engine.Audio;
using Engine.Hosts;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly HeadlessHost _host = new();
    private readonly AudioRecorder _recorder = new();

    public AudioSourceTests() => _host.Runtime.GetService<AudioService>().Device.Recorder = _recorder;

    /// <summary>
    /// The samples are all zero, since length and name are what count here: 0.1 s gives 4410 mono
    /// samples.
    /// </summary>
    private static AudioClip Tone(string name, double seconds) => new(name, new short[(int)(44100 * seconds)], 1);

    [Fact]
    public void A_source_plays_its_clip_overlapping_one_shots_and_stops_when_disabled()
    {
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.Clip = Tone("loop", 1);
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(Tone("hit", 0.1), 0.5f);
        source.PlayOneShot(Tone("hit", 0.1), 0.5f);
        Assert.True(source.IsPlaying);
        Assert.Equal(["loop", "hit", "hit"], _recorder.Events.Select(e => e.Clip));
        // The one-shot's own volume scales the source's: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, _recorder.Events[1].Volume, 3);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Play();
        // Still three events, because Play on a disabled source sends nothing to the device.
        Assert.Equal(3, _recorder.Events.Count);
    }

    [Fact]
    public void A_short_clip_ends_on_the_frame_clock_and_the_asset_registry_serves_sound_files()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-sounds-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "Audios"));
            File.WriteAllText(Path.Combine(folder, "Audios", "Beep.synth"), File.ReadAllText(FirstGameSound()));
            _host.Runtime.Assets.AddSource(new SynthClipLibrary(folder));
            var clip = _host.Runtime.Assets.Load<AudioClip>("Audios/Beep");
            Assert.NotNull(clip);
            Assert.Null(_host.Runtime.Assets.Load<AudioClip>("Audios/None"));

            var source = new GameObject("fx").AddComponent<AudioSource>();
            source.Clip = Tone("short", 0.2);
            source.Play();
            // Half a second of frames runs past the end of the 0.2 s clip, which does not loop.
            _host.RunFor(0.5f);
            Assert.False(source.IsPlaying);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static string FirstGameSound()
    {
        // Climbs from the test output folder to the one holding the solution file. Sorting keeps
        // the pick independent of directory listing order.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quorvane.slnx"))) dir = dir.Parent;
        return Directory.GetFiles(Path.Combine(dir!.FullName, "src/Game/Sounds/Audios"), "*.synth").OrderBy(f => f).First();
    }
}
