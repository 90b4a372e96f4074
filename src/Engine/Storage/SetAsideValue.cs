using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// A stored value taken out of the live settings because it could not be used: its key, why, when, and the
/// entry exactly as it was stored (JSON), so nothing is lost and it can be offered back later.
/// </summary>
public sealed record SetAsideValue(string Key, string Reason, DateTime AtUtc, string Entry)
{
    /// <summary>The entry's text, when it held one (<c>{"type":...,"value":"text"}</c> or a bare JSON string).</summary>
    public bool TryGetText(out string text)
    {
        text = "";
        try
        {
            using var doc = JsonDocument.Parse(Entry);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("value", out var value)) root = value;
            if (root.ValueKind != JsonValueKind.String) return false;
            text = root.GetString() ?? "";
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
    }
}
