namespace Engine.Audio.Backends;

/// <summary>What actually makes sound: a real output device, or nothing at all for headless runs.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>A short name for logs and tests, such as "openal" or "null".</summary>
    string Name { get; }

    /// <summary>True when nothing can be heard (no device, or output deliberately discarded).</summary>
    bool IsSilent { get; }

    /// <summary>A stopped output for <paramref name="clip"/>; the caller disposes it.</summary>
    IClipOutput CreateOutput(AudioClip clip);

    /// <summary>Called once per frame with the frame's length.</summary>
    void Update(double elapsedSeconds);
}

/// <summary>One playback of a clip on a backend.</summary>
public interface IClipOutput : IDisposable
{
    float Volume { set; }

    /// <summary>Set before <see cref="Play"/>; OpenAL ignores a change during playback.</summary>
    bool IsLooped { set; }
    bool IsPlaying { get; }

    /// <summary>Starts from the beginning.</summary>
    void Play();
    void Pause();

    /// <summary>Continues after <see cref="Pause"/>; does nothing otherwise.</summary>
    void Resume();
    void Stop();
}
