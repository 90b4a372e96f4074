/*
 * Turns the JSON text of the word image table into typed, checked rows. Parse opens the document,
 * walks its array in order and hands each element to ParseRow, which reads the fields through
 * small helpers (Text, OptionalText, TextList, Size, Paths, Named). The helpers take a "where"
 * text, so their error messages say which row is at fault. Checking stops at the first error and
 * no partial table is returned. The finished rows hold plain strings, numbers, lists and enum
 * values, so they stay usable after the JSON document is disposed.
 */
using System.Text.Json;
using Engine.Rendering;

namespace Quorvane.Core;

/// <summary>
/// The table of word images ("Data/WordImages"): one JSON object per image key with its kind, its
/// Chinese and English words and its size in texels. Optional: "color" (skin colour of a button,
/// "#RRGGBB" plate colour otherwise), "ink" (word colour), "states" ("Down", "Gray"), "icons" (sprite
/// paths for cards and pages), "paths" (language to resource path, for pictures outside
/// "Image/LANGUAGE/"). A broken row stops the load with the row's number, key and reason.
/// </summary>
public sealed class WordImageTable
{
    public const string ResourcePath = "Data/WordImages";

    /// <summary>
    /// Names are compared case-sensitively, so "Size" is rejected as unknown. A new optional field
    /// must be added here as well as in ParseRow, or rows that use it stop the load.
    /// </summary>
    private static readonly HashSet<string> Fields = ["key", "kind", "chinese", "english", "size", "color", "ink", "states", "icons", "paths"];
    /// <summary>
    /// Matched with exact case, unlike kinds, states and languages, which go through Named: "green"
    /// is refused as a button colour.
    /// </summary>
    private static readonly HashSet<string> ButtonColors = ["Green", "Orange", "Blue", "Red"];

    /// <summary>
    /// Private, so a table is only made by Parse, after its rows have passed the checks.
    /// </summary>
    private WordImageTable(IReadOnlyList<WordImageRow> rows) => Rows = rows;

    public IReadOnlyList<WordImageRow> Rows { get; }

    /// <exception cref="InvalidDataException">the text is not a valid table</exception>
    public static WordImageTable Parse(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            // Rethrown as InvalidDataException so that a syntax error names the resource, as the
            // row errors do.
            throw new InvalidDataException($"{ResourcePath}: not valid JSON: {e.Message}");
        }
        // JsonElement values read from the document's memory, so all rows must be built before
        // this block ends.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"{ResourcePath}: the table is not a JSON array");
            var rows = new List<WordImageRow>();
            var keys = new HashSet<string>(StringComparer.Ordinal);
            var number = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                // Counted before parsing, so messages number rows from 1.
                number++;
                var row = ParseRow(element, number);
                // Checked after ParseRow, so a row that is both broken and a duplicate reports its
                // own fault first. Keys are compared ordinally: "Title" and "title" are two keys.
                if (!keys.Add(row.Key)) throw new InvalidDataException($"{ResourcePath} row {number}: key '{row.Key}' appears twice");
                rows.Add(row);
            }
            return new WordImageTable(rows);
        }
    }

    private static WordImageRow ParseRow(JsonElement row, int number)
    {
        var where = $"{ResourcePath} row {number}";
        if (row.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{where}: not an object");
        // The key is read first because later messages carry it: a bad kind in the third row reads
        // "Data/WordImages row 3 (key): unknown kind ...". Errors about the key itself show the
        // row number only.
        var key = Text(row, "key", where);
        where += $" ({key})";
        // Refusing unknown names turns a misspelt optional field, such as "icon" for "icons", into
        // an error; otherwise it would be silently ignored.
        foreach (var property in row.EnumerateObject())
            if (!Fields.Contains(property.Name)) throw new InvalidDataException($"{where}: unknown field '{property.Name}'");

        var kindText = Text(row, "kind", where);
        var kind = Named<WordImageKind>(kindText) ?? throw new InvalidDataException($"{where}: unknown kind '{kindText}'");
        var (width, height) = Size(row, where);
        var color = OptionalText(row, "color", where);
        // The field has two meanings. For a button it is required and must be one of the
        // ButtonColors names; for other kinds it may be absent, and when present must parse as an
        // HTML colour.
        if (kind == WordImageKind.Button ? color is null || !ButtonColors.Contains(color) : color is not null && !Engine.Rendering.Color.TryParseHtml(color, out _))
            throw new InvalidDataException(kind == WordImageKind.Button
                ? $"{where}: a button needs a color of {string.Join(", ", ButtonColors)}"
                : $"{where}: color '{color}' is not #RRGGBB");
        Color? ink = null;
        if (OptionalText(row, "ink", where) is { } inkText)
        {
            if (!Engine.Rendering.Color.TryParseHtml(inkText, out var parsed)) throw new InvalidDataException($"{where}: ink '{inkText}' is not #RRGGBB");
            ink = parsed;
        }
        // Normal is refused although it is a member of the enum, and repeated states collapse to
        // one. ToList runs the lazy query here, so a bad state throws inside ParseRow and not when
        // the list is first read.
        var states = TextList(row, "states", where).Select(s => Named<WordImageState>(s) is { } state and not WordImageState.Normal
            ? state
            : throw new InvalidDataException($"{where}: unknown state '{s}' (Down or Gray)")).Distinct().ToList();
        var icons = TextList(row, "icons", where);
        // The pattern "Card or Page" binds before the &&, so the icon count is tested for both
        // kinds.
        if (kind is WordImageKind.Card or WordImageKind.Page && icons.Count == 0) throw new InvalidDataException($"{where}: a {kindText} needs icons");
        var chinese = Text(row, "chinese", where);
        var english = Text(row, "english", where);
        // The lines pair up with the icons after one title line. With 2 icons each language needs
        // 3 lines, "Title\nfirst\nsecond"; a trailing line break counts as one more line and
        // fails.
        if (kind == WordImageKind.Page && (chinese.Split('\n').Length != icons.Count + 1 || english.Split('\n').Length != icons.Count + 1))
            throw new InvalidDataException($"{where}: a page has a title line and one line per icon in each language");
        // GetRawText returns the row's JSON as a string of its own, which outlives the document.
        return new WordImageRow(key, kind, chinese, english, width, height, color, ink, states, icons, Paths(row, where), row.GetRawText());
    }

    /// <summary>The member named <paramref name="name"/> (any case), or null; numbers are not names.</summary>
    private static T? Named<T>(string name) where T : struct, Enum =>
        Enum.GetValues<T>().Where(v => string.Equals(v.ToString(), name, StringComparison.OrdinalIgnoreCase)).Cast<T?>().FirstOrDefault();

    /// <summary>
    /// For required fields: absent and empty get the same message, while a value of another JSON
    /// type gets OptionalText's "is not a string".
    /// </summary>
    private static string Text(JsonElement row, string name, string where) =>
        OptionalText(row, name, where) is { Length: > 0 } text ? text : throw new InvalidDataException($"{where}: '{name}' is missing or empty");

    private static string? OptionalText(JsonElement row, string name, string where)
    {
        // Only an absent field gives null. An explicit JSON null is not a string, so it throws.
        if (!row.TryGetProperty(name, out var value)) return null;
        return value.ValueKind == JsonValueKind.String ? value.GetString() : throw new InvalidDataException($"{where}: '{name}' is not a string");
    }

    private static List<string> TextList(JsonElement row, string name, string where)
    {
        // An absent list and an empty one both give an empty list, so callers need no null check.
        if (!row.TryGetProperty(name, out var value)) return [];
        // The kind is tested first because EnumerateArray throws on anything but an array. One
        // empty text rejects the whole list.
        if (value.ValueKind != JsonValueKind.Array || value.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.String || v.GetString()!.Length == 0))
            throw new InvalidDataException($"{where}: '{name}' is not a list of texts");
        // Keeps the order of the JSON, which the line-per-icon rule for pages relies on.
        return value.EnumerateArray().Select(v => v.GetString()!).ToList();
    }

    private static (int, int) Size(JsonElement row, string where)
    {
        // Each test guards the next: the length is read only from an array, the items only when
        // there are two. [2048, 1] passes; [0, 64], [64] and [12.5, 64] do not.
        if (row.TryGetProperty("size", out var size) && size.ValueKind == JsonValueKind.Array && size.GetArrayLength() == 2
            && size[0].TryGetInt32(out var w) && size[1].TryGetInt32(out var h) && w is > 0 and <= 2048 && h is > 0 and <= 2048)
            return (w, h);
        throw new InvalidDataException($"{where}: 'size' is not [width, height] in texels (1 to 2048)");
    }

    private static Dictionary<LanguageID, string> Paths(JsonElement row, string where)
    {
        var paths = new Dictionary<LanguageID, string>();
        // No "paths" gives an empty dictionary, not null.
        if (!row.TryGetProperty("paths", out var value)) return paths;
        if (value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{where}: 'paths' is not an object of language to path");
        foreach (var entry in value.EnumerateObject())
        {
            var language = Named<LanguageID>(entry.Name) ?? throw new InvalidDataException($"{where}: unknown language '{entry.Name}' in 'paths'");
            if (entry.Value.ValueKind != JsonValueKind.String || entry.Value.GetString() is not { Length: > 0 } path)
                throw new InvalidDataException($"{where}: the path for {entry.Name} is not a text");
            // The indexer overwrites, so if a language is listed twice, even in different case
            // ("English", "english"), the last path wins.
            paths[language] = path;
        }
        return paths;
    }
}
