/*
 * Turns each MusicTrack into a buffer of samples ready to loop. Render sizes the buffer with
 * Length, asks Compose for the notes, has Voices mix each one in, and then evens out the level.
 * Compose gathers notes from Melody, Accompaniment and Drums, which place them in samples from the
 * start of the track. Melody and chords are worked out in scale steps, and Pitch turns those into
 * MIDI numbers. The random draws are seeded from the track, so their number and order are part of
 * the tune: one draw more or less changes what follows.
 */
using ArtGen.Core;

namespace ArtGen.Audio;

/// <summary>
/// Writes and renders the three background tracks: a chord progression, a seeded melody that
/// repeats its rhythm in two-bar phrases, a bass line, chords and light drums. The length is a
/// whole number of bars and note tails wrap round, so each track loops seamlessly.
/// </summary>
internal static class MusicComposer
{
    public const int SampleRate = 22050;

    /// <summary>
    /// Semitones above the key for each of the seven scale degrees.
    /// </summary>
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>
    /// A tempo must divide 22050 * 60 = 1323000 evenly: 120, 140 and 150 give beats of 11025, 9450
    /// and 8820 samples. Chord counts are multiples of four, so the last bar closes a phrase before
    /// the loop restarts.
    /// </summary>
    public static readonly IReadOnlyList<MusicTrack> Tracks =
    [
        new("Music_Track1", 120, 4, 60, [0, 4, 5, 3, 0, 4, 3, 4, 5, 3, 0, 4], 0x7121UL, MusicStyle.Bouncy),
        new("Music_Track2", 140, 4, 55, [0, 5, 3, 4, 0, 5, 3, 4, 3, 4, 2, 5, 1, 4, 0, 4], 0x7122UL, MusicStyle.Rolling),
        new("Music_Track3", 150, 3, 65, [0, 0, 3, 0, 4, 4, 0, 0, 3, 3, 0, 5, 1, 4, 0, 4], 0x7123UL, MusicStyle.Waltz),
    ];

    /// <summary>Samples per beat; the tempos are chosen so this is a whole number.</summary>
    public static int BeatLength(MusicTrack track) => SampleRate * 60 / track.Tempo;

    /// <summary>
    /// Track 1 has 11025 * 4 * 12 = 529200 samples, which is 24 seconds.
    /// </summary>
    public static int Length(MusicTrack track) => BeatLength(track) * track.BeatsPerBar * track.Chords.Length;

    public static float[] Render(MusicTrack track)
    {
        var buffer = new float[Length(track)];
        // A separate stream from the melody's, so drum noise does not disturb the tune. Snare and
        // hi-hat notes draw from it in list order, so reordering the notes changes their sound.
        var noise = new SeededRandom(track.Seed ^ 0xD2D2UL);
        foreach (var note in Compose(track))
        {
            Voices.Render(buffer, note, SampleRate, noise);
        }

        // A gentle soft clip tames the kick's peaks so the tune sits louder at the same ceiling.
        Normalise(buffer, 1f);
        // The curve lifts quiet samples more than loud ones: 0.1 becomes about 0.16, while the
        // peak of 1 becomes about 0.92. It relies on the peak having been set to 1 first.
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(1.6f * buffer[i]);
        }

        Normalise(buffer, 0.89f);
        return buffer;
    }

    public static List<Note> Compose(MusicTrack track)
    {
        var notes = new List<Note>();
        Melody(track, notes);
        Accompaniment(track, notes);
        Drums(track, notes);
        return notes;
    }

    /// <summary>The MIDI pitch of a scale step above the key (steps may pass the octave).</summary>
    private static int Pitch(MusicTrack track, int step)
    {
        // Rounding down keeps the degree within 0 to 6 for steps below the key. Step -1 gives
        // octave -1 and degree 6, so key - 12 + 11, one semitone under the key; plain integer
        // division would give degree -1 and fail on the array.
        var octave = (int)Math.Floor(step / 7.0);
        var degree = step - (octave * 7);
        return track.Key + (octave * 12) + Major[degree];
    }

    /// <summary>
    /// Every other scale step from the root. Degree 5 gives 5, 7, 9, which in key 60 are pitches
    /// 69, 72 and 76.
    /// </summary>
    private static int[] ChordSteps(int degree) => [degree, degree + 2, degree + 4];

    private static void Melody(MusicTrack track, List<Note> notes)
    {
        var random = new SeededRandom(track.Seed);
        var eighth = BeatLength(track) / 2;
        var eighthsPerBar = track.BeatsPerBar * 2;
        // Lengths are in eighths, and each row must fill its bar exactly: 8 for four beats, 6 for
        // three.
        int[][] rhythms4 = [[2, 2, 2, 2], [3, 1, 2, 2], [2, 1, 1, 2, 2], [1, 1, 2, 4], [2, 2, 4], [3, 1, 3, 1]];
        int[][] rhythms3 = [[2, 2, 2], [3, 1, 2], [2, 1, 1, 2], [4, 2]];
        var rhythms = track.BeatsPerBar == 3 ? rhythms3 : rhythms4;

        // Two rhythms, one for each bar of a phrase, reused through the track so the tune is catchy.
        var phrase = new[] { random.Pick(rhythms), random.Pick(rhythms) };
        var (low, high) = MelodyRange(track);
        // Starts near the middle of the range. In track 1 the range is 2 to 14, the middle is 8,
        // and the opening chord gives step 7.
        var step = NearestChordTone(track, ChordSteps(track.Chords[0]), (low + high) / 2, low, high, 0);
        var direction = 1;
        for (var bar = 0; bar < track.Chords.Length; bar++)
        {
            var rhythm = phrase[bar % 2];
            var lastOfPhrase = bar % 4 == 3;
            if (lastOfPhrase)
            {
                // Every fourth bar swaps its rhythm for one that ends on a long note, to close the
                // phrase.
                rhythm = track.BeatsPerBar == 3 ? [2, 4] : [2, 2, 4];
            }

            var chord = ChordSteps(track.Chords[bar]);
            var position = 0;
            for (var n = 0; n < rhythm.Length; n++)
            {
                // An even position falls on a beat. Such notes take a chord tone, while those
                // between beats are passing notes.
                var strong = position % 2 == 0;
                var final = n == rhythm.Length - 1 && lastOfPhrase;
                if (random.Chance(0.3))
                {
                    direction = -direction;
                }

                // Near either end the direction is forced back inwards, whatever the random turn
                // above chose.
                if (step >= high - 1)
                {
                    direction = -1;
                }
                else if (step <= low + 1)
                {
                    direction = 1;
                }

                if (final)
                {
                    // Phrases come to rest on the chord's root.
                    step = NearestChordTone(track, [chord[0]], step, low, high, 0);
                }
                else if (strong)
                {
                    step = NearestChordTone(track, chord, step, low, high, direction);
                }
                else
                {
                    step += random.Chance(0.75) ? direction : 2 * direction;
                }

                step = Math.Clamp(step, low, high);
                var length = rhythm[n] * eighth;
                // About one in ten notes between beats is left out. The position still advances,
                // so a rest remains and the bar keeps its length. Notes on a beat make no draw
                // here.
                if (strong || !random.Chance(0.1))
                {
                    var start = (bar * eighthsPerBar * eighth) + (position * eighth);
                    notes.Add(new Note(Instrument.Lead, start, (int)(length * 0.9), Pitch(track, step), strong ? 0.55f : 0.45f));
                }

                position += rhythm[n];
            }
        }
    }

    /// <summary>The melody's range in scale steps: it sings between E4 and C6 whatever the key.</summary>
    private static (int Low, int High) MelodyRange(MusicTrack track)
    {
        // The count starts at the key itself, so low is never negative: key 60 gives 2 (pitch 64),
        // and key 65 gives 0 (pitch 65).
        var low = 0;
        while (Pitch(track, low) < 64)
        {
            low++;
        }

        var high = low;
        while (Pitch(track, high + 1) <= 84)
        {
            high++;
        }

        return (low, high);
    }

    /// <summary>
    /// The chord tone closest to a step, in any octave inside the range; with a direction, the
    /// closest one that moves that way (so the line climbs or falls instead of repeating).
    /// </summary>
    private static int NearestChordTone(MusicTrack track, int[] chord, int step, int low, int high, int direction)
    {
        var best = step;
        var bestDistance = int.MaxValue;
        for (var octave = -3; octave <= 3; octave++)
        {
            foreach (var tone in chord)
            {
                var candidate = tone + (octave * 7);
                // With a direction the current step itself is ruled out as well, so the line has
                // to move. From step 7 with chord 4, 6, 8, direction 1 gives 8; direction 0 gives
                // 6, because the first of two equally close tones is kept.
                if (candidate < low || candidate > high || (direction != 0 && Math.Sign(candidate - step) != direction))
                {
                    continue;
                }

                var distance = Math.Abs(candidate - step);
                if (distance < bestDistance)
                {
                    best = candidate;
                    bestDistance = distance;
                }
            }
        }

        // If nothing lies that way, the search is repeated once without a direction. If that finds
        // nothing either, the step comes back unchanged.
        return bestDistance == int.MaxValue && direction != 0 ? NearestChordTone(track, chord, step, low, high, 0) : best;
    }

    private static void Accompaniment(MusicTrack track, List<Note> notes)
    {
        var beat = BeatLength(track);
        var bar = beat * track.BeatsPerBar;
        for (var b = 0; b < track.Chords.Length; b++)
        {
            var degree = track.Chords[b];
            var chord = ChordSteps(degree);
            // The bass plays two octaves below the chord. For degree 5 in key 60 the root is 69 -
            // 24 = 45 and the fifth 76 - 24 = 52.
            var root = Pitch(track, degree) - 24;
            var fifth = Pitch(track, degree + 4) - 24;
            var start = b * bar;
            // The pattern follows Style, while Melody and Drums look at BeatsPerBar, so the two
            // must agree in a track. Waltz fills three beats; the other two fill four and would
            // run into the next bar of a shorter metre.
            switch (track.Style)
            {
                case MusicStyle.Waltz:
                    // The bass alternates root and fifth from bar to bar, and the chord answers on
                    // the second and third beats.
                    notes.Add(new Note(Instrument.Bass, start, (int)(beat * 0.9), b % 2 == 0 ? root : fifth, 0.6f));
                    for (var k = 1; k < 3; k++)
                    {
                        foreach (var tone in chord)
                        {
                            notes.Add(new Note(Instrument.Marimba, start + (k * beat), beat / 2, Pitch(track, tone) - 12, 0.22f));
                        }
                    }

                    break;
                case MusicStyle.Rolling:
                    for (var k = 0; k < 4; k++)
                    {
                        notes.Add(new Note(Instrument.Bass, start + (k * beat), (int)(beat * 0.8), k % 2 == 0 ? root : root + 12, 0.55f));
                    }

                    // Indexes into the chord, one per eighth; 3 stands for the root an octave
                    // higher.
                    int[] pattern = [0, 1, 2, 1, 3, 1, 2, 1];
                    for (var k = 0; k < 8; k++)
                    {
                        var tone = pattern[k] == 3 ? chord[0] + 7 : chord[pattern[k]];
                        // Higher keys are dropped an octave to keep the arpeggio low; of the three
                        // tracks only the one in key 55 stays where it is.
                        notes.Add(new Note(Instrument.Marimba, start + (k * beat / 2), beat / 2, Pitch(track, tone) - (track.Key > 58 ? 12 : 0), 0.2f));
                    }

                    break;
                default:
                    notes.Add(new Note(Instrument.Bass, start, (int)(beat * 1.4), root, 0.6f));
                    notes.Add(new Note(Instrument.Bass, start + (beat * 3 / 2), beat / 2, root + 12, 0.45f));
                    notes.Add(new Note(Instrument.Bass, start + (beat * 2), (int)(beat * 0.9), fifth, 0.55f));
                    notes.Add(new Note(Instrument.Bass, start + (beat * 3), (int)(beat * 0.9), root, 0.5f));
                    // The chords fall halfway between the beats, against the bass.
                    for (var k = 0; k < 4; k++)
                    {
                        foreach (var tone in chord)
                        {
                            notes.Add(new Note(Instrument.Marimba, start + (k * beat) + (beat / 2), beat / 3, Pitch(track, tone) - 12, 0.2f));
                        }
                    }

                    break;
            }
        }
    }

    private static void Drums(MusicTrack track, List<Note> notes)
    {
        var beat = BeatLength(track);
        var bars = track.Chords.Length;
        for (var b = 0; b < bars; b++)
        {
            var start = b * beat * track.BeatsPerBar;
            if (track.BeatsPerBar == 3)
            {
                // Drum voices use neither pitch nor length, as each has a fixed duration, so the 0
                // and the beat here have no effect on the sound.
                notes.Add(new Note(Instrument.Kick, start, beat, 0, 0.5f));
                notes.Add(new Note(Instrument.HiHat, start + beat, beat, 0, 0.35f));
                notes.Add(new Note(Instrument.HiHat, start + (2 * beat), beat, 0, 0.3f));
                continue;
            }

            notes.Add(new Note(Instrument.Kick, start, beat, 0, 0.6f));
            notes.Add(new Note(Instrument.Kick, start + (2 * beat), beat, 0, 0.55f));
            if (b % 2 == 1)
            {
                // Every second bar gets an extra kick halfway through the third beat, to vary the
                // pattern.
                notes.Add(new Note(Instrument.Kick, start + (beat * 5 / 2), beat, 0, 0.4f));
            }

            notes.Add(new Note(Instrument.Snare, start + beat, beat, 0, 0.35f));
            notes.Add(new Note(Instrument.Snare, start + (3 * beat), beat, 0, 0.35f));
            for (var k = 0; k < 8; k++)
            {
                // Multiplying before halving keeps every second hit exactly on its beat even when
                // the beat is odd: for 11025, k = 2 gives 11025, not 11024.
                notes.Add(new Note(Instrument.HiHat, start + (k * beat / 2), beat / 2, 0, k % 2 == 0 ? 0.25f : 0.15f));
            }
        }
    }

    /// <summary>
    /// Scales the buffer in place so that its largest absolute sample equals the peak. SoundSynth
    /// uses it too, so a change here also alters the interface sounds.
    /// </summary>
    public static void Normalise(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var sample in buffer)
        {
            max = Math.Max(max, Math.Abs(sample));
        }

        // An empty or silent buffer has no peak to scale from and is left as it is, which avoids
        // dividing by zero.
        if (max <= 0)
        {
            return;
        }

        var gain = peak / max;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }
}
