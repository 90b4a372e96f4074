namespace Engine.Timing;

/// <summary>
/// The times a frame reads. Hosts advance it once a frame with the real elapsed time;
/// the headless host passes a fixed step, so runs are exact and repeatable.
/// </summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, untouched by <see cref="TimeScale"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "time scale cannot be negative") : value;
    }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Scaled seconds since the last scene load.</summary>
    public float TimeSinceLevelLoad { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Seconds of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Most physics steps one frame may catch up, so a long hitch does not spiral.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    /// <summary>The frame rate the host aims at; 60 unless the game asks otherwise.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>When set, every frame advances exactly this much whatever the host measured (recording and replaying runs).</summary>
    public float? LockedFrameSeconds { get; set; }

    internal double FixedAccumulator { get; set; }

    internal void Advance(float unscaledDelta)
    {
        if (LockedFrameSeconds is { } locked) unscaledDelta = locked;
        if (unscaledDelta < 0f) unscaledDelta = 0f;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        Time += DeltaTime;
        RealtimeSinceStartup += unscaledDelta;
        TimeSinceLevelLoad += DeltaTime;
        FixedAccumulator += DeltaTime;
        FrameCount++;
    }

    internal void ResetLevelTime() => TimeSinceLevelLoad = 0f;
}
