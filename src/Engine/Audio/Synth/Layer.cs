namespace Engine.Audio.Synth;

/// <summary>One oscillator of an instrument with its envelope, pitch movement and filters.</summary>
internal sealed class Layer
{
    public Waveform Wave { get; set; } = Waveform.Sine;
    public float Duty { get; set; } = 0.5f;
    public Envelope Envelope { get; set; } = Envelope.Default;
    public float Volume { get; set; } = 0.5f;
    public float Pan { get; set; }
    public float Transpose { get; set; }
    /// <summary>Fixed pitch in Hz that replaces the played note, or null to follow the note.</summary>
    public float? FixedPitch { get; set; }
    /// <summary>Pitch offset in semitones over time since note-on.</summary>
    public Sweep Slide { get; set; } = Sweep.Constant(0f);
    public float VibratoDepth { get; set; }
    public float VibratoRate { get; set; }
    public float ArpRate { get; set; }
    public float[] ArpOffsets { get; set; } = [];
    public float DetuneCents { get; set; }
    /// <summary>Low-pass cutoff in Hz over time, or null for none.</summary>
    public Sweep? LowPass { get; set; }
    /// <summary>High-pass cutoff in Hz over time, or null for none.</summary>
    public Sweep? HighPass { get; set; }

    public bool HasPitchMovement => !Slide.IsConstant || Slide.To != 0f || VibratoDepth != 0f || ArpOffsets.Length > 0;
}
