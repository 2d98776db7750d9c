namespace Engine.Diagnostics;

/// <summary>The kinds of line the engine log carries, ranked from most to least severe.</summary>
public enum LogType
{
    Exception = 0,
    Assert = 1,
    Error = 2,
    Warning = 3,
    Log = 4,
}
