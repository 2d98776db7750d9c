namespace Game;

/// <summary>A save export file that is not one this game made whole: its message says why, in words for the player.</summary>
public sealed class SaveExportRefusedException(string message) : Exception(message);
