namespace ArtGen.Audio;

/// <summary>
/// What a music track is made of: its name, tempo, metre, key, chord per bar (as major-scale
/// degrees, 0 = tonic) and the seed that picks its melody.
/// </summary>
internal sealed record MusicTrack(string Name, int Tempo, int BeatsPerBar, int Key, int[] Chords, ulong Seed, MusicStyle Style);

/// <summary>How the accompaniment moves: off-beat chords, rolling arpeggios, or a waltz.</summary>
internal enum MusicStyle
{
    Bouncy,
    Rolling,
    Waltz,
}
