namespace Engine.Audio.Synth;

/// <summary>Attack-decay-sustain-release amplitude envelope; times in seconds, sustain as a level 0..1.</summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Envelope Default = new(0.005f, 0.1f, 0.8f, 0.05f);

    /// <summary>Seconds after note-on at which the sound has died out, for a gate held <paramref name="gate"/> seconds.</summary>
    public float EndTime(float gate)
    {
        float gateEnd = Sustain <= 0f ? MathF.Min(gate, Attack + Decay) : gate;
        return gateEnd + Release;
    }

    /// <summary>Level at <paramref name="time"/> seconds after note-on, with the gate released at <paramref name="gate"/>.</summary>
    public float LevelAt(float time, float gate)
    {
        if (time < gate)
            return HeldLevel(time);
        if (Release <= 0f)
            return 0f;
        float x = (time - gate) / Release;
        if (x >= 1f)
            return 0f;
        float fall = 1f - x;
        return HeldLevel(gate) * fall * fall;
    }

    private float HeldLevel(float time)
    {
        if (time < Attack)
            return time / Attack;
        float x = Decay > 0f ? (time - Attack) / Decay : 1f;
        if (x >= 1f)
            return Sustain;
        float fall = 1f - x;
        return Sustain + (1f - Sustain) * fall * fall;
    }
}
