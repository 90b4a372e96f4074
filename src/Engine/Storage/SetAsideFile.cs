/*
 * Converts set-aside values to and from UTF-8 JSON in memory; FileSettingsStore does the disk
 * work. Write emits the whole list in the order given, and Read returns the items it can use in
 * that same order. A non-null damage from Read makes the store queue a copy of the raw bytes and
 * rewrite the file, so skipped items survive only in that copy.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// The values a settings file had to give up, kept next to it:
/// <c>{"version":1,"values":[{"key":...,"reason":...,"at":"ISO time","entry":{...as stored...}}]}</c>.
/// </summary>
internal static class SetAsideFile
{
    public static byte[] Write(IEnumerable<SetAsideValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer must be disposed before the buffer is read, because disposal flushes its last
        // bytes.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", 1);
            json.WriteStartArray("values");
            foreach (var value in values)
            {
                json.WriteStartObject();
                json.WriteString("key", value.Key);
                json.WriteString("reason", value.Reason);
                json.WriteString("at", value.AtUtc.ToString("O", CultureInfo.InvariantCulture));
                json.WritePropertyName("entry");
                // The entry is already JSON, so it is embedded as it stands; writing it as a
                // string would quote it and change its form at each save.
                json.WriteRawValue(value.Entry, skipInputValidation: false);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The readable values; <paramref name="damage"/> tells why anything was skipped.</summary>
    public static List<SetAsideValue> Read(byte[] bytes, out string? damage)
    {
        var values = new List<SetAsideValue>();
        damage = null;
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (!doc.RootElement.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                damage = "no \"values\" list";
                return values;
            }
            foreach (var item in list.EnumerateArray())
            {
                // One bad item does not end the loop: with items good, bad, good, two values
                // return and damage is set.
                if (TryReadValue(item, out var value)) values.Add(value);
                else damage = "an unreadable item";
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Parsing covers the whole text before any item is read, so a truncated file yields no
            // values. A root that is not an object also ends here, through TryGetProperty's
            // InvalidOperationException.
            damage = e.Message;
        }
        return values;
    }

    /// <summary>
    /// Only a string key and an entry of any kind are required; a missing reason becomes empty text
    /// and a missing or unparsable time becomes DateTime.MinValue.
    /// </summary>
    private static bool TryReadValue(JsonElement item, out SetAsideValue value)
    {
        value = null!;
        if (item.ValueKind != JsonValueKind.Object ||
            !item.TryGetProperty("key", out var key) || key.ValueKind != JsonValueKind.String ||
            !item.TryGetProperty("entry", out var entry)) return false;
        var reason = item.TryGetProperty("reason", out var r) && r.ValueKind == JsonValueKind.String ? r.GetString()! : "";
        var at = item.TryGetProperty("at", out var a) && a.ValueKind == JsonValueKind.String &&
                 DateTime.TryParse(a.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time)
            ? time : DateTime.MinValue;
        // GetRawText copies the entry's exact text, which must outlive the document disposed by
        // Read.
        value = new SetAsideValue(key.GetString()!, reason, at, entry.GetRawText());
        return true;
    }
}
