/*
 * Parses a table's raw text and compares its rows with the public fields of the row type, adding
 * messages to the caller's list rather than throwing on bad data. Check judges the file as a
 * whole, CheckRow goes through one row's fields, and KindProblem returns null for an acceptable
 * value or else the end of the message. ShippedTables compares the list's count before and after,
 * so one message added here keeps the tables from being loaded.
 */
using System.Reflection;
using System.Text.Json;

namespace Dict;

/// <summary>
/// Checks one shipped table file strictly, before the forgiving loader reads it: a JSON array that is not
/// empty, of objects that hold every field the row type reads, each of the right JSON kind.
/// </summary>
internal static class TableFileCheck
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <param name="notRead">Fields of the row type that the file does not supply.</param>
    public static void Check<T>(string? text, List<string> problems, params string[] notRead) where T : BaseDict<T>, new()
    {
        var file = BaseDict<T>.ResourcePath;
        if (string.IsNullOrWhiteSpace(text))
        {
            problems.Add($"{file}: the file is empty or missing");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                problems.Add($"{file}: the file is not a JSON array of rows");
                return;
            }
            if (doc.RootElement.GetArrayLength() == 0) problems.Add($"{file}: the table has no rows");
            // Constants and statics such as RoleLevel.maxLevel are not instance fields, so the
            // file need not hold them; inherited public fields count.
            var fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !notRead.Contains(f.Name)).ToArray();
            var index = 0;
            foreach (var row in doc.RootElement.EnumerateArray()) CheckRow(file, index++, row, fields, problems);
        }
        catch (JsonException e)
        {
            problems.Add($"{file}: not valid JSON ({e.Message})");
        }
    }

    private static void CheckRow(string file, int index, JsonElement row, FieldInfo[] fields, List<string> problems)
    {
        if (row.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"{ShippedTables.Row(file, index, null)}: not an object");
            return;
        }
        // A missing or non-string id leaves the row named by its number alone.
        var where = ShippedTables.Row(file, index, row.TryGetProperty("id", out var id) && id.ValueKind == JsonValueKind.String ? id.GetString() : null);
        foreach (var field in fields)
        {
            if (!row.TryGetProperty(field.Name, out var value)) problems.Add($"{where}, field \"{field.Name}\": missing");
            else if (KindProblem(field.FieldType, value) is { } problem) problems.Add($"{where}, field \"{field.Name}\": {problem}");
        }
    }

    private static string? KindProblem(Type type, JsonElement value)
    {
        if (type == typeof(string)) return value.ValueKind == JsonValueKind.String ? null : "not a string";
        // The kind is tested first because TryGetInt32 throws on a non-number; 3.0 and 3000000000
        // both fail here.
        if (type == typeof(int)) return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _) ? null : "not a whole number";
        // A number beyond float range, such as 1e40, can parse as infinity, hence the finiteness
        // test.
        if (type == typeof(float)) return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f) ? null : "not a number";
        // An empty list passes, because All is true when there are no elements.
        if (type == typeof(List<int>))
            return value.ValueKind == JsonValueKind.Array && value.EnumerateArray().All(v => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out _))
                ? null : "not a list of whole numbers";
        // Fields of other types only have to be present.
        return null;
    }
}
