/*
 * Forwards each property to the clock of the current EngineRuntime, looked up anew on every
 * access, so a host must be running before anything here is read.
 */
namespace Engine;

/// <summary>Reads the running host's <see cref="Timing.FrameClock"/>.</summary>
public static class Time
{
    private static Timing.FrameClock Clock => EngineRuntime.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    /// <summary>
    /// The clock counts in double; narrowing to float leaves steps of about 0.008 s after 100,000
    /// s.
    /// </summary>
    public static float TimeSinceStart => (float)Clock.Time;
    public static float RealtimeSinceStartup => (float)Clock.RealtimeSinceStartup;
    public static float TimeSinceLevelLoad => Clock.TimeSinceLevelLoad;
    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
