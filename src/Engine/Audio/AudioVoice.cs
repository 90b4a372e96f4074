using Engine.Audio.Backends;

namespace Engine.Audio;

/// <summary>
/// A playback channel: one clip with volume and looping, plus any number of overlapping one-shots.
/// Pause, resume and stop act on both; the volume scales both, also while they play.
/// </summary>
public sealed class AudioVoice : IDisposable
{
    private readonly AudioDevice _device;
    private readonly List<(IClipOutput Output, float Scale)> _oneShots = [];
    private IClipOutput? _output;
    private AudioClip? _outputClip;
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _disposed;

    internal AudioVoice(AudioDevice device, string name)
    {
        _device = device;
        Name = name;
    }

    public string Name { get; }

    /// <summary>The clip <see cref="Play"/> starts; changing it stops the current playback.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
                return;
            _output?.Stop();
            IsPaused = false;
            _clip = value;
        }
    }

    /// <summary>Level 0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_output != null)
                _output.Volume = _volume;
            foreach ((IClipOutput output, float scale) in _oneShots)
                output.Volume = _volume * scale;
        }
    }

    /// <summary>Whether <see cref="Play"/> loops the clip; a change applies from the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>True while the clip or any one-shot is sounding; false when paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_output?.IsPlaying == true)
                return true;
            foreach ((IClipOutput output, _) in _oneShots)
            {
                if (output.IsPlaying)
                    return true;
            }
            return false;
        }
    }

    public bool IsPaused { get; private set; }

    /// <summary>Starts <see cref="Clip"/> from the beginning; nothing happens without a clip.</summary>
    public void Play()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_clip == null)
            return;
        if (!ReferenceEquals(_outputClip, _clip))
        {
            _output?.Dispose();
            _output = _device.CreateOutput(_clip);
            _outputClip = _clip;
        }
        _output!.Volume = _volume;
        _output.IsLooped = Loop;
        _output.Play();
        IsPaused = false;
        _device.Record(_clip, _volume, Loop, Name);
    }

    /// <summary>Plays <paramref name="clip"/> once at this voice's volume times <paramref name="volumeScale"/>, over what already plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (clip == null)
            return;
        float scale = Math.Max(0f, volumeScale);
        IClipOutput output = _device.CreateOutput(clip);
        output.Volume = _volume * scale;
        output.IsLooped = false;
        output.Play();
        _oneShots.Add((output, scale));
        _device.Record(clip, Math.Min(1f, _volume * scale), false, Name);
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        _output?.Pause();
        foreach ((IClipOutput output, _) in _oneShots)
            output.Pause();
        IsPaused = true;
    }

    public void Resume()
    {
        if (!IsPaused)
            return;
        _output?.Resume();
        foreach ((IClipOutput output, _) in _oneShots)
            output.Resume();
        IsPaused = false;
    }

    public void Stop()
    {
        _output?.Stop();
        foreach ((IClipOutput output, _) in _oneShots)
            output.Dispose();
        _oneShots.Clear();
        IsPaused = false;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        Stop();
        _output?.Dispose();
        _output = null;
        _disposed = true;
        _device.Remove(this);
    }

    internal void ReleaseFinishedOneShots()
    {
        if (IsPaused)
            return;
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Output.IsPlaying)
                continue;
            _oneShots[i].Output.Dispose();
            _oneShots.RemoveAt(i);
        }
    }
}
