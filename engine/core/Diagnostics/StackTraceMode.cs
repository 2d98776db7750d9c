namespace Engine.Diagnostics;

/// <summary>How much stack trace a log line of one kind carries.</summary>
public enum StackTraceMode
{
    None,
    /// <summary>Only frames outside the engine's own logging code.</summary>
    ScriptOnly,
    Full,
}
