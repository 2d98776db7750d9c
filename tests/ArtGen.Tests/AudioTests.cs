/*
 * Checks the generated sound at both ends: the bytes the WAV encoder writes and the material the
 * generators hand over. The encoder gets tiny hand-made buffers, so its expected numbers can be
 * worked out on paper. Tracks and effects are looped over as listed, so one added there is checked
 * here too.
 */
using System.Buffers.Binary;
using ArtGen.Audio;

namespace ArtGen.Tests;

public class AudioTests
{
    [Fact]
    public void Wav_header_describes_16_bit_mono_pcm_and_the_data_that_follows()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f];

        var bytes = WavWriter.Encode(samples, 44100);
        var span = bytes.AsSpan();

        Assert.Equal("RIFF"u8.ToArray(), span[..4].ToArray());
        // The size field leaves out its own four bytes and the tag before it: five samples give 54
        // bytes in all and 46 here.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt "u8.ToArray(), span[8..16].ToArray());
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data"u8.ToArray(), span[36..40].ToArray());
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        Assert.Equal(WavWriter.HeaderSize + (samples.Length * 2), bytes.Length);
    }

    /// <summary>
    /// The limits are symmetric, so -7 gives -32767 and not -32768; NaN becomes silence, and 0.5 *
    /// 32767 = 16383.5 must round to 16384 rather than be cut.
    /// </summary>
    [Theory]
    [InlineData(1f, short.MaxValue)]
    [InlineData(3f, short.MaxValue)]
    [InlineData(-7f, -short.MaxValue)]
    [InlineData(float.NaN, 0)]
    [InlineData(0.5f, 16384)]
    public void Samples_are_clamped_to_the_16_bit_range(float sample, short expected)
    {
        var bytes = WavWriter.Encode([sample], 22050);

        Assert.Equal(expected, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(WavWriter.HeaderSize)));
    }

    [Fact]
    public void Music_tracks_are_whole_bars_of_15_to_30_seconds_and_fit_in_3_mb()
    {
        foreach (var track in MusicComposer.Tracks)
        {
            var beat = MusicComposer.BeatLength(track);
            // Holds only if a beat is an exact number of samples; a rounded beat length would miss
            // the product.
            Assert.Equal(MusicComposer.SampleRate * 60, beat * track.Tempo);
            var seconds = (double)MusicComposer.Length(track) / MusicComposer.SampleRate;
            Assert.InRange(seconds, 15, 30);
            Assert.True(WavWriter.HeaderSize + (MusicComposer.Length(track) * 2) < 3_000_000, track.Name);
        }
    }

    [Fact]
    public void Effects_start_and_end_silent_so_they_never_click()
    {
        foreach (var (name, samples) in SoundSynth.Effects())
        {
            // A jump out of or into silence is heard as a click; the peak check below also rejects
            // effects that are too quiet or pass full scale.
            Assert.True(Math.Abs(samples[0]) < 0.01f, name);
            Assert.True(Math.Abs(samples[^1]) < 0.01f, name);
            Assert.InRange(samples.Max(Math.Abs), 0.5f, 1f);
        }
    }
}
