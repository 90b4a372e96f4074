namespace Engine.Audio.Synth;

/// <summary>Reads a pattern row: an instrument name followed by one token per step.</summary>
/// <remarks>Tokens: '.' rest, '-' hold the previous note(s) one more step, a note such as C4, F#3 or Bb2,
/// 'x' for the default note, chords joined with '+', and an optional ':velocity' suffix. '|' marks bars and is skipped.</remarks>
internal static class StepRowReader
{
    public static PatternRow Read(Instrument instrument, SourceLine line)
    {
        var notes = new List<StepNote>();
        int heldFrom = -1;
        int step = 0;
        for (int i = 1; i < line.Words.Length; i++)
        {
            string token = line.Words[i];
            if (token == "|")
                continue;
            if (token == ".")
            {
                heldFrom = -1;
            }
            else if (token == "-")
            {
                if (heldFrom < 0)
                    throw line.Error($"'-' at step {step + 1} holds nothing: no note is playing before it");
                for (int n = heldFrom; n < notes.Count; n++)
                    notes[n] = notes[n] with { Length = notes[n].Length + 1 };
            }
            else
            {
                heldFrom = notes.Count;
                ReadNotes(line, token, step, notes);
            }
            step++;
        }
        if (step == 0)
            throw line.Error($"row for '{instrument.Name}' has no steps");
        return new PatternRow(instrument, step, notes);
    }

    private static void ReadNotes(SourceLine line, string token, int step, List<StepNote> notes)
    {
        string chord = token;
        float velocity = 1f;
        int colon = token.IndexOf(':');
        if (colon >= 0)
        {
            chord = token[..colon];
            string level = token[(colon + 1)..];
            if (!float.TryParse(level, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out velocity)
                || velocity < 0f || velocity > 1f)
                throw line.Error($"velocity in '{token}' must be a number from 0 to 1");
        }
        foreach (string name in chord.Split('+'))
        {
            float midi = NoteName.DefaultMidi;
            if (name != "x" && !NoteName.TryParse(name, out midi))
                throw line.Error($"'{name}' at step {step + 1} is not a note (expected '.', '-', 'x' or a note such as C4, F#3, Bb2)");
            notes.Add(new StepNote(step, 1, midi, velocity));
        }
    }
}
