using Game.Content;

namespace Game.Tests.Economy;

/// <summary>The small fixture catalogue of the game tests (tests/Game.Tests/Fixtures), found from the test binaries up to the repository.</summary>
internal static class FixtureContent
{
    public static string Folder { get; } = Find();

    /// <summary>A fresh set of the fixture assets: every test plays with its own live state.</summary>
    public static DataAssets Load(ISpriteLookup? sprites = null) => new(Folder, sprites);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Game.Tests", "Fixtures");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("tests/Game.Tests/Fixtures was not found above " + AppContext.BaseDirectory);
    }
}
