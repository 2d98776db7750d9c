using System.Text;
using Engine.Platform;
using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

/// <summary>
/// Reads files that come from outside the program (settings, saves, scripts, content) as files and nothing else: a link,
/// a FIFO, a device, a socket or a folder is refused at once with an <see cref="IOException"/> naming what it is (a link
/// is never followed to wherever it points, a FIFO never waited on, /dev/zero never read to the end of memory), and a
/// file over the caller's size limit is refused unread.
/// </summary>
public static class RegularFile
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>The whole file, refused when it is not a regular file or holds more than <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        using var stream = OpenRead(path, maxBytes);
        // Files such as those under /proc report no size: read one byte past the limit to know it was kept.
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, NextRead(chunk.Length, maxBytes - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes) throw TooLarge(path, maxBytes);
        }
        return buffer.ToArray();
    }

    /// <summary>A chunk, or what is left of the limit plus the one byte that tells a file over it.</summary>
    private static int NextRead(int chunk, long leftOfLimit) => leftOfLimit >= chunk ? chunk : (int)leftOfLimit + 1;

    /// <summary>The whole file as UTF-8 text (a byte-order mark is dropped), refused as <see cref="ReadAllBytes"/> refuses.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var text = s_utf8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    /// <summary>
    /// A stream over a regular file whose size is within <paramref name="maxBytes"/> when opened (a file that grows
    /// afterwards is the reader's business: <see cref="ReadAllBytes"/> stops one byte past the limit).
    /// </summary>
    public static FileStream OpenRead(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var handle = Open(path);
        try
        {
            var (kind, size) = Describe(handle, path);
            if (kind != PosixFile.Kind.Regular) throw NotRegular(path, kind);
            if (size > maxBytes) throw TooLarge(path, maxBytes);
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>A size limit as people read it: "4 MiB", "64 KiB", "300 bytes".</summary>
    public static string DescribeSize(long bytes) => bytes switch
    {
        >= 1 << 20 when bytes % (1 << 20) == 0 => $"{bytes >> 20} MiB",
        >= 1 << 10 when bytes % (1 << 10) == 0 => $"{bytes >> 10} KiB",
        _ => $"{bytes} bytes",
    };

    private static SafeFileHandle Open(string path)
    {
        if (OperatingSystem.IsLinux()) return PosixFile.OpenForReading(path);
        // Elsewhere there are no FIFOs to wait on in the data folder; a folder is refused by the open itself.
        if (new FileInfo(path).LinkTarget is not null) throw new PosixFile.LinkRefusedException(path);
        return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    private static (PosixFile.Kind Kind, long Size) Describe(SafeFileHandle handle, string path) =>
        OperatingSystem.IsLinux() ? PosixFile.Describe(handle, path) : (PosixFile.Kind.Regular, RandomAccess.GetLength(handle));

    private static IOException NotRegular(string path, PosixFile.Kind kind)
    {
        var what = kind switch
        {
            PosixFile.Kind.Directory => "a folder",
            PosixFile.Kind.Fifo => "a named pipe (FIFO)",
            PosixFile.Kind.CharacterDevice => "a character device",
            PosixFile.Kind.BlockDevice => "a block device",
            PosixFile.Kind.Socket => "a socket",
            _ => "not a plain file",
        };
        return new IOException($"'{path}' is {what}, not a regular file; it was not read.");
    }

    private static IOException TooLarge(string path, long maxBytes) =>
        new($"'{path}' is larger than the {DescribeSize(maxBytes)} allowed; it was not read.");
}
