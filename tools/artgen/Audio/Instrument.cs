namespace ArtGen.Audio;

/// <summary>The voices of the music: a soft lead, a marimba for chords, a round bass and three drums.</summary>
internal enum Instrument
{
    Lead,
    Marimba,
    Bass,
    Kick,
    Snare,
    HiHat,
}
