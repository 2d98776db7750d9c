/*
 * Checks that a host without the test fixtures plays the shipped catalogue of a hundred train
 * sets, with pictures loaded.
 */
using Engine.Hosting;
using Engine.Storage;
using Data;
using Game.Scenes;

namespace Game.Tests.Scenes;

public sealed class GameContentTests
{
    [Fact]
    public void The_game_plays_the_shipped_catalogue_with_its_pictures()
    {
        using var host = new HeadlessHost();
        var assets = GameContent.Of(host.Runtime);
        var trainSets = assets.Get<DPackageTrainSets>(nameof(DPackageTrainSets));

        Assert.Equal(Path.Combine(host.Runtime.Get<Resources>().Root, GameContent.CatalogueFolder), assets.Folder);
        Assert.Equal(100, trainSets._trainSets.Length);
        Assert.NotNull(trainSets._trainSets[0]._locomotive?.Sprite);
        // Asking again for the same runtime gives the same instance, so callers share one live
        // state.
        Assert.Same(assets, GameContent.Of(host.Runtime));
    }
}
