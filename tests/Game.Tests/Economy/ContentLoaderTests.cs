/*
 * Tests how DataAssets resolves, shares, writes and refuses assets. Tests of good content read the
 * fixture folder, while those that save or need broken files write into a temporary folder that
 * belongs to one test and is deleted after it. Within one DataAssets, a name leads to a single
 * object however it is reached, which is what lets live state and events be shared between
 * holders. A second DataAssets on the same folder reads the files anew.
 */
using Data;
using Data.Bonus;
using Data.Shop;
using Engine.Rendering;
using Engine.Storage;
using EventArchitecture.Events;
using Game.Content;

namespace Game.Tests.Economy;

public sealed class ContentLoaderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("locomara-assets-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Every_holder_of_an_asset_gets_the_one_shared_instance()
    {
        var assets = FixtureContent.Load();
        var catalogue = assets.Get<DPackageTrainSets>("DPackageTrainSets");
        var bonuses = assets.Get<DPackageBonuses>("DPackageBonuses");
        var offers = assets.Get<DPackageShopOffers>("DPackageShopOffers");

        Assert.Same(bonuses, catalogue._packageBonuses);
        // Compares the lists entry by entry, so the train set must refer to the same bonuses in
        // the same order as the package.
        Assert.Equal(bonuses._trainSetBonuses, catalogue._trainSets[2]._bonuses);
        var autoCollect = (DGetAutoCollect)offers._shopOffers[0];
        Assert.Same(assets.Get<BaseTrainSetBonus>("Bonus_AutoCollect_Gems"), autoCollect._trainSetBonus);
        Assert.IsType<DAutoCollector>(autoCollect._trainSetBonus);
        // Event assets are made by name: every offer and every scene listener meets on the same one.
        Assert.Same(autoCollect._onExpireAutoCollect, ((DGetAutoCollect)offers._shopOffers[1])._onExpireAutoCollect);
        Assert.Same(autoCollect._onExpireAutoCollect, assets.Get<IntGameEvent>("OnExpireAutoCollect"));
        Assert.Same(assets.Get<DPlayerData>("DPlayerData"), assets.Get<DPlayerData>("DPlayerData"));
    }

    [Fact]
    public void A_changed_live_state_is_seen_through_every_path_to_the_asset()
    {
        var assets = FixtureContent.Load();
        var catalogue = assets.Get<DPackageTrainSets>("DPackageTrainSets");
        // Writes through the bonus package and reads through a train set; a copy made while
        // loading would still show the old value.
        assets.Get<DPackageBonuses>("DPackageBonuses")._trainSetBonuses[0]._ownsByPlayer = true;
        Assert.True(catalogue._trainSets[0]._bonuses[0]._ownsByPlayer);
    }

    [Fact]
    public void The_fixture_files_are_exactly_what_the_loader_writes()
    {
        var assets = FixtureContent.Load();
        var bonuses = assets.Get<DPackageBonuses>("DPackageBonuses");
        // Has to name every fixture asset, because the next check compares it with the folder's
        // file names. A new fixture file therefore needs an entry here, unless it is a bonus in
        // the package.
        DataAsset[] all =
        [
            assets.Get<DPlayerData>("DPlayerData"), assets.Get<DGameData>("DGameData"),
            assets.Get<DPlayerDataEvents>("DPlayerDataEvents"), assets.Get<DPackageTrainSets>("DPackageTrainSets"),
            assets.Get<DPackageShopOffers>("DPackageShopOffers"), assets.Get<DPackageBuildings>("DPackageBuildings"),
            assets.Get<DCityTaskCollection>("DCityTaskCollection"), bonuses, .. bonuses._trainSetBonuses,
        ];

        // The names are sorted by ordinal value so that the comparison does not depend on the
        // machine's culture.
        Assert.Equal(assets.FileNames(), all.Select(a => a.AssetName).Order(StringComparer.Ordinal));
        // Compares exact text, including layout and the single line feed at the end, so a fixture
        // edited by hand must keep the loader's own format.
        foreach (var asset in all)
            Assert.Equal(File.ReadAllText(Path.Combine(FixtureContent.Folder, asset.AssetName + ".json")), assets.ToJson(asset) + "\n");
    }

    [Fact]
    public void Sprites_are_found_by_name_and_a_missing_one_keeps_its_name()
    {
        var loco = new Sprite("Loco_000", new Texture("Textures/Loco_000.png", 200, 100));
        // The lookup knows the locomotive alone. The wagon therefore gets no sprite but keeps its
        // name, and writing the asset must give that name back instead of losing the reference.
        var assets = FixtureContent.Load(new SpriteLookup(name => name == "Loco_000" ? loco : null));
        var trainSet = assets.Get<DPackageTrainSets>("DPackageTrainSets")._trainSets[0];

        Assert.Same(loco, trainSet._locomotive!.Sprite);
        Assert.Null(trainSet._wagon!.Sprite);
        Assert.Equal("Wagon_000", trainSet._wagon.Name);
        Assert.Contains("\"_wagon\": \"Wagon_000\"", assets.ToJson(assets.Get<DPackageTrainSets>("DPackageTrainSets")));
    }

    [Fact]
    public void The_fixture_pictures_are_among_the_games_textures()
    {
        var resources = new Resources(runtime: null);
        // Three steps up from tests/Game.Tests/Fixtures is the repository root, where the content
        // folder lies.
        resources.SetRoot(Path.Combine(FixtureContent.Folder, "..", "..", "..", "content"));
        var assets = FixtureContent.Load(new SpriteLookup(name => resources.Load<Sprite>("Textures/" + name)));

        var pictures = assets.Get<DPackageTrainSets>("DPackageTrainSets")._trainSets.SelectMany(t => new[] { t._icon, t._locomotive, t._wagon });
        Assert.All(pictures, picture => Assert.NotNull(picture?.Sprite));
    }

    [Fact]
    public void Saving_writes_the_changed_state_back_and_a_fresh_load_reads_it()
    {
        Write("DPlayerData", """{ "_countGold": 5 }""");
        var assets = new DataAssets(_folder);
        assets.Get<DPlayerData>("DPlayerData")._countGold = 42;
        assets.Save(assets.Get<DPlayerData>("DPlayerData"));

        // A new DataAssets is needed here: the first one would return its cached object and prove
        // nothing about the file.
        Assert.Equal(42, new DataAssets(_folder).Get<DPlayerData>("DPlayerData")._countGold);
    }

    /// <summary>
    /// Each row holds an asset name, its file text and a fragment the error must contain. The rows
    /// cover a reference to a missing asset, a misspelt field, an asset that names itself, a name
    /// with a path in it, a reference of the wrong JSON type, and text that breaks off.
    /// </summary>
    public static TheoryData<string, string, string> BrokenContent => new()
    {
        { "DPackageBonuses", """{ "_trainSetBonuses": ["Bonus_Gone"] }""", "Bonus_Gone" },
        { "DPlayerData", """{ "_countGlod": 5 }""", "_countGlod" },
        { "DPackageBonuses", """{ "_trainSetBonuses": ["DPackageBonuses"] }""", "names itself" },
        { "DPackageBonuses", """{ "_trainSetBonuses": ["../DPlayerData"] }""", "not a data asset name" },
        { "DPackageBonuses", """{ "_trainSetBonuses": [7] }""", "asset name or as an object" },
        { "DPlayerData", """{ "_countGold": """, "DPlayerData" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void Broken_content_stops_with_a_message_that_says_what_is_wrong(string name, string json, string expected)
    {
        Write(name, json);
        // Created outside the assertion, so opening a folder with broken content must succeed; the
        // error comes when the asset is asked for.
        var assets = new DataAssets(_folder);

        // The cast gives both branches a common type, as the two assets are of different classes.
        var error = Assert.Throws<InvalidDataException>(() =>
            name == "DPlayerData" ? assets.Get<DPlayerData>(name) : (object)assets.Get<DPackageBonuses>(name));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Asking_for_an_asset_as_the_wrong_kind_is_refused()
    {
        var assets = FixtureContent.Load();
        Assert.Throws<InvalidDataException>(() => assets.Get<DGameData>("DPlayerData"));
        // Sharing a base class is not enough: this bonus is a DAutoCollector and may be fetched as
        // BaseTrainSetBonus, but not as a sibling kind.
        Assert.Throws<InvalidDataException>(() => assets.Get<DMultiplyGoldProductionValue>("Bonus_AutoCollect_Gems"));
    }

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(_folder, name + ".json"), json);
}
