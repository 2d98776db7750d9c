using Game.Scenes;

namespace Game.Tests.Scenes;

public sealed class GameContentTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("locomara-content").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(false, "data/fixtures")]
    [InlineData(true, "data")]
    public void The_game_plays_the_catalogue_when_it_is_there_and_the_fixtures_otherwise(bool catalogue, string expected)
    {
        Directory.CreateDirectory(Path.Combine(_root, "data", "fixtures"));
        // Some other asset alone does not make a catalogue.
        File.WriteAllText(Path.Combine(_root, "data", "DPlayerData.json"), "{}");
        if (catalogue) File.WriteAllText(Path.Combine(_root, "data", "DPackageTrainSets.json"), "{}");

        Assert.Equal(Path.Combine(_root, expected), GameContent.FolderIn(_root));
    }
}
