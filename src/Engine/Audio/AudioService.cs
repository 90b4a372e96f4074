using Engine.Audio.Backends;

namespace Engine.Audio;

/// <summary>The runtime's sound output. Headless it is silent; the desktop host opens the real device.</summary>
public sealed class AudioService : IEngineService
{
    private EngineRuntime _runtime = null!;

    public AudioDevice Device { get; private set; } = null!;

    public void Attach(EngineRuntime runtime)
    {
        _runtime = runtime;
        Device = new AudioDevice(new NullAudioBackend());
        runtime.AddSystem(FramePhase.LateUpdate, Advance);
    }

    /// <summary>Replaces the output; sources made afterwards play on <paramref name="device"/>.</summary>
    public void Use(AudioDevice device)
    {
        Device.Dispose();
        Device = device;
    }

    private void Advance(float _) => Device.Update(_runtime.Clock.UnscaledDeltaTime);
}
