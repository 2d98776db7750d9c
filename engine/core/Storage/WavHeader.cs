using System.Buffers.Binary;

namespace Engine.Storage;

/// <summary>Reads a WAV file's play length from its chunk headers, without reading the samples.</summary>
public static class WavHeader
{
    /// <summary>The length in seconds, or false when the file is not a readable PCM-style RIFF/WAVE file.</summary>
    public static bool TryReadLength(string path, out float seconds)
    {
        seconds = 0;
        try
        {
            using var stream = RegularFile.OpenRead(path, long.MaxValue);
            return TryReadLength(stream, out seconds);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool TryReadLength(Stream stream, out float seconds)
    {
        seconds = 0;
        Span<byte> riff = stackalloc byte[12];
        if (!ReadExactly(stream, riff)) return false;
        if (!Is(riff[..4], "RIFF") || !Is(riff[8..12], "WAVE")) return false;

        uint byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (ReadExactly(stream, chunk))
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..8]);
            if (Is(chunk[..4], "fmt "))
            {
                if (size < 16 || !ReadExactly(stream, format)) return false;
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(format[8..12]);
                stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
                continue;
            }
            if (Is(chunk[..4], "data"))
            {
                if (byteRate == 0) return false;
                // Streamed recordings leave the size at its maximum: the file's end is the real end.
                var available = Math.Max(0, stream.Length - stream.Position);
                seconds = (float)((double)Math.Min(size, available) / byteRate);
                return true;
            }
            stream.Seek(size + (size & 1), SeekOrigin.Current);
        }
        return false;
    }

    private static bool ReadExactly(Stream stream, Span<byte> buffer) =>
        stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) == buffer.Length;

    private static bool Is(ReadOnlySpan<byte> bytes, string tag) =>
        bytes.Length == tag.Length && bytes[0] == tag[0] && bytes[1] == tag[1] && bytes[2] == tag[2] && bytes[3] == tag[3];
}
