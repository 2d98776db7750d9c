namespace Game;

/// <summary>A save file that does not hold what the game wrote: it cannot be parsed, or parses to the wrong shape.</summary>
public sealed class DamagedSaveException(string message) : Exception(message);
