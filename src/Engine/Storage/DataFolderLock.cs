using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// One running copy per data folder: an exclusive lock on a file in the folder, held for the process's life.
/// The operating system drops the lock when the process ends in any way, so a crashed copy never leaves it
/// stuck; the file itself may stay and is simply locked again.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private const int WouldBlock = 11; // EAGAIN / EWOULDBLOCK on Linux
    private const int WindowsSharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the folder's lock. Returns false when another running copy holds it. A folder where the lock
    /// cannot be made (read-only, no permission) is logged and given an empty lock: the game still runs.
    /// </summary>
    public static bool TryAcquire(string folder, out DataFolderLock? folderLock)
    {
        folderLock = null;
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive lock of the open file: flock on Unix, a sharing lock on Windows.
            var stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            folderLock = new DataFolderLock(stream);
            folderLock.WriteOwner();
            return true;
        }
        catch (IOException e) when (e.HResult is WouldBlock or WindowsSharingViolation)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"could not lock the data folder ({e.GetType().Name}, code {e.HResult}); running without the one-copy check");
            return true;
        }
    }

    /// <summary>The owner's process id, for whoever looks at the folder.</summary>
    private void WriteOwner()
    {
        try
        {
            _stream.SetLength(0);
            _stream.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            _stream.Flush();
        }
        catch (IOException)
        {
            // A full disk: the lock is held all the same.
        }
    }

    public void Dispose() => _stream.Dispose();
}
