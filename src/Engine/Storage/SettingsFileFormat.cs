/*
 * Turns setting values into JSON bytes and back, working only on memory that the caller supplies.
 * Write and EntryJson share WriteEntry, so an entry has the same fields in both. Read walks the
 * top-level properties and hands the "entries" object to ReadEntries, which has TryReadEntry judge
 * one entry at a time. Results collect in a SettingsFileContent as reading proceeds, so an
 * exception part-way leaves the earlier entries in place.
 */
using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// The settings file: <c>{"version":1,"entries":{"key":{"type":"string|int|float","value":...}}}</c>.
/// Reading is forgiving: a bad entry is reported on its own and the rest kept; a file damaged part-way
/// keeps every entry before the damage.
/// </summary>
internal static class SettingsFileFormat
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Write(IBufferWriter<byte> output, IEnumerable<KeyValuePair<string, SettingValue>> values)
    {
        // Disposing the writer flushes it, so the output is complete only once this method
        // returns.
        using var json = new Utf8JsonWriter(output, WriterOptions);
        json.WriteStartObject();
        json.WriteNumber("version", 1);
        json.WriteStartObject("entries");
        foreach (var (key, value) in values)
        {
            json.WritePropertyName(key);
            WriteEntry(json, value);
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>One entry as the file holds it.</summary>
    public static string EntryJson(SettingValue value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer has to be disposed before the buffer is read, because unflushed JSON is not
        // yet in WrittenSpan.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = WriterOptions.Encoder })) WriteEntry(json, value);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteEntry(Utf8JsonWriter json, SettingValue value)
    {
        json.WriteStartObject();
        switch (value.Kind)
        {
            case SettingKind.String: json.WriteString("type", "string"); json.WriteString("value", value.Text); break;
            case SettingKind.Int: json.WriteString("type", "int"); json.WriteNumber("value", (int)value.Number); break;
            // Kinds other than String and Int are written as floats. The number must be finite,
            // since the JSON writer throws on NaN and infinity.
            default: json.WriteString("type", "float"); json.WriteNumber("value", (float)value.Number); break;
        }
        json.WriteEndObject();
    }

    public static SettingsFileContent Read(ReadOnlySpan<byte> bytes)
    {
        var content = new SettingsFileContent();
        var reader = new Utf8JsonReader(bytes);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                content.Damage = "the file is not a JSON object";
                return content;
            }
            var sawEntries = false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                // The name is compared before the next Read replaces the current token. Properties
                // other than "entries", the version among them, are skipped with everything nested
                // in them.
                var isEntries = reader.ValueTextEquals("entries"u8);
                reader.Read();
                if (isEntries && reader.TokenType == JsonTokenType.StartObject)
                {
                    sawEntries = true;
                    ReadEntries(ref reader, content);
                }
                else reader.Skip();
            }
            if (!sawEntries) content.Damage = "the file has no \"entries\" object";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Malformed or cut-off JSON throws JsonException, and a string that cannot be decoded
            // throws InvalidOperationException. Both end the reading here, with content keeping
            // what was stored so far.
            content.Damage = $"the file is damaged after byte {reader.BytesConsumed} ({e.Message})";
        }
        return content;
    }

    /// <summary>
    /// The reader is a struct, so it is passed by ref; a copy would leave the caller's position at
    /// the start of the object.
    /// </summary>
    private static void ReadEntries(ref Utf8JsonReader reader, SettingsFileContent content)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            // ParseValue consumes the whole value, whatever its type, so a badly shaped entry
            // still leaves the reader in front of the next key.
            using var entry = JsonDocument.ParseValue(ref reader);
            if (TryReadEntry(entry.RootElement, out var value, out var reason)) content.Values[key] = value;
            else
            {
                // The last duplicate of a key decides: a good "a" followed by a bad "a" leaves no
                // value for "a", only the report.
                content.Values.Remove(key);
                content.BadEntries.Add(new BadEntry(key, entry.RootElement.GetRawText(), reason));
            }
        }
    }

    private static bool TryReadEntry(JsonElement entry, out SettingValue value, out string reason)
    {
        value = default;
        reason = "";
        if (entry.ValueKind != JsonValueKind.Object) return Bad("not an object", out reason);
        if (!entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String) return Bad("no type", out reason);
        if (!entry.TryGetProperty("value", out var v)) return Bad("no value", out reason);
        var kind = type.GetString();
        // A value that fails its guard falls through to the "not a usable" case: 1.5 or 3000000000
        // as an int, or 1e39 as a float, which becomes infinity when narrowed.
        switch (kind)
        {
            case "string" when v.ValueKind == JsonValueKind.String && TryGetText(v, out var text):
                value = new SettingValue(SettingKind.String, text, 0);
                return true;
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var number):
                value = new SettingValue(SettingKind.Int, "", number);
                return true;
            case "float" when v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var real) && float.IsFinite((float)real):
                value = new SettingValue(SettingKind.Float, "", (float)real);
                return true;
            case "string" or "int" or "float":
                return Bad($"the value is not a usable {kind}", out reason);
            default:
                return Bad($"unknown type '{kind}'", out reason);
        }
    }

    /// <summary>
    /// Catches the exception for undecodable text, such as a lone surrogate escape, so that it
    /// spoils one entry instead of ending the whole read.
    /// </summary>
    private static bool TryGetText(JsonElement element, out string text)
    {
        try
        {
            text = element.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    private static bool Bad(string why, out string reason)
    {
        reason = why;
        return false;
    }
}

internal sealed class SettingsFileContent
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive and enumerates them in an order that does not
    /// depend on the culture.
    /// </summary>
    public SortedDictionary<string, SettingValue> Values { get; } = new(StringComparer.Ordinal);
    public List<BadEntry> BadEntries { get; } = new();

    /// <summary>Why the file as a whole could not be read to its end; null when it could.</summary>
    public string? Damage { get; set; }
}

/// <summary>
/// Entry holds the raw JSON of the rejected value, so it can be shown as it stood in the file.
/// </summary>
internal readonly record struct BadEntry(string Key, string Entry, string Reason);
