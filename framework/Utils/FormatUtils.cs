using System.Globalization;

namespace Utils;

/// <summary>Short time texts for lists and timers, and number and date parsing that reads the same on every device culture.</summary>
public static class FormatUtils
{
    /// <summary>The two largest units that matter: 2d 5h, 5h 3m, 3m 7s, or just 7s.</summary>
    public static string FormatTime(TimeSpan span)
    {
        if (span.Days > 0) return $"{span.Days}d {span.Hours}h";
        if (span.Hours > 0) return $"{span.Hours}h {span.Minutes}m";
        if (span.Minutes > 0) return $"{span.Minutes}m {span.Seconds}s";
        return $"{span.Seconds}s";
    }

    /// <summary>Only the hour, minute and second parts that are not zero (1h 30s); a zero span in the constant format (00:00:00).</summary>
    public static string FormatTimeValidOnly(TimeSpan span)
    {
        var parts = new List<string>(3);
        if (span.Hours != 0) parts.Add($"{span.Hours}h");
        if (span.Minutes != 0) parts.Add($"{span.Minutes}m");
        if (span.Seconds != 0) parts.Add($"{span.Seconds}s");
        return parts.Count == 0 ? span.ToString("c", CultureInfo.InvariantCulture) : string.Join(' ', parts);
    }

    public static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryParseDateTime(string? text, out DateTime value) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
}
