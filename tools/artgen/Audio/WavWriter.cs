/*
 * Turns float samples into a complete WAV file in memory: Encode allocates header and data as one
 * array, writes the header fields at their fixed offsets, then stores the samples behind them as
 * little-endian 16-bit integers.
 */
using System.Buffers.Binary;

namespace ArtGen.Audio;

/// <summary>Writes 16-bit mono PCM WAV files, the format the desktop player reads without any codec.</summary>
internal static class WavWriter
{
    public const int HeaderSize = 44;

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        const short channels = 1;
        const short bitsPerSample = 16;
        const short blockAlign = channels * bitsPerSample / 8;
        var dataSize = samples.Length * blockAlign;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();

        "RIFF"u8.CopyTo(span);
        // The RIFF length leaves out its own 8 bytes, so it is the 44-byte header less 8, plus the
        // samples: 10 samples give 36 + 20 = 56.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], bitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        for (var i = 0; i < samples.Length; i++)
        {
            var value = Math.Clamp(samples[i], -1f, 1f);
            // 32767 as the scale keeps clamped input inside short: 1 becomes 32767 and -1 becomes
            // -32767.
            var pcm = (short)MathF.Round(value * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (i * 2))..], pcm);
        }

        return bytes;
    }
}
