namespace Quorvane.Core;

/// <summary>
/// One line of the language file, "key,Chinese,English": the English text takes the rest of the line, commas
/// included. <see cref="Fields"/> tells how many of the three were there (a valid file always has three).
/// </summary>
public readonly record struct LanguageLine(int Number, string Key, string Chinese, string English, int Fields)
{
    /// <summary>The non-empty lines of a file, split at CR, LF or CR LF, numbered from 1.</summary>
    public static IEnumerable<LanguageLine> Split(string text)
    {
        var lines = text.Split(["\r\n", "\r", "\n"], StringSplitOptions.None);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            var first = line.IndexOf(',');
            if (first < 0)
            {
                yield return new LanguageLine(i + 1, line, "", "", 1);
                continue;
            }
            var rest = line[(first + 1)..];
            var second = rest.IndexOf(',');
            yield return second < 0
                ? new LanguageLine(i + 1, line[..first], rest, "", 2)
                : new LanguageLine(i + 1, line[..first], rest[..second], rest[(second + 1)..], 3);
        }
    }
}
