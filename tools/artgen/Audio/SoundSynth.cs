using ArtGen.Core;

namespace ArtGen.Audio;

/// <summary>The short interface sounds: bright, quick, and free of clicks at either end.</summary>
internal static class SoundSynth
{
    public const int SampleRate = 44100;

    public static IEnumerable<(string Name, float[] Samples)> Effects()
    {
        yield return ("UI_open", Chirp([659.25, 880.0], [0.07, 0.16], 1.06));
        yield return ("UI_close", Chirp([880.0, 587.33], [0.07, 0.15], 0.95));
        yield return ("Button_Tap", Tap());
        yield return ("Coin_Collect", Coin());
    }

    /// <summary>Two soft notes, each gliding a little up (open) or down (close).</summary>
    private static float[] Chirp(double[] frequencies, double[] durations, double glide)
    {
        var total = (int)((durations.Sum() + 0.08) * SampleRate);
        var buffer = new float[total];
        var offset = 0;
        for (var n = 0; n < frequencies.Length; n++)
        {
            var length = (int)((durations[n] + 0.08) * SampleRate);
            var phase = 0.0;
            for (var i = 0; i < length && offset + i < total; i++)
            {
                var t = (double)i / SampleRate;
                var frequency = frequencies[n] * Math.Pow(glide, t / durations[n]);
                phase += 2 * Math.PI * frequency / SampleRate;
                var envelope = Math.Min(1.0, t / 0.004) * Math.Exp(-t / (durations[n] * 0.6));
                var sample = Math.Sin(phase) + (0.25 * Math.Sin(2 * phase)) + (0.1 * Math.Sin(3 * phase));
                buffer[offset + i] += (float)(sample * envelope * 0.6);
            }

            offset += (int)(durations[n] * SampleRate);
        }

        return Finish(buffer);
    }

    /// <summary>A rounded pop with a tiny click on top, like pressing a soft plastic button.</summary>
    private static float[] Tap()
    {
        var total = (int)(0.08 * SampleRate);
        var buffer = new float[total];
        var noise = new SeededRandom(0x7A9UL);
        var phase = 0.0;
        for (var i = 0; i < total; i++)
        {
            var t = (double)i / SampleRate;
            var frequency = 620 + (420 * Math.Exp(-t / 0.012));
            phase += 2 * Math.PI * frequency / SampleRate;
            var body = Math.Sin(phase) * Math.Min(1.0, t / 0.001) * Math.Exp(-t / 0.018);
            var click = ((noise.NextDouble() * 2) - 1) * Math.Exp(-t / 0.0015) * 0.35;
            buffer[i] = (float)(body + click);
        }

        return Finish(buffer);
    }

    /// <summary>The classic two-note coin: a short high note and a longer, higher one, with a sparkle.</summary>
    private static float[] Coin()
    {
        var total = (int)(0.45 * SampleRate);
        var buffer = new float[total];
        var switchAt = (int)(0.075 * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < total; i++)
        {
            var t = (double)i / SampleRate;
            var second = i >= switchAt;
            var frequency = second ? 1318.51 : 987.77;
            phase += 2 * Math.PI * frequency / SampleRate;
            var local = second ? (double)(i - switchAt) / SampleRate : t;
            var envelope = Math.Min(1.0, local / 0.002) * (second ? Math.Exp(-local / 0.12) : 0.9);
            // Odd harmonics give the bright, square-ish ring of a coin.
            var tone = Math.Sin(phase) + (Math.Sin(3 * phase) / 4) + (Math.Sin(5 * phase) / 9);
            var sparkle = second ? 0.25 * Math.Sin(2 * Math.PI * 2637.02 * local) * Math.Exp(-local / 0.06) : 0;
            buffer[i] = (float)(((tone * 0.7) + sparkle) * envelope);
        }

        return Finish(buffer);
    }

    /// <summary>Fades both ends over a few milliseconds and sets the peak level.</summary>
    private static float[] Finish(float[] buffer)
    {
        var fade = Math.Min(buffer.Length / 4, (int)(0.004 * SampleRate));
        for (var i = 0; i < fade; i++)
        {
            var gain = (float)i / fade;
            buffer[buffer.Length - 1 - i] *= gain;
        }

        buffer[0] = 0;
        MusicComposer.Normalise(buffer, 0.8f);
        return buffer;
    }
}
