using System.Globalization;
using Dict;

namespace Quorvane.Progression;

/// <summary>One level of an upgradable prop or gun.</summary>
public sealed class PropLevelInfo
{
    public int level;
    /// <summary>Effect strength: damage for guns, strength of the prop's effect.</summary>
    public int value;
    /// <summary>Duration or use time in seconds.</summary>
    public float time;
    /// <summary>Gold to raise the prop from this level to the next.</summary>
    public int price;

    /// <summary>
    /// Parses a level text: one line per level from level 1 on, each "level\tvalue\ttime\tprice".
    /// </summary>
    /// <exception cref="TableLoadException">A line is not four tab-separated integers or breaks the level order.</exception>
    public static List<PropLevelInfo> ParseLevels(string? text, string sourceName)
    {
        var rows = new List<PropLevelInfo>();
        var trimmed = text?.Trim() ?? "";
        if (trimmed.Length == 0) return rows;
        var lines = trimmed.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            var fields = line.Split('\t');
            var numbers = new int[4];
            if (fields.Length != 4 || !TryParseAll(fields, numbers))
                throw new TableLoadException(sourceName, $"line {i + 1} \"{line}\" is not four tab-separated integers");
            if (numbers[0] != i + 1)
                throw new TableLoadException(sourceName, $"line {i + 1} is for level {numbers[0]}; lines must run from level 1 in order");
            rows.Add(new PropLevelInfo { level = numbers[0], value = numbers[1], time = numbers[2], price = numbers[3] });
        }
        return rows;
    }

    private static bool TryParseAll(string[] fields, int[] numbers)
    {
        for (int i = 0; i < fields.Length; i++)
        {
            if (!int.TryParse(fields[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i])) return false;
        }
        return true;
    }
}
