/*
 * Checks how TrainSetsImport copies train set tables into the catalogue, through its full,
 * data-only, graphics-only and per-level entry points. The Import helper joins a catalogue, the
 * test's fake service and a list of sprites, whose order matters when names repeat. The import
 * methods request a table, and the service's answer comes back through a callback that does the
 * copying. Some tests call the Response methods directly to feed in answers that should be
 * ignored. Rows go to train sets by position, and a table that does not fit must leave the
 * catalogue unchanged.
 */
using Data;
using Engine.Rendering;
using Import.Importers;
using Import.Spreadsheet;

namespace Import.Tests;

public class TrainSetsImportTests
{
    private const string ROW_1 = "1,Cherry Puffer,50,10,3,2,Loco_000,Wagon_000,Player,none";

    private readonly FakeService m_service = new();

    private TrainSetsImport Import(DPackageTrainSets catalogue, params Sprite[] sprites) => new(catalogue, m_service, sprites);

    [Fact]
    public void The_full_import_copies_the_row_and_finds_locomotive_icon_and_wagon()
    {
        var catalogue = Fixtures.Catalogue(2);
        // Two sprites share one name, so a reference check can tell which match was taken.
        var first = Fixtures.Sprite("Loco_001");
        var last = Fixtures.Sprite("Loco_001");
        // The table has no icon column: the icon is found by the locomotive's name with _icon
        // added.
        var icon = Fixtures.Sprite("Loco_001_icon");
        var wagon = Fixtures.Sprite("Wagon_001");
        m_service.Answer = name => Fixtures.Table(name, Fixtures.TRAIN_SETS_HEADER + "\n" + ROW_1 +
            "\n2,Little Ruby,80,20,4.5,9,Loco_001,Wagon_001,Shop,gems\n");

        // The order decides the result. With the full import the later Loco_001 wins, while for
        // the wagon the earlier of two matches is kept.
        Import(catalogue, first, wagon, icon, last, Fixtures.Sprite("Wagon_001")).ImportTrainSets();

        var set = catalogue._trainSets[1];
        Assert.Equal((1, "Little Ruby", 80, 20, 4.5f, 9L), (set._index, set._name, set._purchasePrice, set._populationLimit, set._productionTime, set._goldProductionValue));
        Assert.Equal((TrainSetStartPlace.Shop, TrainSetReceiveMethod.Gems), (set._startPlace, set._receiveMethod));
        Assert.Same(last, set._locomotive?.Sprite);
        Assert.Same(icon, set._icon?.Sprite);
        Assert.Same(wagon, set._wagon?.Sprite);
        // Data and pictures come from a single request.
        Assert.Equal(["TrainSets"], m_service.Requested);
    }

    [Fact]
    public void Rows_fill_by_position_and_the_index_comes_from_the_id()
    {
        var catalogue = Fixtures.Catalogue(2);
        // The row with id 5 stands first, so it fills slot 0 but gets the index 5 - 1 = 4; the row
        // with id 1 fills slot 1 with index 0.
        m_service.Answer = name => Fixtures.Table(name, Fixtures.TRAIN_SETS_HEADER + "\n5,Fifth,1,1,1,1,L,W,Shop,gold\n" + ROW_1 + "\n");

        Import(catalogue).ImportTrainSetsData();

        Assert.Equal(("Fifth", 4), (catalogue._trainSets[0]._name, catalogue._trainSets[0]._index));
        Assert.Equal(("Cherry Puffer", 0), (catalogue._trainSets[1]._name, catalogue._trainSets[1]._index));
    }

    /// <summary>
    /// Matching is case-sensitive and does not trim: "shop", " Shop" and "Gold" all fall back to
    /// None instead of raising an error.
    /// </summary>
    [Theory]
    [InlineData("Shop", "gold", TrainSetStartPlace.Shop, TrainSetReceiveMethod.Gold)]
    [InlineData("Player", "gems", TrainSetStartPlace.Player, TrainSetReceiveMethod.Gems)]
    [InlineData("Storage", "gacha", TrainSetStartPlace.Storage, TrainSetReceiveMethod.Gacha)]
    [InlineData("shop", "Gold", TrainSetStartPlace.None, TrainSetReceiveMethod.None)]
    [InlineData(" Shop", "none", TrainSetStartPlace.None, TrainSetReceiveMethod.None)]
    public void Start_place_and_receive_method_texts_are_exact(string place, string method, TrainSetStartPlace expectedPlace, TrainSetReceiveMethod expectedMethod)
    {
        var row = new Rows.DataTrainSet { _startPlace = place, _receiveMethod = method };

        Assert.Equal((expectedPlace, expectedMethod), (row.GetStartPlace(), row.GetReceiveMethod()));
    }

    [Fact]
    public void The_graphics_import_takes_the_first_match_and_leaves_the_icon_and_the_data()
    {
        var catalogue = Fixtures.Catalogue(1);
        catalogue._trainSets[0]._name = "Kept";
        var first = Fixtures.Sprite("Loco_000");
        m_service.Answer = name => Fixtures.Table(name, Fixtures.TRAIN_SETS_HEADER + "\n" + ROW_1 + "\n");

        // Unlike the full import, this one keeps the first locomotive match. A fitting icon is
        // supplied on purpose, to show that it is not picked up.
        Import(catalogue, first, Fixtures.Sprite("Loco_000"), Fixtures.Sprite("Loco_000_icon")).ImportTrainSetsGraphics();

        Assert.Same(first, catalogue._trainSets[0]._locomotive?.Sprite);
        Assert.Null(catalogue._trainSets[0]._icon);
        Assert.Equal("Kept", catalogue._trainSets[0]._name);
    }

    [Fact]
    public void A_missing_sprite_keeps_the_picture_the_asset_had()
    {
        var catalogue = Fixtures.Catalogue(1);
        // No sprites are passed to the import, so the lookup finds nothing; the old reference must
        // stay and not be replaced by null.
        catalogue._trainSets[0]._wagon = new Game.Content.SpriteRef("Wagon_000");
        m_service.Answer = name => Fixtures.Table(name, Fixtures.TRAIN_SETS_HEADER + "\n" + ROW_1 + "\n");

        Import(catalogue).ImportTrainSets();

        Assert.Equal("Wagon_000", catalogue._trainSets[0]._wagon?.Name);
    }

    [Fact]
    public void Answers_for_another_table_or_of_another_kind_change_nothing()
    {
        var catalogue = Fixtures.Catalogue(1);
        var import = Import(catalogue);
        // The payload itself is valid, so only the table name or the kind of answer can stop the
        // copy. The first name differs by one letter's case, the second answer is of the wrong
        // kind, and the third goes to the handler of another level.
        var payload = Fixtures.Payload("TrainSets", Fixtures.TRAIN_SETS_HEADER + "\n" + ROW_1 + "\n");

        import.ResponseTrainSets(new DriveResponse(QueryType.GetTable, "Trainsets", "", payload));
        import.ResponseTrainSets(new DriveResponse(QueryType.GetObjectsByField, "TrainSets", "", payload));
        import.ResponseTrainSetsLevel2(new DriveResponse(QueryType.GetTable, "TrainSets", "", payload));

        Assert.Equal("NewTrainSet", catalogue._trainSets[0]._name);
    }

    [Fact]
    public void A_level_fills_its_own_record_and_skips_train_sets_without_it()
    {
        var catalogue = Fixtures.Catalogue(2);
        // The second train set has no upgrade records, so its row must be passed over without an
        // index error.
        catalogue._trainSets[1]._upgradeData = [];
        m_service.Answer = name => Fixtures.Table(name, "_priceUpgrade,_productionTime,_goldProductionValue\n900,2.5,40\n901,3,41\n");

        Import(catalogue).ImportTrainSetsLevel3();

        // Level 3 is stored at index 1 of the upgrade records. The record at index 0 must keep the
        // price of 1 it had from the fixture.
        var record = catalogue._trainSets[0]._upgradeData[1];
        Assert.Equal((900L, 2.5f, 40L), (record._priceUpgrade, record._productionTime, record._goldProductionValue));
        Assert.Equal(1, catalogue._trainSets[0]._upgradeData[0]._priceUpgrade);
        Assert.Empty(catalogue._trainSets[1]._upgradeData);
        Assert.Equal(["TrainSetsLevel3"], m_service.Requested);
    }

    [Fact]
    public void A_table_longer_than_the_catalogue_stops_before_copying_anything()
    {
        var catalogue = Fixtures.Catalogue(1);
        m_service.Answer = name => Fixtures.Table(name, Fixtures.TRAIN_SETS_HEADER + "\n" + ROW_1 + "\n2,Extra,1,1,1,1,L,W,Shop,gold\n");

        var error = Assert.Throws<TableImportException>(() => Import(catalogue).ImportTrainSets());

        // Row 3 is the first without a train set to go to. Row 2 would fit, but the unchanged name
        // shows that the length is checked before it is copied.
        Assert.Equal(("TrainSets", 3), (error.Table, error.Row));
        Assert.Equal("NewTrainSet", catalogue._trainSets[0]._name);
    }

    [Fact]
    public void Every_run_adds_its_handler_to_the_shared_callback_and_repeats_the_same_copy()
    {
        var catalogue = Fixtures.Catalogue(1);
        m_service.Answer = name => Fixtures.Table(name, Fixtures.TRAIN_SETS_HEADER + "\n" + ROW_1 + "\n");
        var import = Import(catalogue);
        var done = 0;
        import.Imported += _ => done++;

        import.ImportTrainSetsData();
        import.ImportTrainSetsData();

        // Handlers are added and not removed, so the second answer reaches two of them: 1 + 2 = 3
        // notifications. Copying the same row again gives the same result.
        Assert.Equal(2, m_service.HandlerCount);
        Assert.Equal(3, done);
        Assert.Equal("Cherry Puffer", catalogue._trainSets[0]._name);
    }
}
