namespace Zelvane.Libraries.Logging;

/// <summary>The threshold of a log sink: a level writes every message kind ranked at or below its value.</summary>
public enum LogLevel
{
    None = 0,
    Fatal = 1,
    Error = 2,
    Warning = 3,
    Debug = 4,
}
