using Engine.Storage;
using Game.Content;
using Game.Scenes;

namespace Game.Tests.Saves;

/// <summary>
/// Saves the game wrote in real play, kept as they came from the data folder (Fixtures/Saves): a later build loads them
/// and, with nothing changed, writes the same bytes back, so an update never rewrites a player's files differently.
/// </summary>
[Collection(SaveRigCollection.Name)]
public sealed class RealSaveTests
{
    private static readonly string[] s_files =
        [PlayerSaveFile.FileName, TrainSetsSaveFile.FileName, ShopOffersSaveFile.FileName, BonusesSaveFile.FileName];

    [Theory]
    [InlineData("fresh-player")]
    [InlineData("fifteen-rails")]
    public void A_real_save_loads_and_is_written_back_byte_for_byte(string save)
    {
        var kept = Path.Combine(FixtureContentFolder(), "Saves", save);
        var folder = Directory.CreateTempSubdirectory("locomara-real-save").FullName;
        try
        {
            foreach (var name in s_files) File.Copy(kept + name, folder + name);
            var catalogue = Path.Combine(new Resources(runtime: null).Root, GameContent.CatalogueFolder);
            using var rig = new SaveRig(folder, () => new DataAssets(catalogue));

            Assert.Empty(rig.Errors);
            Assert.True(rig.Save());
            Assert.All(s_files, name => Assert.Equal(File.ReadAllBytes(kept + name), File.ReadAllBytes(folder + name)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string FixtureContentFolder() => Economy.FixtureContent.Folder;
}
