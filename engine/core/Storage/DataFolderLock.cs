using Engine.Platform;
using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

/// <summary>
/// One running program per data folder: an exclusive advisory lock on a file in the folder, taken before anything else
/// there is read or written and held until the process ends. Two programs on one folder would save over each other and
/// the one that quit last would win; the second start finds the lock held and stops without touching a file. The system
/// drops the lock with the process, so a crash or a kill leaves nothing behind that blocks the next start: the file
/// itself stays and means nothing on its own.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly SafeFileHandle _handle;

    private DataFolderLock(SafeFileHandle handle) => _handle = handle;

    /// <summary>
    /// The folder's lock, or null when another program (or another holder in this one) has it. The folder must exist.
    /// Throws an IOException whose message is one line naming the folder when the lock file cannot be made or locked.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        SafeFileHandle handle;
        try
        {
            // Close-on-exec: a program the game starts (notify-send) never inherits the lock and keeps it past the game.
            handle = PosixFile.OpenForLocking(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"the data folder '{folder}' cannot be written: {e.Message}", e);
        }
        try
        {
            if (PosixFile.TryLockExclusive(handle, path)) return new DataFolderLock(handle);
            handle.Dispose();
            return null;
        }
        catch (IOException e)
        {
            handle.Dispose();
            throw new IOException($"the data folder '{folder}' cannot be locked: {e.Message}", e);
        }
    }

    /// <summary>Lets the folder go (closing the file drops the lock); the process ending does the same.</summary>
    public void Dispose() => _handle.Dispose();
}
