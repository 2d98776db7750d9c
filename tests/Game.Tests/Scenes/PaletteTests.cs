using System.Text.RegularExpressions;

namespace Game.Tests.Scenes;

/// <summary>
/// The screens take their colours from the one palette. Copies mixed in a builder drift apart unnoticed (two greys for
/// the same muted text), so a colour made anywhere else in the screens' code is a mistake.
/// </summary>
public sealed partial class PaletteTests
{
    [Fact]
    public void No_screen_builder_mixes_a_colour_of_its_own()
    {
        var scenes = Path.Combine(RepositoryRoot(), "game", "scenes");
        var palette = Path.Combine(scenes, "Palette.cs");
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(scenes, "*.cs", SearchOption.AllDirectories))
        {
            if (file == palette) continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
                if (MadeColour().IsMatch(lines[i])) found.Add($"{Path.GetRelativePath(scenes, file)}:{i + 1}: {lines[i].Trim()}");
        }
        Assert.Empty(found);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Locomara.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository root (Locomara.slnx) is not above " + AppContext.BaseDirectory);
    }

    // From bytes, from floats, or a Color field given a new value.
    [GeneratedRegex(@"Color\.FromBytes\(|new Color\(|\bColor\??\s+\w+\s*=\s*new\b")]
    private static partial Regex MadeColour();
}
