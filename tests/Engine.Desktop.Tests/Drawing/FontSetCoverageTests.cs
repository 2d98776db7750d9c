/*
 * Scans the repository's files instead of running the game: string literals in the C# sources of
 * three folders, and whole lines of the content files. Each text goes to Check, which compares it
 * with the code points from FontSet and collects the gaps, so one failing run lists them together.
 * The root is found by walking up from the test's output folder, which must therefore lie inside
 * the repository.
 */
using System.Text.RegularExpressions;
using Engine.Desktop.Drawing;

namespace Engine.Desktop.Tests.Drawing;

/// <summary>
/// The font atlas holds only the characters the game's texts use, so a text with a character outside it would show a
/// question mark: every string the game and its content hold must be drawable.
/// </summary>
public partial class FontSetCoverageTests
{
    [Fact]
    public void Every_text_of_the_game_and_its_content_is_in_the_atlas()
    {
        var root = RepositoryRoot();
        var drawable = FontSet.Codepoints().ToHashSet();
        var missing = new List<string>();
        foreach (var folder in new[] { "game", "framework", "engine" })
            foreach (var file in SourceFiles(Path.Combine(root, folder), "*.cs"))
                foreach (var line in File.ReadLines(file))
                {
                    if (line.TrimStart().StartsWith("//", StringComparison.Ordinal)) continue;
                    foreach (Match literal in StringLiteral().Matches(line)) Check(file, literal.Value);
                }
        foreach (var folder in new[] { "tables", "data" })
            foreach (var file in SourceFiles(Path.Combine(root, "content", folder), "*"))
                foreach (var line in File.ReadLines(file)) Check(file, line);
        Assert.Empty(missing);

        void Check(string file, string text)
        {
            // Runes keep a surrogate pair together as one code point. A leading byte order mark
            // and control characters below 32, such as tabs, are not counted as missing.
            foreach (var rune in text.TrimStart('\uFEFF').EnumerateRunes())
                if (rune.Value >= 32 && !drawable.Contains(rune.Value))
                    missing.Add($"{Path.GetRelativePath(root, file)}: U+{rune.Value:X4} in {text.Trim()}");
        }
    }

    /// <summary>
    /// Build output under bin and obj is left out, at whatever depth it lies.
    /// </summary>
    private static IEnumerable<string> SourceFiles(string folder, string pattern) =>
        Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Locomara.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository root (Locomara.slnx) is not above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// A backslash takes the next character with it, so an escaped quote does not end the literal.
    /// </summary>
    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex StringLiteral();
}
