using System.Text.Json;
using Data;

namespace Quorvane.Progression;

/// <summary>Tells a stored record apart from other JSON: an object with at least one of the record's fields.</summary>
internal static class RecordText
{
    private static readonly HashSet<string> Fields =
        typeof(PlayerData).GetFields().Select(f => f.Name).ToHashSet(StringComparer.Ordinal);

    public static bool IsRecord(string? json)
    {
        if (string.IsNullOrEmpty(json)) return false;
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.EnumerateObject().Any(p => Fields.Contains(p.Name));
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
