using Engine.Diagnostics;

namespace Locomara.CommandLine;

/// <summary>
/// A value the program refuses, as its error line quotes it: between single quotes, on one line, and cut to its first
/// <see cref="MaxQuoted"/> characters, so a mistyped 100 kB argument or script line does not flood the terminal.
/// </summary>
public static class BadValue
{
    public const int MaxQuoted = 200;

    public static string Quote(string value) =>
        value.Length <= MaxQuoted
            ? $"'{LogText.OneLine(value)}'"
            : $"'{LogText.OneLine(value[..MaxQuoted])}'... ({value.Length} characters)";
}
