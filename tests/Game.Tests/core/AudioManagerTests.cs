/*
 * Drives the audio code in a headless host and judges it by the events an AudioRecorder collects,
 * each with a clip name and a volume. xUnit builds a new instance of the class for each test, so
 * each starts with its own host and an empty recorder. The constructor must wire the recorder, the
 * clip source and the manager template before Manager() can load the prefab.
 */
using Engine;
using Engine.Audio;
using Engine.Hosts;
using Engine.Storage;
using Quorvane.Core;
using Quorvane.App;

namespace Game.Tests.core;

public class AudioManagerTests
{
    private readonly HeadlessHost _host = new();
    private readonly AudioRecorder _recorder = new();

    public AudioManagerTests()
    {
        _host.Runtime.GetService<AudioService>().Device.Recorder = _recorder;
        _host.Runtime.Assets.AddSource(new SynthClipLibrary(Path.Combine(AppContext.BaseDirectory, "Sounds")));
        ManagerTemplates.Register(_host.Runtime);
    }

    private AudioManager Manager() =>
        _host.Runtime.Assets.Load<Engine.Assets.Prefab>(Managers.AudioManagerPath)!.Instantiate<AudioManager>();

    [Fact]
    public void A_fresh_install_plays_at_full_volume_and_a_zero_sound_setting_silences_only_manager_effects()
    {
        var manager = Manager();
        Assert.Equal((1f, 1f), (manager.SoundValume, manager.MusicValume));
        Assert.Equal(3, manager.effectSourcesList.Count);
        manager.OnButtonAudioPlay();
        Assert.Equal(1f, _recorder.Events.Single().Volume);

        // The stored value reaches the manager through LoadValume, so the setting has to be
        // written first.
        Settings.SetFloat(AudioManager.SoundVolumeKey, 0f);
        manager.LoadValume();
        // Drops the button sound recorded above, so the comparison below sees just the two new
        // events.
        _recorder.Clear();
        manager.PlayEatGold();
        Audio.Play("Audios/SE_freeReward_add", 0.8f, false);
        Assert.Equal([("eatGold", 0f), ("SE_freeReward_add", 0.8f)], _recorder.Events.Select(e => (e.Clip, e.Volume)));
    }

    [Fact]
    public void Music_plays_at_the_music_volume_and_saving_stores_both_volumes()
    {
        var manager = Manager();
        manager.MusicValume = 0.5f;
        manager.PlayBackGroundMusic("SE_pause");
        Assert.Equal(0.5f, _recorder.Events.Single().Volume);
        manager.SoundValume = 0f;
        manager.SaveValume();
        Assert.Equal(0f, Settings.GetFloat(AudioManager.SoundVolumeKey, 1f));
        Assert.Equal(0.5f, Settings.GetFloat(AudioManager.MusicVolumeKey, 1f));
        // An unknown clip name must neither throw nor add an event: the single one left is
        // SE_pause.
        manager.PlayEffect("NoSuchSound");
        Assert.Single(_recorder.Events);
    }

    [Fact]
    public void A_counted_sound_plays_count_plus_one_times_then_runs_its_action_once()
    {
        var done = 0;
        // The last argument is a repeat count, so 2 gives 1 + 2 = 3 plays.
        var audio = Audio.Play("Audios/Jumo1", 1f, () => done++, 2);
        _host.RunFor(10f);
        Assert.Equal(3, _recorder.Events.Count(e => e.Clip == "Jumo1"));
        Assert.Equal(1, done);
        Assert.True(audio.IsDestroyed);
    }

    [Fact]
    public void The_map_player_keeps_music_that_is_already_playing()
    {
        var go = new GameObject("map audio");
        var player = go.AddComponent<AudioManagerInMap>();
        player.MusicPlayer = go.AddComponent<AudioSource>();
        player.MusicPlayer.Loop = true;
        player.PlayMusic("Audios/MU_login");
        // Ignored because MU_login is still looping on the same source.
        player.PlayMusic("Audios/SE_pause");
        Assert.Equal("MU_login", player.MusicPlayer.Clip?.Name);
        Assert.Single(_recorder.Events);
    }
}
