namespace Quorvane.Core;

/// <summary>
/// The start-up check of the language file: it exists, is text, every line has its key and both texts,
/// no key repeats, and every key the game asks for is there.
/// </summary>
public static class LanguageFileCheck
{
    /// <summary>Adds each problem, naming the file and the line or key, to <paramref name="problems"/>; returns the keys the file defines.</summary>
    public static IReadOnlySet<string> Check(string? text, IEnumerable<string> requiredKeys, List<string> problems)
    {
        const string file = LanguageController.FilePath;
        if (string.IsNullOrWhiteSpace(text))
        {
            problems.Add($"{file}: the file is empty or missing");
            return new HashSet<string>();
        }
        var firstLine = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var line in LanguageLine.Split(text))
        {
            if (line.Key.Contains('\uFFFD') || line.Chinese.Contains('\uFFFD') || line.English.Contains('\uFFFD'))
                problems.Add($"{file} line {line.Number}: not UTF-8 text");
            else if (line.Fields < 3 || line.Key.Length == 0)
                problems.Add($"{file} line {line.Number}: not \"key,Chinese,English\"");
            else if (!firstLine.TryAdd(line.Key, line.Number))
                problems.Add($"{file} line {line.Number}: the key \"{line.Key}\" is already on line {firstLine[line.Key]}");
        }
        foreach (var key in requiredKeys.Distinct(StringComparer.Ordinal))
            if (!firstLine.ContainsKey(key)) problems.Add($"{file}: no line for the key \"{key}\"");
        return firstLine.Keys.ToHashSet(StringComparer.Ordinal);
    }
}
