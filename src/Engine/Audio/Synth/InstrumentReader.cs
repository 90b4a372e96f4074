/*
 * Turns one line of an instrument description at a time into settings on the instrument's newest
 * layer, checking argument counts and passing a permitted range with each number. Read dispatches
 * on the keyword, and helpers handle the properties whose arguments vary in number or form. Order
 * matters: a 'layer' line appends a fresh layer, and the property lines after it apply to that
 * one. Echo is the exception, since it belongs to the whole instrument.
 */
namespace Engine.Audio.Synth;

/// <summary>Reads the property lines of an instrument block into its current layer.</summary>
internal static class InstrumentReader
{
    /// <summary>
    /// Serves both IsProperty and the error text in Read, so a new property needs an entry here as
    /// well as a case in the switch.
    /// </summary>
    private static readonly string[] Properties =
        ["wave", "env", "volume", "pan", "transpose", "pitch", "slide", "vibrato", "arp", "lowpass", "highpass", "detune", "echo", "layer"];

    public static bool IsProperty(string word) => Properties.Contains(word);

    public static void Read(Instrument instrument, SourceLine line)
    {
        // Looked up anew for each line, which is how a preceding 'layer' line redirects the
        // properties that follow it.
        Layer layer = instrument.CurrentLayer;
        switch (line.Keyword)
        {
            case "wave":
                ReadWave(layer, line);
                break;
            case "env":
                line.ExpectArguments(4, 4, "attack, decay, sustain level and release, such as 'env 0.01 0.2 0.5 0.1'");
                // Words are counted from the keyword at 0, so the first argument is number 1.
                // Sustain is a level from 0 to 1, while the other three are seconds.
                layer.Envelope = new Envelope(
                    line.Float(1, "attack", 0f, 30f), line.Float(2, "decay", 0f, 30f),
                    line.Float(3, "sustain", 0f, 1f), line.Float(4, "release", 0f, 30f));
                break;
            case "volume":
                layer.Volume = line.SingleFloat("volume", 0f, 4f);
                break;
            case "pan":
                layer.Pan = line.SingleFloat("pan (-1 left to 1 right)", -1f, 1f);
                break;
            case "transpose":
                layer.Transpose = line.SingleFloat("transpose in semitones", -48f, 48f);
                break;
            case "pitch":
                layer.FixedPitch = line.SingleFloat("pitch in Hz", 1f, 20000f);
                break;
            case "slide":
                line.ExpectArguments(2, 2, "semitones and seconds, such as 'slide 12 0.1'");
                // Starts at offset 0, the played pitch, and moves to the given offset: 'slide 12
                // 0.1' ends an octave up after 0.1 s.
                layer.Slide = new Sweep(0f, line.Float(1, "slide", -96f, 96f), line.Float(2, "slide time", 0f, 30f));
                break;
            case "vibrato":
                line.ExpectArguments(2, 2, "depth in semitones and rate in Hz");
                layer.VibratoDepth = line.Float(1, "vibrato depth", 0f, 12f);
                layer.VibratoRate = line.Float(2, "vibrato rate", 0f, 50f);
                break;
            case "arp":
                ReadArp(layer, line);
                break;
            case "lowpass":
                layer.LowPass = ReadCutoff(line);
                break;
            case "highpass":
                layer.HighPass = ReadCutoff(line);
                break;
            case "detune":
                layer.DetuneCents = line.SingleFloat("detune in cents", 0f, 100f);
                break;
            case "echo":
                line.ExpectArguments(3, 3, "delay seconds, feedback and mix, such as 'echo 0.25 0.4 0.3'");
                // Set on the instrument, so a later echo line replaces an earlier one whichever
                // layer is current. Feedback stops at 0.95 because repeats at 1 would never fade,
                // and the 0.01 s minimum keeps the delay above zero.
                instrument.Echo = new Echo(
                    line.Float(1, "echo delay", 0.01f, 2f), line.Float(2, "echo feedback", 0f, 0.95f), line.Float(3, "echo mix", 0f, 1f));
                break;
            case "layer":
                line.ExpectArguments(0, 0, "no arguments");
                // The new layer starts from the defaults in Layer and copies nothing from the one
                // before it.
                instrument.Layers.Add(new Layer());
                break;
            default:
                throw line.Error($"unknown instrument property '{line.Keyword}' (expected one of: {string.Join(", ", Properties)})");
        }
    }

    private static void ReadWave(Layer layer, SourceLine line)
    {
        line.ExpectArguments(1, 2, "a shape: sine, square [duty], saw, triangle or noise [pitched]");
        switch (line.Words[1])
        {
            case "sine":
                layer.Wave = Waveform.Sine;
                break;
            case "saw":
                layer.Wave = Waveform.Saw;
                break;
            case "triangle":
                layer.Wave = Waveform.Triangle;
                break;
            case "square":
                layer.Wave = Waveform.Square;
                // Without a second argument Duty keeps its present value, which is 0.5 on a layer
                // where no duty has been set.
                if (line.ArgumentCount == 2)
                    layer.Duty = line.Float(2, "duty", 0.01f, 0.99f);
                // Returns rather than breaks, as the check after the switch rejects a second
                // argument, which square and noise accept.
                return;
            case "noise":
                layer.Wave = Waveform.Noise;
                if (line.ArgumentCount == 2)
                {
                    if (line.Words[2] != "pitched")
                        throw line.Error($"noise takes only the word 'pitched', not '{line.Words[2]}'");
                    layer.Wave = Waveform.PitchedNoise;
                }
                return;
            default:
                throw line.Error($"unknown wave '{line.Words[1]}' (expected sine, square, saw, triangle or noise)");
        }
        // Reached by sine, saw and triangle, so 'wave sine 0.3' is an error instead of silently
        // losing the number.
        if (line.ArgumentCount == 2)
            throw line.Error($"wave {line.Words[1]} takes no second value");
    }

    private static void ReadArp(Layer layer, SourceLine line)
    {
        // Checked by hand because the list of offsets has no upper limit on its length.
        if (line.ArgumentCount < 2)
            throw line.Error("'arp' expects a rate in Hz and at least one semitone offset, such as 'arp 24 0 4 7'");
        layer.ArpRate = line.Float(1, "arp rate", 0.1f, 200f);
        // One argument is the rate and the rest are offsets: 'arp 24 0 4 7' has four arguments,
        // giving three offsets read from positions 2 to 4.
        layer.ArpOffsets = new float[line.ArgumentCount - 1];
        for (int i = 0; i < layer.ArpOffsets.Length; i++)
            layer.ArpOffsets[i] = line.Float(i + 2, "arp offset", -48f, 48f);
    }

    private static Sweep ReadCutoff(SourceLine line)
    {
        line.ExpectArguments(1, 3, "a cutoff in Hz, optionally followed by a target cutoff and seconds to reach it");
        // The count check lets 1 to 3 arguments through, but two would give a target with no time
        // to reach it.
        if (line.ArgumentCount == 2)
            throw line.Error($"'{line.Keyword}' with a target cutoff also needs the seconds to reach it");
        float from = line.Float(1, "cutoff", 10f, 22000f);
        // 'lowpass 800' holds 800 Hz throughout, while 'lowpass 800 200 0.5' moves from 800 to 200
        // Hz in half a second.
        return line.ArgumentCount == 1
            ? Sweep.Constant(from)
            : new Sweep(from, line.Float(2, "target cutoff", 10f, 22000f), line.Float(3, "sweep time", 0f, 30f));
    }
}
