using System.Globalization;

namespace Engine.Platform;

/// <summary>
/// The English name of the system language ("English", "German"). The build runs with invariant globalization, so
/// cultures carry no names: the language comes from the POSIX locale variables and this table.
/// </summary>
public static class LanguageNames
{
    public const string Unknown = "Unknown";

    private static readonly Dictionary<string, string> s_names = new(StringComparer.Ordinal)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["zh"] = "Chinese", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch",
        ["en"] = "English", ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French",
        ["de"] = "German", ["el"] = "Greek", ["he"] = "Hebrew", ["hi"] = "Hindi", ["hu"] = "Hungarian",
        ["is"] = "Icelandic", ["id"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean",
        ["lv"] = "Latvian", ["lt"] = "Lithuanian", ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["no"] = "Norwegian",
        ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian", ["sr"] = "SerboCroatian",
        ["hr"] = "SerboCroatian", ["sh"] = "SerboCroatian", ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish",
        ["sv"] = "Swedish", ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };

    /// <summary>The language of the process: LC_ALL, then LC_MESSAGES, then LANG, then the UI culture.</summary>
    public static string FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    public static string FromEnvironment(Func<string, string?> getVariable, CultureInfo uiCulture)
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = getVariable(variable);
            if (!string.IsNullOrWhiteSpace(value)) return FromLocale(value);
        }
        return string.IsNullOrEmpty(uiCulture.Name) ? Unknown : FromLocale(uiCulture.Name);
    }

    /// <summary>"de_DE.UTF-8" and "de-DE" give "German"; the C and POSIX locales speak English.</summary>
    public static string FromLocale(string locale)
    {
        var code = locale.Trim().Split('_', '-', '.', '@')[0].ToLowerInvariant();
        if (code is "c" or "posix") return "English";
        return s_names.TryGetValue(code, out var name) ? name : Unknown;
    }
}
