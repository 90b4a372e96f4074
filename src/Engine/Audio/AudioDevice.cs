using Engine.Audio.Backends;

namespace Engine.Audio;

/// <summary>
/// The mixer service: owns the backend, the voices made from it and the device clock.
/// Call <see cref="Update"/> once per frame; it moves the clock, lets the backend keep time and frees finished one-shots.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    private readonly List<AudioVoice> _voices = [];
    private readonly AudioVoice _effects;
    private bool _disposed;

    public AudioDevice(IAudioBackend backend)
    {
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
        _effects = CreateVoice("Effects");
    }

    /// <summary>
    /// Opens the output for <paramref name="mode"/>. Without a sound device OpenAL is switched to its null driver
    /// before first use; if OpenAL still cannot start, the device runs on <see cref="NullAudioBackend"/>.
    /// </summary>
    public static AudioDevice Open(AudioOutputMode mode = AudioOutputMode.Auto, Action<string>? log = null) =>
        new(AudioBackendFactory.Create(mode, log ?? Console.Error.WriteLine));

    public IAudioBackend Backend { get; }
    public bool IsSilent => Backend.IsSilent;

    /// <summary>Seconds of <see cref="Update"/> time since the device was made.</summary>
    public double Time { get; private set; }

    /// <summary>When set, every sound started on this device is added to it.</summary>
    public AudioRecorder? Recorder { get; set; }

    public AudioVoice CreateVoice(string name)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var voice = new AudioVoice(this, name);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Plays <paramref name="clip"/> once on the device's own effects voice, over whatever else plays; null plays nothing.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f) => _effects.PlayOneShot(clip, volume);

    public void Update(double elapsedSeconds)
    {
        if (_disposed)
            return;
        Time += elapsedSeconds;
        Backend.Update(elapsedSeconds);
        for (int i = 0; i < _voices.Count; i++)
            _voices[i].ReleaseFinishedOneShots();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        for (int i = _voices.Count - 1; i >= 0; i--)
            _voices[i].Dispose();
        Backend.Dispose();
        _disposed = true;
    }

    internal IClipOutput CreateOutput(AudioClip clip)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return Backend.CreateOutput(clip);
    }

    internal void Record(AudioClip clip, float volume, bool loop, string voice) =>
        Recorder?.Add(new PlayedSound(clip.Name, volume, Time, loop, voice));

    internal void Remove(AudioVoice voice) => _voices.Remove(voice);
}
