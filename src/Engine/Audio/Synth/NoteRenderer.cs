namespace Engine.Audio.Synth;

/// <summary>Renders one note of one layer into an interleaved float buffer; loops wrap the note's tail round to the start.</summary>
internal static class NoteRenderer
{
    private const float Rate = Score.SampleRate;

    public static void Render(Layer layer, NoteEvent note, uint seed, float[] buffer, int channels, bool wrap)
    {
        int frames = buffer.Length / channels;
        int length = (int)MathF.Ceiling(layer.Envelope.EndTime(note.GateSeconds) * Rate);
        float baseHertz = layer.FixedPitch ?? NoteName.ToHertz(note.Midi + layer.Transpose);
        float detuneRatio = MathF.Pow(2f, layer.DetuneCents / 1200f);
        var main = new Oscillator(layer.Wave, layer.Duty, seed);
        var second = new Oscillator(layer.Wave, layer.Duty, seed ^ 0x5bd1e995u);
        var lowPass = new OnePoleFilter();
        var highPass = new OnePoleFilter();
        float lowCoefficient = layer.LowPass is Sweep low ? OnePoleFilter.Coefficient(low.From) : 0f;
        float highCoefficient = layer.HighPass is Sweep high ? OnePoleFilter.Coefficient(high.From) : 0f;
        float amplitude = layer.Volume * note.Velocity;
        (float left, float right) = PanGains(layer.Pan, channels);

        for (int i = 0; i < length; i++)
        {
            long frame = note.StartFrame + i;
            if (frame >= frames)
            {
                if (!wrap)
                    break;
                frame %= frames;
            }
            float time = i / Rate;
            float hertz = layer.HasPitchMovement ? baseHertz * MathF.Pow(2f, PitchOffset(layer, time) / 12f) : baseHertz;
            float sample = main.Next(hertz);
            if (layer.DetuneCents > 0f)
                sample = 0.5f * (sample + second.Next(hertz * detuneRatio));
            if (layer.LowPass is Sweep lowSweep)
            {
                if (!lowSweep.IsConstant)
                    lowCoefficient = OnePoleFilter.Coefficient(lowSweep.At(time));
                sample = lowPass.LowPass(sample, lowCoefficient);
            }
            if (layer.HighPass is Sweep highSweep)
            {
                if (!highSweep.IsConstant)
                    highCoefficient = OnePoleFilter.Coefficient(highSweep.At(time));
                sample = highPass.HighPass(sample, highCoefficient);
            }
            float value = sample * amplitude * layer.Envelope.LevelAt(time, note.GateSeconds);
            long index = frame * channels;
            buffer[index] += value * left;
            if (channels == 2)
                buffer[index + 1] += value * right;
        }
    }

    private static float PitchOffset(Layer layer, float time)
    {
        float semitones = layer.Slide.At(time);
        if (layer.VibratoDepth > 0f)
            semitones += layer.VibratoDepth * MathF.Sin(2f * MathF.PI * layer.VibratoRate * time);
        if (layer.ArpOffsets.Length > 0)
            semitones += layer.ArpOffsets[(int)(time * layer.ArpRate) % layer.ArpOffsets.Length];
        return semitones;
    }

    /// <summary>Equal-power pan, normalised so the centre keeps full level on each side.</summary>
    private static (float Left, float Right) PanGains(float pan, int channels)
    {
        if (channels == 1)
            return (1f, 0f);
        float angle = (pan + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle) * MathF.Sqrt(2f), MathF.Sin(angle) * MathF.Sqrt(2f));
    }
}
