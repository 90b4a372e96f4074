using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>Flushes a folder's entries (a rename, a new file) to the disk. Windows commits renames itself.</summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0; // O_RDONLY: enough to fsync a folder

    private static bool _warned;

    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        var fd = Open(folder, ReadOnly);
        if (fd < 0)
        {
            WarnOnce(folder, "open", Marshal.GetLastPInvokeError());
            return;
        }
        try
        {
            if (Fsync(fd) != 0) WarnOnce(folder, "fsync", Marshal.GetLastPInvokeError());
        }
        finally
        {
            Close(fd);
        }
    }

    /// <summary>The rename already happened; a folder that cannot be flushed (some file systems refuse) only risks the last change on power loss.</summary>
    private static void WarnOnce(string folder, string call, int error)
    {
        if (_warned) return;
        _warned = true;
        Diagnostics.Log.Warn($"could not flush the folder '{Path.GetFileName(folder)}' ({call} error {error}); a power loss may undo the last save");
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
