/*
 * Cuts the text into lines of words and gives the parser checked access to them. Split yields a
 * SourceLine only when a word is left after the comment is removed, so Keyword can rely on
 * Words[0]. The readers take an index into Words, where 0 is the keyword and 1 the first argument,
 * and reject a bad word with an exception from Error.
 */
using System.Globalization;

namespace Engine.Audio.Synth;

/// <summary>One line of a description split into words, with argument readers that report errors against its number.</summary>
internal sealed class SourceLine
{
    private readonly string _sourceName;

    private SourceLine(string sourceName, int number, string[] words)
    {
        _sourceName = sourceName;
        Number = number;
        Words = words;
    }

    public int Number { get; }
    public string[] Words { get; }
    public string Keyword => Words[0];
    public int ArgumentCount => Words.Length - 1;

    /// <summary>Splits <paramref name="text"/> into non-empty lines; a '#' at the start of a word begins a comment.</summary>
    public static IEnumerable<SourceLine> Split(string text, string sourceName)
    {
        // A '\r' left over from Windows line ends counts as whitespace and disappears in the word
        // split below.
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string[] words = StripComment(lines[i]).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Empty lines are skipped but still counted, since the number comes from i.
            if (words.Length > 0)
                yield return new SourceLine(sourceName, i + 1, words);
        }
    }

    private static string StripComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            // Looking at the character before keeps the sharp in 'F#3', while 'C4 #intro' is cut
            // after the space.
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
                return line[..i];
        }
        return line;
    }

    /// <summary>
    /// Only builds the exception; the caller has to throw it.
    /// </summary>
    public SynthParseException Error(string reason) => new(_sourceName, Number, reason);

    public void ExpectArguments(int min, int max, string usage)
    {
        if (ArgumentCount < min || ArgumentCount > max)
            throw Error($"'{Keyword}' expects {usage}");
    }

    /// <summary>The line's only argument as a number; <paramref name="meaning"/> names it in errors.</summary>
    public float SingleFloat(string meaning, float min, float max)
    {
        ExpectArguments(1, 1, "one value: " + meaning);
        return Float(1, meaning, min, max);
    }

    /// <summary>The line's only argument as a whole number; <paramref name="meaning"/> names it in errors.</summary>
    public int SingleInt(string meaning, int min, int max)
    {
        ExpectArguments(1, 1, "one value: " + meaning);
        return Int(1, meaning, min, max);
    }

    /// <summary>
    /// The word at index must exist; SingleFloat makes sure of that through ExpectArguments. Both
    /// bounds are allowed values.
    /// </summary>
    public float Float(int index, string what, float min, float max)
    {
        string word = Words[index];
        // NaN needs its own test: it compares false with both bounds and would pass the range
        // check.
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            throw Error($"{what} must be a number, not '{word}'");
        if (value < min || value > max)
            throw Error($"{what} must be between {Format(min)} and {Format(max)}, not {word}");
        return value;
    }

    public int Int(int index, string what, int min, int max)
    {
        string word = Words[index];
        // Only a leading sign is allowed, so '4.0' and '1,000' are rejected.
        if (!int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            throw Error($"{what} must be a whole number, not '{word}'");
        if (value < min || value > max)
            throw Error($"{what} must be between {min} and {max}, not {word}");
        return value;
    }

    public string Name(int index, string what)
    {
        string word = Words[index];
        if (!IsName(word))
            throw Error($"{what} '{word}' must start with a letter and use only letters, digits and '_'");
        return word;
    }

    /// <summary>
    /// The length test comes first because a lane label of just ':' arrives here as an empty
    /// string.
    /// </summary>
    public static bool IsName(string word) =>
        word.Length > 0 && char.IsAsciiLetter(word[0]) && word.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
