/*
 * Yields one sample per call to Next from a phase that runs from 0 to 1 and advances by frequency
 * over sample rate. It is a mutable struct, so call Next on one variable: a copy would advance
 * separately.
 */
namespace Engine.Audio.Synth;

/// <summary>A phase-accumulating oscillator; square and saw are band-limited with polyBLEP to keep high notes clean.</summary>
internal struct Oscillator(Waveform wave, float duty, uint seed)
{
    private NoiseSource _noise = new(seed);
    private float _phase;
    private float _held = new NoiseSource(seed).Next();

    public float Next(float hertz)
    {
        // At most half a cycle per frame, so a single subtraction of 1 is enough to wrap the
        // phase.
        float dt = MathF.Min(hertz / Score.SampleRate, 0.5f);
        float p = _phase;
        float value = wave switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Saw => 2f * p - 1f - PolyBlep(p, dt),
            Waveform.Square => Square(p, dt),
            Waveform.Noise => _noise.Next(),
            _ => _held,
        };
        _phase += dt;
        if (_phase >= 1f)
        {
            _phase -= 1f;
            if (wave == Waveform.PitchedNoise)
                _held = _noise.Next();
        }
        return value;
    }

    private readonly float Square(float p, float dt)
    {
        float naive = p < duty ? 1f : -1f;
        float fall = p - duty;
        if (fall < 0f)
            fall += 1f;
        // Subtracting the mean keeps narrow pulses centred on zero.
        return naive + PolyBlep(p, dt) - PolyBlep(fall, dt) - (2f * duty - 1f);
    }

    /// <summary>
    /// Smooths a jump at phase 0: rises from 0 to 1 just before it, and from -1 back to 0 just
    /// after.
    /// </summary>
    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
