namespace Engine.Audio;

/// <summary>How <see cref="AudioDevice.Open"/> chooses its output.</summary>
public enum AudioOutputMode
{
    /// <summary>The sound device when there is one; silent otherwise.</summary>
    Auto,
    /// <summary>OpenAL with its null driver: the real playback path, nothing heard.</summary>
    Silent,
    /// <summary>No OpenAL at all; playback is only timed and recorded.</summary>
    Off,
}
