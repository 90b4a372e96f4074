using Microsoft.Xna.Framework.Audio;

namespace Engine.Audio.Backends;

/// <summary>Picks the backend for an <see cref="AudioOutputMode"/>, falling back to silence so the game never stops for want of sound.</summary>
internal static class AudioBackendFactory
{
    /// <summary>OpenAL Soft reads its driver list from this variable once, on first use.</summary>
    public const string DriverVariable = "ALSOFT_DRIVERS";

    public static IAudioBackend Create(AudioOutputMode mode, Action<string> log)
    {
        if (mode == AudioOutputMode.Off)
            return new NullAudioBackend();
        bool silent = mode == AudioOutputMode.Silent || (Environment.GetEnvironmentVariable(DriverVariable) is null && !SoundHardware.LooksPresent());
        if (silent)
            NativeEnvironment.Set(DriverVariable, "null");
        try
        {
            return MonoGameAudioBackend.Open(silent || Environment.GetEnvironmentVariable(DriverVariable) == "null");
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            log($"audio: no output device ({e.Message}); running silent");
            return new NullAudioBackend();
        }
    }
}
