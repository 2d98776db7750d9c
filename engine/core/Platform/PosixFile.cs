using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Platform;

/// <summary>
/// The Linux calls .NET does not offer: opening a file without waiting on it (a FIFO with no writer blocks an ordinary
/// open for ever), asking an open file what kind of file it is, and an advisory lock of its own (.NET's FileShare.None
/// locks too, but a switch in the environment turns that off). The values of every constant here are the same on
/// x86-64 and arm64, and statx's record has one layout on every architecture, which is why it is used over fstat.
/// </summary>
internal static class PosixFile
{
    public enum Kind
    {
        Regular,
        Directory,
        Fifo,
        CharacterDevice,
        BlockDevice,
        Socket,
        Other,
    }

    private const int ReadOnly = 0;
    private const int Create = 0x40;
    private const int NonBlocking = 0x800;
    private const int OwnerReadWrite = 0x180;
    private const int CloseOnExec = 0x80000;
    // The one flag here whose value differs between the architectures: arm's own table moved it.
    private static readonly int s_noFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
    private const int TooManyLinks = 40;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int WouldBlock = 11;

    /// <summary>
    /// Opens for reading without blocking and never through a link at the last name; throws the usual IOException family
    /// when the open fails (<see cref="LinkRefusedException"/> for a link).
    /// </summary>
    public static SafeFileHandle OpenForReading(string path)
    {
        var fd = open(path, ReadOnly | NonBlocking | CloseOnExec | s_noFollow);
        if (fd < 0) throw ErrorFor(path, Marshal.GetLastPInvokeError());
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>The kind and size of the open file.</summary>
    public static (Kind Kind, long Size) Describe(SafeFileHandle handle, string path)
    {
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            if (statx((int)handle.DangerousGetHandle(), "", AtEmptyPath, StatxType | StatxSize, out var info) != 0)
                throw ErrorFor(path, Marshal.GetLastPInvokeError());
            return (KindOf(info.Mode), (long)Math.Min(info.Size, long.MaxValue));
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    private static Kind KindOf(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => Kind.Regular,
        0x4000 => Kind.Directory,
        0x1000 => Kind.Fifo,
        0x2000 => Kind.CharacterDevice,
        0x6000 => Kind.BlockDevice,
        0xC000 => Kind.Socket,
        _ => Kind.Other,
    };

    /// <summary>
    /// Opens a lock file, made when missing (its owner may read and write it) and never through a link; only read, as a
    /// lock needs no more, so a lock file copied without its write permission still locks. .NET's own open would take a
    /// shared lock of its own on it, which a second program's open could not get past.
    /// </summary>
    public static SafeFileHandle OpenForLocking(string path)
    {
        var fd = open(path, ReadOnly | Create | CloseOnExec | s_noFollow, OwnerReadWrite);
        if (fd < 0) throw ErrorFor(path, Marshal.GetLastPInvokeError());
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>
    /// Takes the exclusive advisory lock (flock) on the open file without waiting: false when another open of the file
    /// holds it, in this process or another. The lock goes with the last descriptor of that open, so with the process.
    /// </summary>
    public static bool TryLockExclusive(SafeFileHandle handle, string path)
    {
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            if (flock((int)handle.DangerousGetHandle(), LockExclusive | LockNonBlocking) == 0) return true;
            var errno = Marshal.GetLastPInvokeError();
            if (errno == WouldBlock) return false;
            throw new IOException($"'{path}' could not be locked: {Marshal.GetPInvokeErrorMessage(errno)}");
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    /// <summary>The exceptions .NET's own file calls throw for the same failures, so callers catch one family.</summary>
    private static Exception ErrorFor(string path, int errno) => errno switch
    {
        2 => new FileNotFoundException($"Could not find file '{path}'.", path),
        TooManyLinks => new LinkRefusedException(path),
        20 => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),
        13 or 1 => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        _ => new IOException($"'{path}' could not be opened: {Marshal.GetPInvokeErrorMessage(errno)}"),
    };

    /// <summary>The file is a link: files from outside are read only where they are, never through a link.</summary>
    public sealed class LinkRefusedException(string path) : IOException($"'{path}' is a link, not a regular file; it was not read.");

    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxRecord
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(40)] public ulong Size;
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int open(string path, int flags);

    [DllImport("libc", EntryPoint = "open", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int open(string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int statx(int dirfd, string path, int flags, uint mask, out StatxRecord record);
}
