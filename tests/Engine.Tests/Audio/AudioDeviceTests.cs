/*
 * Plays clips through AudioDevice and its voices and checks the playing state and the events that
 * the recorder kept. Headless pairs a device on a NullAudioBackend with a recorder, and time moves
 * only through device.Update, so each expected end follows from adding up the updates. The last
 * test goes through AudioDevice.Open instead, to see that playback state also works without sound
 * hardware.
 */
using Engine.Audio;
using Engine.Audio.Backends;

namespace Engine.Tests.Audio;

public class AudioDeviceTests
{
    private static readonly AudioClip Short = Tone("blip", 0.1);
    private static readonly AudioClip Long = Tone("music", 1.0);

    /// <summary>
    /// Samples climb from 0 to 9900 in steps of 100 and start over, which fits a short. At 44100
    /// per second, 0.1 s makes 4410 of them.
    /// </summary>
    private static AudioClip Tone(string name, double seconds) =>
        new(name, Enumerable.Range(0, (int)(seconds * 44100)).Select(i => (short)(i % 100 * 100)).ToArray(), 1);

    private static AudioDevice Headless(out AudioRecorder recorder)
    {
        recorder = new AudioRecorder();
        return new AudioDevice(new NullAudioBackend()) { Recorder = recorder };
    }

    [Fact]
    public void The_recorder_sees_overlapping_one_shots_with_volume_and_time()
    {
        using AudioDevice device = Headless(out AudioRecorder recorder);
        AudioVoice effects = device.CreateVoice("AudioEffect_0");
        effects.Volume = 0.5f;

        effects.PlayOneShot(Short, 0.8f);
        device.Update(0.05);
        effects.PlayOneShot(Short);
        device.PlayOneShot(Long, 0.3f);
        // A null clip is accepted and leaves no event.
        effects.PlayOneShot(null);

        // The recorded volume is the voice's times the shot's: 0.5 * 0.8 = 0.4, then 0.5 with the
        // default shot volume. Shots played on the device itself are listed under "Effects".
        Assert.Equal(
            [new PlayedSound("blip", 0.4f, 0.0, false, "AudioEffect_0"),
             new PlayedSound("blip", 0.5f, 0.05, false, "AudioEffect_0"),
             new PlayedSound("music", 0.3f, 0.05, false, "Effects")],
            recorder.Events);
        Assert.True(effects.IsPlaying);
        // At 0.11 s the first shot, begun at 0, has passed its 0.1 s, but the second, begun at
        // 0.05, lasts until 0.15. The next update reaches 0.16 and ends both.
        device.Update(0.06);
        Assert.True(effects.IsPlaying, "the second one-shot still sounds after the first has ended");
        device.Update(0.05);
        Assert.False(effects.IsPlaying);
    }

    [Fact]
    public void A_voice_plays_pauses_resumes_stops_and_ends_by_itself()
    {
        using AudioDevice device = Headless(out AudioRecorder recorder);
        AudioVoice music = device.CreateVoice("BackgroundMusic");

        music.Play();
        Assert.False(music.IsPlaying); // no clip yet
        music.Clip = Long;
        music.Play();
        device.Update(0.5);
        music.Pause();
        Assert.True(music.IsPaused);
        Assert.False(music.IsPlaying);
        // Time that passes during a pause does not count towards the clip, or these five seconds
        // would have ended it.
        device.Update(5.0);
        music.Resume();
        Assert.True(music.IsPlaying);
        device.Update(0.6);
        Assert.False(music.IsPlaying); // 0.5 s before the pause + 0.6 s after passes the 1 s clip
        music.Play();
        music.Stop();
        Assert.False(music.IsPlaying);
        // Only the two plays that had a clip are recorded; the early Play without one and the
        // Resume add nothing.
        Assert.Equal(["music", "music"], recorder.Events.Select(e => e.Clip));
    }

    [Fact]
    public void A_looping_voice_keeps_playing_and_a_new_clip_stops_the_old_one()
    {
        using AudioDevice device = Headless(out AudioRecorder recorder);
        AudioVoice music = device.CreateVoice("BackgroundMusic");
        music.Clip = Short;
        music.Loop = true;
        // Above the range on purpose: the event below shows the volume limited to 1.
        music.Volume = 2f;

        music.Play();
        // Runs through the 0.1 s clip three and a half times, yet the loop is recorded as a single
        // event.
        device.Update(0.35);
        Assert.True(music.IsPlaying);
        music.Clip = Long;
        Assert.False(music.IsPlaying);
        Assert.Equal(new PlayedSound("blip", 1f, 0.0, true, "BackgroundMusic"), recorder.Events.Single());
    }

    [Fact]
    public void Stopping_a_voice_ends_its_one_shots()
    {
        using AudioDevice device = Headless(out _);
        AudioVoice effects = device.CreateVoice("AudioEffect_0");
        effects.PlayOneShot(Long);
        effects.PlayOneShot(Long);

        // One Stop has to end both overlapping shots, not just the latest.
        effects.Stop();

        Assert.False(effects.IsPlaying);
    }

    [Theory]
    [InlineData(AudioOutputMode.Auto)]
    [InlineData(AudioOutputMode.Silent)]
    [InlineData(AudioOutputMode.Off)]
    public void Without_a_sound_device_the_device_opens_and_plays_silently(AudioOutputMode mode)
    {
        var log = new List<string>();
        using AudioDevice device = AudioDevice.Open(mode, log.Add);
        device.Recorder = new AudioRecorder();
        AudioVoice voice = device.CreateVoice("BackgroundMusic");
        voice.Clip = Long;

        voice.Play();
        device.PlayOneShot(Short);
        device.Update(1 / 60.0);
        Assert.True(voice.IsPlaying);
        voice.Pause();
        Assert.False(voice.IsPlaying);
        voice.Resume();
        Assert.True(voice.IsPlaying);
        voice.Stop();
        Assert.False(voice.IsPlaying);

        // With Auto, a machine that has sound hardware may open an audible backend, so silence is
        // demanded only for the other modes or when no hardware is found.
        if (mode != AudioOutputMode.Auto || !SoundHardware.LooksPresent())
            Assert.True(device.IsSilent, $"{mode} must not be heard here (backend {device.Backend.Name})");
        // The recorder works whichever backend was opened, and the pause and resume add no events.
        Assert.Equal(["music", "blip"], device.Recorder.Events.Select(e => e.Clip));
    }
}
