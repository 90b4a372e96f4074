namespace Engine.Audio.Backends;

/// <summary>A cheap look for an output device before OpenAL is touched, since OpenAL fixes its driver choice on first use.</summary>
internal static class SoundHardware
{
    public static bool LooksPresent()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        if (Directory.Exists("/dev/snd") || Environment.GetEnvironmentVariable("PULSE_SERVER") != null)
            return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return runtime != null && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
