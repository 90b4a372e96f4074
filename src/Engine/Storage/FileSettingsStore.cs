using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// Settings in one JSON file. Every change rewrites the file whole (see <see cref="AtomicFile"/>), so a crash
/// leaves the old or the new file, never half of one. Loading keeps every readable entry: an unreadable entry
/// is set aside on its own (in <see cref="SetAsidePath"/>), a file damaged part-way is copied aside whole
/// (<see cref="QuarantinedPath"/>) and the entries before the damage are kept. A change that cannot be
/// written (full disk, read-only folder, a folder in the file's place) is reported through
/// <see cref="MemorySettingsStore.WriteFailed"/>, nothing partial is left behind, and the next change retries.
/// A file that exists but cannot be read is never written over.
/// </summary>
public sealed class FileSettingsStore : MemorySettingsStore
{
    private readonly System.Buffers.ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Func<string, Stream>? _createTemporary;
    private readonly List<(string Path, byte[] Bytes)> _copiesToKeep = new();
    private int _setAsideWritten;
    private string? _unreadable;
    private bool _unwritten;

    public FileSettingsStore(string path) : this(path, null) { }

    /// <param name="createTemporary">Opens the temporary file of a write; tests pass one that fails like a full disk.</param>
    internal FileSettingsStore(string path, Func<string, Stream>? createTemporary)
    {
        FilePath = path;
        _createTemporary = createTemporary;
        Load();
    }

    /// <summary>The store in the user's data folder.</summary>
    public static FileSettingsStore OpenDefault() => new(Path.Combine(UserFolders.Data, "settings.json"));

    public string FilePath { get; }

    public string SetAsidePath => FilePath + ".set-aside";

    /// <summary>Set when the file on disk was damaged and a copy of it was kept.</summary>
    public string? QuarantinedPath { get; private set; }

    /// <summary>Why the last write failed; null after a write that worked.</summary>
    public string? LastWriteFailure { get; private set; }

    protected override bool HasUnwrittenChanges => _unwritten;

    protected override void Changed() => Write();

    private string FileName => Path.GetFileName(FilePath);

    private void Load()
    {
        AtomicFile.RemoveLeftovers(FilePath);
        LoadSetAside();
        if (Directory.Exists(FilePath))
        {
            Log.Warn($"'{FileName}' is a folder: settings start empty and cannot be saved until it is moved away");
            return;
        }
        if (!File.Exists(FilePath)) return;
        var bytes = ReadOrNull(FilePath);
        if (bytes is null) return;

        var content = SettingsFileFormat.Read(bytes);
        foreach (var (key, value) in content.Values) Values[key] = value;
        foreach (var bad in content.BadEntries)
        {
            SetAsideValues.Add(new SetAsideValue(bad.Key, bad.Reason, DateTime.UtcNow, bad.Entry));
            Log.Warn($"setting '{bad.Key}' was unreadable ({bad.Reason}); set aside in '{Path.GetFileName(SetAsidePath)}'");
        }
        if (content.Damage is not null)
        {
            QuarantinedPath = KeepCopy(FilePath, bytes);
            Log.Warn($"'{FileName}' was damaged ({content.Damage}); kept as '{Path.GetFileName(QuarantinedPath)}', {content.Values.Count} entries recovered");
        }
        if (content.Damage is not null || content.BadEntries.Count > 0) Write();
    }

    private void LoadSetAside()
    {
        if (!File.Exists(SetAsidePath)) return;
        var bytes = ReadOrNull(SetAsidePath);
        if (bytes is null) return;
        SetAsideValues.AddRange(SetAsideFile.Read(bytes, out var damage));
        _setAsideWritten = SetAsideValues.Count;
        if (damage is null) return;
        var copy = KeepCopy(SetAsidePath, bytes);
        _setAsideWritten = -1;
        Log.Warn($"'{Path.GetFileName(SetAsidePath)}' was damaged ({damage}); kept as '{Path.GetFileName(copy)}'");
    }

    /// <summary>The file's bytes; null when it cannot be read, and then it is never written over.</summary>
    private byte[]? ReadOrNull(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unreadable ??= $"'{Path.GetFileName(path)}' cannot be read";
            Log.Error($"'{Path.GetFileName(path)}' cannot be read ({Describe(e)}); settings will not be saved over it");
            return null;
        }
    }

    /// <summary>Queues a copy of a damaged file under a fresh name; it is written before the next write of the settings.</summary>
    private string KeepCopy(string path, byte[] bytes)
    {
        var stamp = $"{path}.broken-{DateTime.UtcNow:yyyyMMddHHmmss}";
        var copy = stamp;
        for (var n = 2; File.Exists(copy) || _copiesToKeep.Exists(c => c.Path == copy); n++) copy = $"{stamp}-{n}";
        _copiesToKeep.Add((copy, bytes));
        return copy;
    }

    private void Write()
    {
        var refusal = _unreadable ?? (Directory.Exists(FilePath) ? $"'{FileName}' is a folder" : null);
        if (refusal is not null)
        {
            Fail(refusal);
            return;
        }
        try
        {
            WritePendingCopies();
            _buffer.ResetWrittenCount();
            SettingsFileFormat.Write(_buffer, Values);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            AtomicFile.Replace(FilePath, _buffer.WrittenSpan, _createTemporary);
            _unwritten = false;
            LastWriteFailure = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(Describe(e));
        }
    }

    /// <summary>Copies of damaged files and set-aside values reach the disk before the file that no longer holds them.</summary>
    private void WritePendingCopies()
    {
        while (_copiesToKeep.Count > 0)
        {
            var (path, bytes) = _copiesToKeep[0];
            AtomicFile.Replace(path, bytes, _createTemporary);
            _copiesToKeep.RemoveAt(0);
        }
        if (_setAsideWritten == SetAsideValues.Count) return;
        AtomicFile.Replace(SetAsidePath, SetAsideFile.Write(SetAsideValues), _createTemporary);
        _setAsideWritten = SetAsideValues.Count;
    }

    private void Fail(string reason)
    {
        _unwritten = true;
        LastWriteFailure = reason;
        Log.Warn($"settings not saved: {reason}");
        ReportWriteFailure(reason);
    }

    /// <summary>A short reason a player can read; no paths (they may hold the user's name).</summary>
    private static string Describe(Exception e) => e switch
    {
        UnauthorizedAccessException => "no permission to write the data folder",
        IOException { HResult: 28 or 122 or unchecked((int)0x80070070) or unchecked((int)0x80070027) } => "the disk is full",
        IOException { HResult: 30 } => "the data folder is read-only",
        IOException { HResult: 21 } => "a folder is in the way",
        _ => $"a disk error (code {e.HResult})",
    };
}
