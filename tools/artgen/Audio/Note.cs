namespace ArtGen.Audio;

/// <summary>One note of a track: where it starts and how long it lasts in samples, its pitch (MIDI number) and loudness.</summary>
internal readonly record struct Note(Instrument Instrument, int Start, int Length, int Pitch, float Velocity);
