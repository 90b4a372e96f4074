/*
 * Parses one word of a song lane by peeling it from the right: first the count after '*', then the
 * signed transpose, until only the pattern name is left to look up. 'bass-12*2' gives count 2,
 * transpose -12 and name 'bass'; omitted parts default to 1 and 0.
 */
namespace Engine.Audio.Synth;

/// <summary>Reads a pattern reference in a song lane: NAME, optionally followed by +N/-N semitones and *COUNT repeats.</summary>
internal static class PatternRefReader
{
    public static PatternRef Read(SourceLine line, string word, IReadOnlyDictionary<string, Pattern> patterns)
    {
        int count = 1;
        int star = word.IndexOf('*');
        string rest = word;
        if (star >= 0)
        {
            if (!int.TryParse(word.AsSpan(star + 1), out count) || count < 1 || count > 1000)
                throw line.Error($"repeat count in '{word}' must be a whole number from 1 to 1000");
            rest = word[..star];
        }
        int transpose = 0;
        int sign = rest.IndexOfAny(['+', '-']);
        if (sign >= 0)
        {
            // The span starts at the sign, so the parsed number already carries it.
            if (!int.TryParse(rest.AsSpan(sign), out transpose) || transpose < -48 || transpose > 48)
                throw line.Error($"transpose in '{word}' must be whole semitones from -48 to +48");
            rest = rest[..sign];
        }
        if (!patterns.TryGetValue(rest, out Pattern? pattern))
            throw line.Error($"unknown pattern '{rest}' (patterns must be defined before the song)");
        return new PatternRef(pattern, transpose, count);
    }
}
