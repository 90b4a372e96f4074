namespace Engine.Storage;

/// <summary>
/// Replaces a file whole: the bytes go to a temporary file with a name no other writer uses, are flushed to
/// the disk, renamed over the target, and the folder is flushed so the rename itself survives a power loss.
/// On failure the temporary file is removed and the old file stays as it was.
/// </summary>
internal static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>Flushes a folder's entries after the rename; tests watch it.</summary>
    internal static Action<string> FlushFolder { get; set; } = DirectorySync.Flush;

    /// <summary>Opens a new temporary file for writing; tests swap it to simulate a full disk.</summary>
    public static Stream CreateTemporary(string path) =>
        new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1);

    public static void Replace(string path, ReadOnlySpan<byte> bytes, Func<string, Stream>? createTemporary = null)
    {
        var temporary = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            using (var stream = (createTemporary ?? CreateTemporary)(temporary))
            {
                stream.Write(bytes);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Removes temporary files a killed writer left next to <paramref name="path"/> (its own and those of files named after it); call only while no one writes there.</summary>
    public static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return;
        foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*"))
            if (leftover.EndsWith(TemporarySuffix, StringComparison.Ordinal)) TryDelete(leftover);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Diagnostics.Log.Warn($"could not remove the temporary file '{Path.GetFileName(path)}': {e.Message}");
        }
    }
}
