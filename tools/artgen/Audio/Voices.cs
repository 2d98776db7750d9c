using ArtGen.Core;

namespace ArtGen.Audio;

/// <summary>
/// Renders single notes into a looping buffer. A note that rings past the end of the buffer
/// wraps round to its start, so a track loops without a seam.
/// </summary>
internal static class Voices
{
    public static double Frequency(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    public static void Render(float[] buffer, Note note, int sampleRate, SeededRandom noise)
    {
        var frequency = Frequency(note.Pitch);
        switch (note.Instrument)
        {
            case Instrument.Lead:
                Tone(buffer, note, sampleRate, frequency, [1.0, 0.35, 0.22, 0.1, 0.06, 0.03], 0.012, 0.08, 0.12);
                break;
            case Instrument.Marimba:
                Mallet(buffer, note, sampleRate, frequency);
                break;
            case Instrument.Bass:
                Tone(buffer, note, sampleRate, frequency, [1.0, 0.5, 0.18, 0.08], 0.006, 0.05, 0.3);
                break;
            case Instrument.Kick:
                Kick(buffer, note, sampleRate);
                break;
            case Instrument.Snare:
                Snare(buffer, note, sampleRate, noise);
                break;
            default:
                HiHat(buffer, note, sampleRate, noise);
                break;
        }
    }

    /// <summary>
    /// An additive tone with a short attack, a gentle dip to its sustain level and a release,
    /// plus a late, light vibrato; harmonics above 9 kHz are left out so nothing aliases.
    /// </summary>
    private static void Tone(float[] buffer, Note note, int sampleRate, double frequency, double[] harmonics, double attack, double release, double decayTo)
    {
        var total = note.Length + (int)(release * sampleRate);
        var phase = 0.0;
        for (var i = 0; i < total; i++)
        {
            var t = (double)i / sampleRate;
            var envelope = t < attack ? t / attack : decayTo + ((1 - decayTo) * Math.Exp(-(t - attack) / 0.12));
            if (i >= note.Length)
            {
                envelope *= 1.0 - ((double)(i - note.Length) / (total - note.Length));
            }

            // The vibrato fades in after the attack and bends the pitch by a few cents at most.
            var depth = Math.Clamp((t - 0.15) / 0.2, 0, 1) * 0.004;
            phase += 2 * Math.PI * frequency * (1 + (depth * Math.Sin(2 * Math.PI * 5.5 * t))) / sampleRate;
            var sample = 0.0;
            for (var k = 0; k < harmonics.Length; k++)
            {
                if (frequency * (k + 1) > 9000)
                {
                    break;
                }

                sample += harmonics[k] * Math.Sin(phase * (k + 1));
            }

            Add(buffer, note.Start + i, (float)(sample * envelope * note.Velocity * 0.6));
        }
    }

    /// <summary>A struck bar: a bright partial that fades fast over a rounder one.</summary>
    private static void Mallet(float[] buffer, Note note, int sampleRate, double frequency)
    {
        var total = Math.Max(note.Length, (int)(0.6 * sampleRate));
        for (var i = 0; i < total; i++)
        {
            var t = (double)i / sampleRate;
            var attack = Math.Min(1.0, t / 0.003);
            var body = Math.Sin(2 * Math.PI * frequency * t) * Math.Exp(-t / 0.28);
            var bright = frequency * 4 < 9000 ? 0.3 * Math.Sin(2 * Math.PI * frequency * 4 * t) * Math.Exp(-t / 0.05) : 0;
            var fade = i > total - 200 ? (total - i) / 200.0 : 1.0;
            Add(buffer, note.Start + i, (float)((body + bright) * attack * fade * note.Velocity * 0.6));
        }
    }

    private static void Kick(float[] buffer, Note note, int sampleRate)
    {
        var total = (int)(0.3 * sampleRate);
        var phase = 0.0;
        for (var i = 0; i < total; i++)
        {
            var t = (double)i / sampleRate;
            var frequency = 45 + (95 * Math.Exp(-t / 0.035));
            phase += 2 * Math.PI * frequency / sampleRate;
            var envelope = Math.Min(1.0, t / 0.002) * Math.Exp(-t / 0.09);
            Add(buffer, note.Start + i, (float)(Math.Sin(phase) * envelope * note.Velocity));
        }
    }

    private static void Snare(float[] buffer, Note note, int sampleRate, SeededRandom noise)
    {
        var total = (int)(0.22 * sampleRate);
        var previous = 0.0;
        for (var i = 0; i < total; i++)
        {
            var t = (double)i / sampleRate;
            var white = (noise.NextDouble() * 2) - 1;
            // A first difference tilts the noise bright, like a brush on a snare.
            var bright = white - (0.6 * previous);
            previous = white;
            var tone = 0.4 * Math.Sin(2 * Math.PI * 190 * t) * Math.Exp(-t / 0.03);
            var envelope = Math.Min(1.0, t / 0.001) * Math.Exp(-t / 0.055);
            Add(buffer, note.Start + i, (float)(((bright * 0.6) + tone) * envelope * note.Velocity));
        }
    }

    private static void HiHat(float[] buffer, Note note, int sampleRate, SeededRandom noise)
    {
        var total = (int)(0.06 * sampleRate);
        var previous = 0.0;
        for (var i = 0; i < total; i++)
        {
            var t = (double)i / sampleRate;
            var white = (noise.NextDouble() * 2) - 1;
            var high = white - previous;
            previous = white;
            var envelope = Math.Exp(-t / 0.014);
            Add(buffer, note.Start + i, (float)(high * 0.5 * envelope * note.Velocity));
        }
    }

    private static void Add(float[] buffer, int index, float value)
    {
        buffer[index % buffer.Length] += value;
    }
}
