/*
 * Turns the JSON text of the level file into plain dictionaries and arrays, or stops at the first
 * fault with an exception that names its place. Parse reads the catalogue first, because
 * ReadWaveSet looks up monster names in it, then reads the wave sets in file order. Member,
 * Strings and Numbers check the JSON kinds, and each carries a path such as "level[2].times" along
 * so that Broken can report it. Nothing is built until the checks have passed, so a caller gets a
 * whole config or none.
 */
using System.Globalization;
using System.Text.Json;

namespace Quorvane.World;

/// <summary>One wave set of the level file: monster names in spawn order, the wait after each, and the pick lists.</summary>
public sealed class WaveSet(string[] monsters, float[] times, IReadOnlyDictionary<string, string[]> pickLists)
{
    public const string PickListMark = "rand";
    public const string TutorialMark = "教学";

    public IReadOnlyList<string> monsters { get; } = monsters;
    public IReadOnlyList<float> times { get; } = times;
    public IReadOnlyDictionary<string, string[]> pickLists { get; } = pickLists;

    /// <summary>
    /// The mark may stand anywhere in the name and case counts: "rand1" is a pick list, "Rand1" is
    /// a plain monster name.
    /// </summary>
    public static bool IsPickList(string name) => name.Contains(PickListMark, StringComparison.Ordinal);

    public static bool IsTutorial(string name) => name.Contains(TutorialMark, StringComparison.Ordinal);
}

/// <summary>
/// The level file "Data/Level": the monster catalogue ("dict": name to template path "res") and the wave sets
/// ("level"). Reading checks everything the spawner relies on and names the place of the first fault.
/// </summary>
public sealed class LevelConfig
{
    public const string FileName = "Data/Level";

    public IReadOnlyDictionary<string, string> dict { get; }
    public IReadOnlyList<WaveSet> level { get; }

    /// <summary>
    /// Private, so that Parse and its checks are the way to get an instance.
    /// </summary>
    private LevelConfig(IReadOnlyDictionary<string, string> catalogue, IReadOnlyList<WaveSet> waves)
    {
        dict = catalogue;
        level = waves;
    }

    /// <summary>The template path of a catalogue name.</summary>
    public string TemplateOf(string name) => dict[name];

    /// <param name="levelCount">Wave sets the file must hold at least (one per level of the level table).</param>
    /// <param name="templateExists">Whether a template path exists; null skips that check.</param>
    /// <exception cref="LevelFileException">The text is not valid JSON or breaks a rule; names the place and the reason.</exception>
    public static LevelConfig Parse(string text, int levelCount = 1, Func<string, bool>? templateExists = null)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            var place = $"line {(e.LineNumber ?? 0) + 1}, column {(e.BytePositionInLine ?? 0) + 1}";
            throw new LevelFileException(FileName, place, "not valid JSON");
        }
        // The elements read below are views into the document and die with it; the config may
        // therefore keep only the strings and numbers copied out of them.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Broken("the top", "must be an object");
            var catalogue = ReadCatalogue(Member(root, "dict", "", JsonValueKind.Object), templateExists);
            var levels = Member(root, "level", "", JsonValueKind.Array);
            var waves = new List<WaveSet>();
            var i = 0;
            foreach (var set in levels.EnumerateArray()) waves.Add(ReadWaveSet(set, $"level[{i++}]", catalogue));
            // At least one set is required even when levelCount is 0. The place is the index of
            // the first absent set: with 3 levels and 2 sets it is "level[2]". Extra sets are
            // accepted.
            if (waves.Count < Math.Max(1, levelCount))
                throw Broken($"level[{waves.Count}]", $"missing: the level table has {levelCount} levels, the file only {waves.Count} wave sets");
            return new LevelConfig(catalogue, waves);
        }
    }

    private static Dictionary<string, string> ReadCatalogue(JsonElement dict, Func<string, bool>? templateExists)
    {
        var catalogue = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in dict.EnumerateObject())
        {
            var place = "dict." + entry.Name;
            if (entry.Value.ValueKind != JsonValueKind.Object) throw Broken(place, "must be an object");
            var res = Member(entry.Value, "res", place, JsonValueKind.String).GetString()!;
            // Checked for every catalogue entry, including monsters that no wave uses.
            if (templateExists is not null && !templateExists(res)) throw Broken(place + ".res", $"no template \"{res}\"");
            // A name that occurs twice does not fail: the later entry replaces the earlier one.
            catalogue[entry.Name] = res;
        }
        if (catalogue.Count == 0) throw Broken("dict", "names no monster");
        return catalogue;
    }

    private static WaveSet ReadWaveSet(JsonElement set, string place, Dictionary<string, string> catalogue)
    {
        if (set.ValueKind != JsonValueKind.Object) throw Broken(place, "must be an object");
        var monsters = Strings(Member(set, "monsters", place, JsonValueKind.Array), place + ".monsters");
        if (monsters.Length == 0) throw Broken(place + ".monsters", "is empty");
        // Only emptiness is refused; the number of times is not compared with the number of
        // monsters, so a reader of the two lists must not assume equal lengths.
        var times = Numbers(Member(set, "times", place, JsonValueKind.Array), place + ".times");
        if (times.Length == 0) throw Broken(place + ".times", "is empty");
        var picks = new Dictionary<string, string[]>(StringComparer.Ordinal);
        for (var j = 0; j < monsters.Length; j++)
        {
            var name = monsters[j];
            var at = $"{place}.monsters[{j}]";
            // The mark decides before the catalogue does: a name containing it is looked up as a
            // property of this wave set, even if the catalogue has the same name.
            if (!WaveSet.IsPickList(name))
            {
                if (!catalogue.ContainsKey(name)) throw Broken(at, $"unknown monster \"{name}\"");
                continue;
            }
            // A list named by several monsters entries is read and checked once, at its first use.
            if (picks.ContainsKey(name)) continue;
            var listPlace = $"{place}.{name}";
            if (!set.TryGetProperty(name, out var list)) throw Broken(at, $"the pick list \"{name}\" is missing");
            if (list.ValueKind != JsonValueKind.Array) throw Broken(listPlace, "must be an array of monster names");
            var choices = Strings(list, listPlace);
            if (choices.Length == 0) throw Broken(listPlace, "is empty");
            // Choices must be catalogue names themselves; a choice is not resolved as a further
            // pick list.
            for (var k = 0; k < choices.Length; k++)
                if (!catalogue.ContainsKey(choices[k])) throw Broken($"{listPlace}[{k}]", $"unknown monster \"{choices[k]}\"");
            picks[name] = choices;
        }
        return new WaveSet(monsters, times, picks);
    }

    private static JsonElement Member(JsonElement parent, string name, string place, JsonValueKind kind)
    {
        // An empty place means the root, which gives "dict" rather than ".dict".
        var at = place.Length == 0 ? name : place + "." + name;
        if (!parent.TryGetProperty(name, out var value)) throw Broken(at, "is missing");
        if (value.ValueKind != kind) throw Broken(at, $"must be {Describe(kind)}, not {Describe(value.ValueKind)}");
        return value;
    }

    private static string[] Strings(JsonElement array, string place)
    {
        var result = new string[array.GetArrayLength()];
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String) throw Broken($"{place}[{i}]", $"must be a string, not {Describe(item.ValueKind)}");
            // The index moves only after the check, so a failure above names the offending item.
            result[i++] = item.GetString()!;
        }
        return result;
    }

    private static float[] Numbers(JsonElement array, string place)
    {
        var result = new float[array.GetArrayLength()];
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) throw Broken($"{place}[{i}]", $"must be a number, not {Describe(item.ValueKind)}");
            var seconds = item.GetSingle();
            // Zero is a valid wait. A number too large for a float, such as 1e99, can be read as
            // infinity and is refused here; the invariant culture keeps the message at "-0.5" on
            // any system language.
            if (seconds < 0f || !float.IsFinite(seconds)) throw Broken($"{place}[{i}]", $"{seconds.ToString(CultureInfo.InvariantCulture)} is not a wait in seconds");
            result[i++] = seconds;
        }
        return result;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so that the compiler sees each "throw Broken"
    /// as the end of its path.
    /// </summary>
    private static LevelFileException Broken(string place, string reason) => new(FileName, place, reason);
}
