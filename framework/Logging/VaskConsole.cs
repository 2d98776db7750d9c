/*
 * Wraps messages and labelled numbers in rich-text tags and sends them to the log facade as debug
 * lines, black unless a colour is given; the separator goes out untagged.
 */
using System.Globalization;

namespace Zelvane.Libraries.Logging;

/// <summary>Bold, coloured rich-text lines for the development console (the table import reports with them).</summary>
public static class VaskConsole
{
    public const string Separator = "======================================";

    /// <summary>
    /// Qualified because a bare Log would mean this class's own methods.
    /// </summary>
    public static void Log(object? message) => Logging.Log.Debug(Line("black", message?.ToString()));

    public static void Log(object? message, TextColor textColor) => Logging.Log.Debug(Line(textColor.ToString(), message?.ToString()));

    public static void Log(string label, int value) => Logging.Log.Debug(Line("black", Labelled(label, value)));

    public static void Log(string label, int value, TextColor textColor) =>
        Logging.Log.Debug(Line(textColor.ToString(), Labelled(label, value)));

    public static void ConsoleSeparator() => Logging.Log.Debug(Separator);

    /// <summary>
    /// A null body leaves the bold tags empty.
    /// </summary>
    public static string Line(string colour, string? body) => "<color=" + colour + ">" + "<b>" + body + "</b>" + "</color>";

    /// <summary>
    /// Invariant culture keeps the number's form the same on every machine.
    /// </summary>
    private static string Labelled(string label, int value) => label + ": " + value.ToString(CultureInfo.InvariantCulture);
}
