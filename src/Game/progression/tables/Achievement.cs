using System.Globalization;
using Common;
using Quorvane.Progression;
using Quorvane.Core;

namespace Dict;

/// <summary>Achievement table row ("Data/Achievement"): one step of a group; a group's steps are its rows in file order.</summary>
public sealed class Achievement : BaseDict<Achievement>
{
    public const int maxGroup = 8;

    /// <summary>A hero or pet that must have reached a level.</summary>
    public sealed class Condition
    {
        public bool isPet;
        /// <summary><see cref="PetType"/> or <see cref="RoleType"/> name.</summary>
        public string id = "";
        public int lv;
    }

    public int group;
    public string desc = "";
    public string desc_en = "";
    public float atk;
    public float hp;
    public float tap;
    public float invincible;
    /// <summary>Pairs id:level separated by single spaces, e.g. "PET3:20 LSL:15".</summary>
    public string condition = "";
    /// <summary>Parsed from <see cref="condition"/> by <see cref="Parse"/>.</summary>
    public List<Condition> conditions = new();

    private static readonly TableCache<Achievement, List<Achievement>[]> groups = new(BuildGroups);

    public string GetMultiDesc() => ProgressionContext.IsEnglish() ? desc_en : desc;

    /// <summary>The steps of a group in file order; the position is the step index.</summary>
    public static IReadOnlyList<Achievement> GetGroup(int group)
    {
        var all = groups.Of(dataList);
        return group >= 0 && group < all.Length ? all[group] : Array.Empty<Achievement>();
    }

    /// <summary>Step <paramref name="index"/> of a group, or null past its last step.</summary>
    public static Achievement? GetGroupByIndex(int group, int index)
    {
        var steps = GetGroup(group);
        return index >= 0 && index < steps.Count ? steps[index] : null;
    }

    /// <summary>Parses every row's condition text into its <see cref="conditions"/>.</summary>
    public static void Parse()
    {
        foreach (var row in dataList) row.conditions = parseCondition(row.condition);
    }

    /// <exception cref="FormatException">The text is not a list of id:level pairs of known heroes and pets.</exception>
    public static List<Condition> parseCondition(string text) =>
        TryParseCondition(text, out var conditions, out var error) ? conditions : throw new FormatException(error);

    protected override string? CheckRow() => TryParseCondition(condition, out _, out var error) ? null : error;

    private static bool TryParseCondition(string? text, out List<Condition> conditions, out string error)
    {
        conditions = new List<Condition>();
        error = "";
        if (string.IsNullOrEmpty(text))
        {
            error = "the condition is empty";
            return false;
        }
        foreach (var item in text.Split(' '))
        {
            var parts = item.Split(':');
            if (parts.Length != 2
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var lv))
            {
                error = $"condition item \"{item}\" is not id:level";
                return false;
            }
            var id = parts[0];
            bool isPet = id.StartsWith("PET", StringComparison.Ordinal);
            if (isPet ? !Enum.GetNames<PetType>().Contains(id) : !Enum.GetNames<RoleType>().Contains(id))
            {
                error = $"condition item \"{item}\" names no hero or pet";
                return false;
            }
            conditions.Add(new Condition { isPet = isPet, id = id, lv = lv });
        }
        return true;
    }

    private static List<Achievement>[] BuildGroups(List<Achievement> rows)
    {
        int size = Math.Max(maxGroup, rows.Count == 0 ? 0 : rows.Max(r => r.group)) + 1;
        var all = new List<Achievement>[size];
        for (int g = 0; g < size; g++) all[g] = new List<Achievement>();
        foreach (var row in rows)
        {
            if (row.group >= 0) all[row.group].Add(row);
        }
        return all;
    }
}
