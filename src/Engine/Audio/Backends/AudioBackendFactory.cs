using Engine.Hosts;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Audio.Backends;

/// <summary>Picks the backend for an <see cref="AudioOutputMode"/>, falling back to silence so the game never stops for want of sound.</summary>
internal static class AudioBackendFactory
{
    /// <summary>OpenAL Soft reads its driver list from this variable once, on first use.</summary>
    public const string DriverVariable = "ALSOFT_DRIVERS";

    /// <summary>Whether OpenAL in this process runs on its null driver; null until it has been opened.</summary>
    private static bool? _openAlIsSilent;

    public static IAudioBackend Create(AudioOutputMode mode, Action<string> log)
    {
        if (mode == AudioOutputMode.Off)
            return new NullAudioBackend();
        bool wantSilent = mode == AudioOutputMode.Silent;
        // OpenAL keeps the driver it started with: a silent request after real output has begun cannot use it.
        if (wantSilent && _openAlIsSilent == false)
            return new NullAudioBackend();
        if (_openAlIsSilent == null && (wantSilent || (Environment.GetEnvironmentVariable(DriverVariable) is null && !SoundHardware.LooksPresent())))
            NativeEnvironment.Set(DriverVariable, "null");
        try
        {
            bool silent = _openAlIsSilent ?? Environment.GetEnvironmentVariable(DriverVariable) == "null";
            MonoGameAudioBackend backend = MonoGameAudioBackend.Open(silent);
            _openAlIsSilent = silent;
            return backend;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            log($"audio: no output device ({e.Message}); running silent");
            return new NullAudioBackend();
        }
    }
}
