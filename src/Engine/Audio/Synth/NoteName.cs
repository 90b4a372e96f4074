namespace Engine.Audio.Synth;

/// <summary>Reads note names such as C4, F#3 or Bb2 as MIDI numbers (C4 = 60, A4 = 69).</summary>
internal static class NoteName
{
    public const float DefaultMidi = 60f;

    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static bool TryParse(string text, out float midi)
    {
        midi = 0f;
        if (text.Length < 2)
            return false;
        char letter = char.ToUpperInvariant(text[0]);
        if (letter < 'A' || letter > 'G')
            return false;
        int semitone = LetterSemitones[letter - 'A'];
        int index = 1;
        if (text[index] == '#')
        {
            semitone++;
            index++;
        }
        else if (text[index] == 'b')
        {
            semitone--;
            index++;
        }
        if (!int.TryParse(text.AsSpan(index), out int octave) || octave < 0 || octave > 9 || text[index] == '+' || text[index] == '-')
            return false;
        midi = (octave + 1) * 12 + semitone;
        return true;
    }

    public static float ToHertz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
