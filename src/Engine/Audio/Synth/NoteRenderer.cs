/*
 * Turns one note of one layer into samples and adds them to the caller's buffer. Render takes its
 * frame count from Length, prepares oscillators, filters and gains once, then works frame by
 * frame: oscillator, optional detuned second oscillator, low-pass, high-pass, envelope, pan.
 * Oscillator and filter state lives in locals of Render, so nothing carries over to the next note.
 * Samples are added, not assigned, so overlapping notes mix.
 */
using System.Runtime.CompilerServices;

namespace Engine.Audio.Synth;

/// <summary>Renders one note of one layer, adding it to an interleaved float buffer that starts at the note.</summary>
internal static class NoteRenderer
{
    private const float Rate = Score.SampleRate;
    /// <summary>Pitch and filter sweeps are recomputed every this many frames (about 0.36 ms).</summary>
    private const int ControlInterval = 16;

    /// <summary>
    /// Rounds up so a partly filled last frame counts: an end time of 0.0001 s is 4.41 frames and
    /// gives 5.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    /// <summary>Frames the note sounds for, release included.</summary>
    public static int Length(Layer layer, NoteEvent note) => (int)MathF.Ceiling(layer.Envelope.EndTime(note.GateSeconds) * Rate);

    /// <summary>
    /// The buffer must hold Length(layer, note) * channels floats: the loop does not trim itself to
    /// the span, and a shorter one throws.
    /// </summary>
    public static void Render(Layer layer, NoteEvent note, uint seed, Span<float> buffer, int channels)
    {
        Envelope envelope = layer.Envelope;
        float gate = note.GateSeconds;
        int length = Length(layer, note);
        float baseHertz = layer.FixedPitch ?? NoteName.ToHertz(note.Midi + layer.Transpose);
        bool pitchMoves = layer.HasPitchMovement;
        bool detuned = layer.DetuneCents > 0f;
        float detuneRatio = MathF.Pow(2f, layer.DetuneCents / 1200f);
        var main = new Oscillator(layer.Wave, layer.Duty, seed);
        var second = new Oscillator(layer.Wave, layer.Duty, seed ^ 0x5bd1e995u);
        var lowPass = new OnePoleFilter();
        var highPass = new OnePoleFilter();
        bool hasLowPass = layer.LowPass.HasValue;
        bool hasHighPass = layer.HighPass.HasValue;
        Sweep lowSweep = layer.LowPass ?? Sweep.Constant(0f);
        Sweep highSweep = layer.HighPass ?? Sweep.Constant(0f);
        float lowCoefficient = OnePoleFilter.Coefficient(lowSweep.From);
        float highCoefficient = OnePoleFilter.Coefficient(highSweep.From);
        float amplitude = layer.Volume * note.Velocity;
        (float left, float right) = PanGains(layer.Pan, channels);
        float hertz = baseHertz;

        for (int i = 0; i < length; i++)
        {
            float time = i / Rate;
            // Frame 0 passes this test, so moving values are set for time 0 before the first
            // sample.
            if (i % ControlInterval == 0)
            {
                if (pitchMoves)
                    hertz = baseHertz * MathF.Pow(2f, PitchOffset(layer, time) / 12f);
                if (!lowSweep.IsConstant)
                    lowCoefficient = OnePoleFilter.Coefficient(lowSweep.At(time));
                if (!highSweep.IsConstant)
                    highCoefficient = OnePoleFilter.Coefficient(highSweep.At(time));
            }
            float sample = main.Next(hertz);
            // Halving the sum keeps the pair within the range of a single oscillator.
            if (detuned)
                sample = 0.5f * (sample + second.Next(hertz * detuneRatio));
            if (hasLowPass)
                sample = lowPass.LowPass(sample, lowCoefficient);
            if (hasHighPass)
                sample = highPass.HighPass(sample, highCoefficient);
            float value = sample * amplitude * envelope.LevelAt(time, gate);
            int index = i * channels;
            buffer[index] += value * left;
            // In mono, index + 1 is already the next frame.
            if (channels == 2)
                buffer[index + 1] += value * right;
        }
    }

    private static float PitchOffset(Layer layer, float time)
    {
        float semitones = layer.Slide.At(time);
        if (layer.VibratoDepth > 0f)
            semitones += layer.VibratoDepth * MathF.Sin(2f * MathF.PI * layer.VibratoRate * time);
        // Wraps around the offsets: with three offsets and a rate of 10, time 0.45 is step 4, so
        // index 1.
        if (layer.ArpOffsets.Length > 0)
            semitones += layer.ArpOffsets[(int)(time * layer.ArpRate) % layer.ArpOffsets.Length];
        return semitones;
    }

    /// <summary>Equal-power pan, normalised so the centre keeps full level on each side.</summary>
    private static (float Left, float Right) PanGains(float pan, int channels)
    {
        if (channels == 1)
            return (1f, 0f);
        // Maps pan -1..1 to 0..π/2. Centre gives π/4, where cosine and sine are both about 0.707
        // and √2 lifts them to 1.
        float angle = (pan + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle) * MathF.Sqrt(2f), MathF.Sin(angle) * MathF.Sqrt(2f));
    }
}
