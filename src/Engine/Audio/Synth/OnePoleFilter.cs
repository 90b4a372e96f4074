namespace Engine.Audio.Synth;

/// <summary>One-pole low-pass; the high-pass is the input minus its low-passed part.</summary>
internal struct OnePoleFilter
{
    private float _low;

    public static float Coefficient(float cutoffHertz) =>
        1f - MathF.Exp(-2f * MathF.PI * MathF.Min(cutoffHertz, Score.SampleRate * 0.45f) / Score.SampleRate);

    public float LowPass(float input, float coefficient)
    {
        _low += coefficient * (input - _low);
        return _low;
    }

    public float HighPass(float input, float coefficient) => input - LowPass(input, coefficient);
}
