using System.Text;
using Engine.Storage;
using Zelvane.Libraries.Logging;

namespace Game.Scenes.Settings;

/// <summary>
/// The licences the About page shows beside the version (the program's own, from AppInfo): each one the game ships
/// under, read from the content folder (the fonts' beside the fonts, the libraries' and the runtime's under licenses/).
/// The licence files are wrapped for a terminal; their paragraphs are joined again here so the page can wrap them to its
/// own width.
/// </summary>
public static class AboutTexts
{
    public const string LicensesFolder = "licenses";
    public const string MISSING = "The licence text is missing from this copy of the game.";

    /// <summary>A licence file is a page or two; anything larger is not one.</summary>
    private const int MAX_BYTES = 64 * 1024;

    public sealed record Section(string Title, string Subtitle, string RelativePath)
    {
        public string[] Paragraphs(string contentRoot) => AboutTexts.Paragraphs(Read(Path.Combine(contentRoot, RelativePath)));
    }

    public static readonly Section[] Sections =
    [
        new("Font: Comfortaa", "SIL Open Font License 1.1", Path.Combine("fonts", "OFL.txt")),
        new("Raylib-cs", "The C# bindings of raylib; zlib licence", Path.Combine(LicensesFolder, "Raylib-cs.txt")),
        new("raylib", "Window, drawing and sound; zlib licence", Path.Combine(LicensesFolder, "raylib.txt")),
        // The release program carries the runtime compiled into it; the notices of what the runtime itself includes run
        // to some 75 KB, so they ship as a file in the bundle's licenses folder and the page says where.
        new(".NET runtime",
            "Compiled into the program; MIT licence. The notices of the components it includes are in the licenses folder beside the program.",
            Path.Combine(LicensesFolder, "dotnet-runtime.txt")),
    ];

    /// <summary>
    /// The text cut into paragraphs at blank lines, each paragraph's lines joined with spaces; a numbered item starts a
    /// line of its own, a heading in capitals is a paragraph of its own, and rules of dashes are left out.
    /// </summary>
    public static string[] Paragraphs(string text)
    {
        var paragraphs = new List<string>();
        var current = new StringBuilder();
        foreach (var raw in text.Replace("\r\n", "\n").Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.All(c => c == '-'))
            {
                End(paragraphs, current);
                continue;
            }
            if (IsHeading(line))
            {
                End(paragraphs, current);
                paragraphs.Add(line);
                continue;
            }
            if (current.Length > 0) current.Append(StartsItem(line) ? '\n' : ' ');
            current.Append(line);
        }
        End(paragraphs, current);
        return [.. paragraphs];
    }

    /// <summary>
    /// A short line in capitals without a sentence's punctuation ("PREAMBLE", "PERMISSION &amp; CONDITIONS"), which the page
    /// sets as a heading. A disclaimer is in capitals too, but its lines run long and carry commas and full stops: they
    /// are one paragraph, not a heading a line.
    /// </summary>
    public static bool IsHeading(string line) =>
        line.Any(char.IsLetter) && !line.Any(char.IsLower) && line.IndexOfAny(s_sentencePunctuation) < 0
        && line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length <= MAX_HEADING_WORDS;

    private const int MAX_HEADING_WORDS = 4;
    private static readonly char[] s_sentencePunctuation = [',', '.', ';', ':', '"', '(', ')'];

    private static bool StartsItem(string line)
    {
        var digits = 0;
        while (digits < line.Length && char.IsAsciiDigit(line[digits])) digits++;
        return digits > 0 && digits < line.Length && line[digits] is '.' or ')';
    }

    private static void End(List<string> paragraphs, StringBuilder current)
    {
        if (current.Length > 0) paragraphs.Add(current.ToString());
        current.Clear();
    }

    private static string Read(string path)
    {
        if (DurableFile.TryRead(path, MAX_BYTES, out var text) == ReadStatus.Ok) return text;
        Log.Warning($"A licence text could not be read: {path}", "Settings");
        return MISSING;
    }
}
