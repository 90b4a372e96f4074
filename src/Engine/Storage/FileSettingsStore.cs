using System.Text.Json;
using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// Settings in one JSON file. Every change is written at once to a temporary file that then replaces
/// the old one, so a crash leaves either the old or the new file, never half of one. A file that cannot
/// be read is kept aside (renamed with ".broken-" and a time) and the store starts empty, with a warning.
/// </summary>
public sealed class FileSettingsStore : MemorySettingsStore
{
    private readonly ArrayBufferWriter _buffer = new();

    public FileSettingsStore(string path)
    {
        FilePath = path;
        Load();
    }

    /// <summary>The store in the user's data folder.</summary>
    public static FileSettingsStore OpenDefault() => new(Path.Combine(UserFolders.Data, "settings.json"));

    public string FilePath { get; }

    /// <summary>Set when the file on disk was unreadable and moved aside.</summary>
    public string? QuarantinedPath { get; private set; }

    protected override void Changed() => Write();

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            foreach (var entry in doc.RootElement.GetProperty("entries").EnumerateObject())
            {
                var kind = entry.Value.GetProperty("type").GetString();
                var value = entry.Value.GetProperty("value");
                Values[entry.Name] = kind switch
                {
                    "string" => new SettingValue(SettingKind.String, value.GetString() ?? "", 0),
                    "int" => new SettingValue(SettingKind.Int, "", value.GetInt32()),
                    "float" => new SettingValue(SettingKind.Float, "", value.GetDouble()),
                    _ => throw new FormatException($"unknown setting type '{kind}' for '{entry.Name}'"),
                };
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            Values.Clear();
            QuarantinedPath = $"{FilePath}.broken-{DateTime.UtcNow:yyyyMMddHHmmss}";
            File.Move(FilePath, QuarantinedPath, overwrite: true);
            Log.Warn($"settings file '{FilePath}' was unreadable ({e.Message}); kept as '{QuarantinedPath}', starting empty");
        }
    }

    private void Write()
    {
        _buffer.Clear();
        using (var json = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", 1);
            json.WriteStartObject("entries");
            foreach (var (key, v) in Values)
            {
                json.WriteStartObject(key);
                switch (v.Kind)
                {
                    case SettingKind.String: json.WriteString("type", "string"); json.WriteString("value", v.Text); break;
                    case SettingKind.Int: json.WriteString("type", "int"); json.WriteNumber("value", (int)v.Number); break;
                    default: json.WriteString("type", "float"); json.WriteNumber("value", (float)v.Number); break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
        Directory.CreateDirectory(folder);
        var temp = FilePath + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(_buffer.WrittenSpan);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, FilePath, overwrite: true);
    }

    /// <summary>A growable byte buffer reused across writes.</summary>
    private sealed class ArrayBufferWriter : System.Buffers.IBufferWriter<byte>
    {
        private byte[] _data = new byte[4096];
        private int _length;

        public ReadOnlySpan<byte> WrittenSpan => _data.AsSpan(0, _length);

        public void Clear() => _length = 0;

        public void Advance(int count) => _length += count;

        public Memory<byte> GetMemory(int sizeHint = 0)
        {
            Ensure(sizeHint);
            return _data.AsMemory(_length);
        }

        public Span<byte> GetSpan(int sizeHint = 0)
        {
            Ensure(sizeHint);
            return _data.AsSpan(_length);
        }

        private void Ensure(int sizeHint)
        {
            var need = _length + Math.Max(sizeHint, 256);
            if (need > _data.Length) Array.Resize(ref _data, Math.Max(need, _data.Length * 2));
        }
    }
}
