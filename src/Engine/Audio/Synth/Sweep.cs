namespace Engine.Audio.Synth;

/// <summary>A value that moves from <see cref="From"/> to <see cref="To"/> over <see cref="Seconds"/> after note-on, then holds.</summary>
internal readonly record struct Sweep(float From, float To, float Seconds)
{
    public static Sweep Constant(float value) => new(value, value, 0f);

    public bool IsConstant => From == To || Seconds <= 0f;

    public float At(float time)
    {
        if (IsConstant)
            return Seconds <= 0f ? To : From;
        float x = time / Seconds;
        return x >= 1f ? To : From + (To - From) * x;
    }
}
