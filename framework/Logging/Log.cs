using System.Runtime.CompilerServices;
using Engine.Diagnostics;

namespace Zelvane.Libraries.Logging;

/// <summary>
/// The game's logging facade over the engine log: information, warning and error lines, optionally tagged as "[tag] message"
/// so sinks can file them by tag.
/// </summary>
public static class Log
{
    // Not inlined, so every line's stack trace shows the facade frame that sinks cut away.

    /// <summary>The engine's default logger: writes one line of a kind to the engine log stream.</summary>
    public static Action<LogType, object?> Logger { get; } = EngineLog.Write;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Debug(object? message) => Logger(LogType.Log, message);
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Debug(object? message, object? tag) => Logger(LogType.Log, FormatMessage(message, tag));

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Warning(object? message) => Logger(LogType.Warning, message?.ToString());
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Warning(object? message, object? tag) => Logger(LogType.Warning, FormatMessage(message, tag));

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Error(object? message) => Logger(LogType.Error, message);
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Error(object? message, object? tag) => Logger(LogType.Error, FormatMessage(message, tag));

    /// <summary>
    /// A tagged line with no stack trace under it, for something the game met and dealt with as designed (a damaged
    /// file set aside and its good copy loaded): where the code noticed it tells nobody anything, and a trace reads like
    /// a crash.
    /// </summary>
    public static void Untraced(LogType type, object? message, object? tag) =>
        EngineLog.Write(type, FormatMessage(message, tag), StackTraceMode.None);

    public static string FormatMessage(object? message, object? tag) => string.Format("[{0}] {1}", tag, message);
}
