namespace Engine.Audio.Synth;

/// <summary>The oscillator shapes a layer can use.</summary>
internal enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
    PitchedNoise,
}
