using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Audio.Backends;

/// <summary>Plays clips through MonoGame's OpenAL output. Each clip is uploaded once, on its first use.</summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly ConditionalWeakTable<AudioClip, SoundEffect> _effects = new();

    private MonoGameAudioBackend(bool isSilent) => IsSilent = isSilent;

    public string Name => IsSilent ? "openal-null" : "openal";
    public bool IsSilent { get; }

    /// <summary>Opens OpenAL by uploading a tiny buffer; throws what MonoGame throws when there is no device.</summary>
    /// <param name="isSilent">OpenAL was told to use its null driver.</param>
    internal static MonoGameAudioBackend Open(bool isSilent)
    {
        using var probe = new SoundEffect(new byte[4], 44100, AudioChannels.Mono);
        return new MonoGameAudioBackend(isSilent);
    }

    public IClipOutput CreateOutput(AudioClip clip) =>
        new MonoGameClipOutput(_effects.GetValue(clip, Upload).CreateInstance());

    public void Update(double elapsedSeconds)
    {
    }

    public void Dispose()
    {
        foreach (KeyValuePair<AudioClip, SoundEffect> entry in _effects)
            entry.Value.Dispose();
        _effects.Clear();
    }

    private static SoundEffect Upload(AudioClip clip)
    {
        byte[] bytes = MemoryMarshal.AsBytes(clip.Samples.AsSpan()).ToArray();
        return new SoundEffect(bytes, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
    }

    private sealed class MonoGameClipOutput(SoundEffectInstance instance) : IClipOutput
    {
        public float Volume { set => instance.Volume = Math.Clamp(value, 0f, 1f); }
        public bool IsLooped { set => instance.IsLooped = value; }
        public bool IsPlaying => instance.State == SoundState.Playing;

        public void Play()
        {
            instance.Stop();
            try
            {
                instance.Play();
            }
            catch (InstancePlayLimitException)
            {
                // Every OpenAL source is busy: this playback is dropped, the game goes on.
            }
        }

        public void Pause() => instance.Pause();

        public void Resume()
        {
            if (instance.State == SoundState.Paused)
                instance.Resume();
        }

        public void Stop() => instance.Stop();
        public void Dispose() => instance.Dispose();
    }
}
