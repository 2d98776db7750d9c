namespace Engine.Diagnostics;

/// <summary>One line of the engine log.</summary>
public readonly record struct LogMessage(string Condition, string StackTrace, LogType Type);
