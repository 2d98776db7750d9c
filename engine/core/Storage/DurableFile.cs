using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Storage;

/// <summary>
/// Writes and reads the files that hold a player's progress, so that a crash or a kill at any instant leaves either the
/// old file or the new one, never half of either, and a file planted or damaged by someone else is read safely.
/// Writing: the text goes to a fresh temporary file in the same folder (created new, so a planted link is never followed),
/// reaches the disk, is renamed over the old file, and the folder itself is synced so the rename survives a power cut.
/// The old file is never deleted first. Reading: only a regular file (never through a link), and only up to a size limit.
/// </summary>
public static class DurableFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>How much of a file <see cref="Holds"/> reads at a time, on the stack.</summary>
    private const int ComparePieceBytes = 4096;

    /// <summary>How texts are written and read: UTF-8 without a byte-order mark, and a character it cannot hold is an error.</summary>
    public static readonly UTF8Encoding TextEncoding = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Replaces the file's content with the text (UTF-8, no byte-order mark). Throws on failure, leaving the old file whole.</summary>
    public static void Write(string path, string text) => Write(path, TextEncoding.GetBytes(text));

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        ReplaceThrough(Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}{TempSuffix}"), path, bytes);
    }

    /// <summary>
    /// The one atomic replace: the bytes go to <paramref name="temp"/> (created new, never opened through a link), reach
    /// the disk, the temporary file is renamed over <paramref name="path"/> (which replaces a link there, never its
    /// target), and the folder is synced so the rename survives a power cut. On failure the temporary file is removed.
    /// </summary>
    internal static void ReplaceThrough(string temp, string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            // Unbuffered: the bytes are written in one call, and a buffer would only be garbage.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
    }

    /// <summary>
    /// Reads the whole file as UTF-8 text if it is a regular file of at most <paramref name="maxBytes"/> bytes.
    /// A missing file is <see cref="ReadStatus.Missing"/>; anything else that is not a readable small regular file says why.
    /// </summary>
    public static ReadStatus TryRead(string path, int maxBytes, out string text)
    {
        text = "";
        try
        {
            using var stream = TryOpen(path, maxBytes, out var status, out var length);
            if (stream is null) return status;
            // Sized to the file as it looked, one byte over to see it grow: a save of a few kilobytes is read in a few
            // kilobytes, not in a buffer of the limit's size every time. The size may change between the look and the
            // read, so the buffer grows while the file goes on, and never takes more than the limit, whatever it says.
            var buffer = new byte[(int)Math.Min(maxBytes + 1L, length + 1)];
            var total = 0;
            while (true)
            {
                int read;
                while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
                if (total < buffer.Length || buffer.Length > maxBytes) break;
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
            if (total > maxBytes) return ReadStatus.TooLarge;
            text = TextEncoding.GetString(buffer, 0, total);
            return ReadStatus.Ok;
        }
        catch (DecoderFallbackException)
        {
            return ReadStatus.NotText;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ReadStatus.Unreadable;
        }
    }

    /// <summary>
    /// True when the file is a regular file holding exactly <paramref name="bytes"/>, read as <see cref="TryRead"/> reads
    /// (never through a link). It is compared piece by piece as it is read, so checking a file needs no buffer of its size.
    /// </summary>
    public static bool Holds(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            using var stream = TryOpen(path, bytes.Length, out _, out var length);
            if (stream is null || length != bytes.Length) return false;
            Span<byte> piece = stackalloc byte[ComparePieceBytes];
            var total = 0;
            int read;
            while ((read = stream.Read(piece)) > 0)
            {
                if (read > bytes.Length - total || !piece[..read].SequenceEqual(bytes.Slice(total, read))) return false;
                total += read;
            }
            return total == bytes.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Removes temporary files an earlier run left behind when it was killed mid-write.</summary>
    public static void RemoveLeftoverTemps(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, $".{Path.GetFileName(path)}.*{TempSuffix}"))
                TryDelete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Litter only; the next write makes its own temporary file.
        }
    }

    /// <summary>Flushes the folder's entries (a rename) to the disk. Where the system offers no way to, this does nothing.</summary>
    public static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        var fd = NativeMethods.open(folder, 0);
        if (fd < 0) return;
        try
        {
            NativeMethods.fsync(fd);
        }
        finally
        {
            NativeMethods.close(fd);
        }
    }

    /// <summary>
    /// The file opened for reading when it is a regular file, not a link, of at most <paramref name="maxBytes"/> bytes
    /// (<paramref name="length"/> as it looked); otherwise null, and <paramref name="status"/> says why.
    /// </summary>
    private static FileStream? TryOpen(string path, int maxBytes, out ReadStatus status, out long length)
    {
        status = ReadStatus.NotRegular;
        length = 0;
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return null;
        if (!info.Exists)
        {
            if (!Directory.Exists(path)) status = ReadStatus.Missing;
            return null;
        }
        length = info.Length;
        if (length > maxBytes)
        {
            status = ReadStatus.TooLarge;
            return null;
        }
        try
        {
            // Opened without waiting on a FIFO and asked what it is: only a regular file is read.
            var stream = RegularFile.OpenRead(path, maxBytes);
            status = ReadStatus.Ok;
            return stream;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The caller reports the failure that matters.
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}

/// <summary>How a bounded read of a file went.</summary>
public enum ReadStatus
{
    Ok,
    Missing,
    /// <summary>A link, a folder, a device: not a file the game wrote.</summary>
    NotRegular,
    TooLarge,
    /// <summary>Not valid UTF-8.</summary>
    NotText,
    Unreadable,
}
