using System.Buffers.Binary;

namespace Engine.Storage;

/// <summary>Reads a PNG's pixel size from its first chunk, so sprites know their size without decoding the picture.</summary>
public static class PngHeader
{
    private static readonly byte[] s_signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The width and height of the PNG file, or false when it is not a readable PNG.</summary>
    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var stream = RegularFile.OpenRead(path, long.MaxValue);
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        // Signature, then the IHDR chunk: length (4), type (4), width (4), height (4), big-endian.
        if (!head[..8].SequenceEqual(s_signature)) return false;
        if (head[12] != 'I' || head[13] != 'H' || head[14] != 'D' || head[15] != 'R') return false;
        var w = BinaryPrimitives.ReadUInt32BigEndian(head[16..20]);
        var h = BinaryPrimitives.ReadUInt32BigEndian(head[20..24]);
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue) return false;
        width = (int)w;
        height = (int)h;
        return true;
    }
}
