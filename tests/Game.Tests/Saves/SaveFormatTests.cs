/*
 * Pins the exact text each save file type writes and checks that Parse with Apply, or Read for the
 * player file, puts that text back into live data. Most tests build a small package or load the
 * fixture content, write it through the Text helper and compare strings, with no file involved.
 * The last test saves twice through a SaveRig and compares the bytes on disk with the same
 * writers' output. A change to field order, spacing or escaping fails here.
 */
using System.Text;
using Data;
using Data.Bonus;
using Data.Shop;
using Engine.Hosting;
using Game.Tests.Economy;

namespace Game.Tests.Saves;

/// <summary>The save files byte for byte, and reading them back as overwrites of the live state.</summary>
public sealed class SaveFormatTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_train_set_file_of_a_two_set_catalogue_is_exactly_the_documented_text()
    {
        var first = new DTrainSet { _ownsByPlayer = true, _level = 2 };
        first.SetActivationTime(new DateTime(2026, 12, 17, 9, 5, 42));
        // The second set is left untouched to show the defaults: not owned, level 1 and six zeros
        // in place of a date.
        var package = new DPackageTrainSets { _trainSets = [first, new DTrainSet()] };

        // The space after the first colon is part of the format, while the elements themselves are
        // written without any.
        Assert.Equal(
            "{\"trainsets\": [{\"ownsbyplayer\":true,\"level\":2,\"day\":17,\"month\":12,\"year\":2026,\"hour\":9,\"minute\":5,\"second\":42}," +
            "{\"ownsbyplayer\":false,\"level\":1,\"day\":0,\"month\":0,\"year\":0,\"hour\":0,\"minute\":0,\"second\":0}]}",
            Text(TrainSetsSaveFile.Write, package));
        Assert.Equal("{\"trainsets\": []}", Text(TrainSetsSaveFile.Write, new DPackageTrainSets()));
    }

    [Fact]
    public void A_bonus_that_is_off_is_written_with_its_name_and_six_zero_date_fields()
    {
        var package = new DPackageBonuses { _trainSetBonuses = [new DAutoCollector { _name = "AutoCollect_Video" }] };

        Assert.Equal(
            "{\"bonuses\": [{\"name\":\"AutoCollect_Video\",\"ownsbyplayer\":false,\"day\":0,\"month\":0,\"year\":0,\"hour\":0,\"minute\":0,\"second\":0}]}",
            Text(BonusesSaveFile.Write, package));
    }

    [Fact]
    public void The_player_file_holds_the_nineteen_fields_compactly_in_their_order()
    {
        // The values expected below are the fixture content's own starting values, so a change to
        // that content changes this text too.
        var player = FixtureContent.Load().Get<DPlayerData>(nameof(DPlayerData));

        // Comparing the whole text fixes the order as well as the values. Gold has to stay first:
        // LifecycleTests cuts it out of the file as the first field.
        Assert.Equal(
            "{\"_countGold\":150,\"_countPopulation\":0,\"_countGems\":10,\"_dataTrainSetIndex\":[0,1],\"_dataTrainSetState\":[1,0]," +
            "\"_dataTrainSlotIndex\":[0,999],\"_trainSlotStates\":[1,5,3,0,0,0,0,0,0,0,0,0,0,0,0],\"_positionLastBuilding\":0," +
            "\"_buildingIndexes\":[999,999,999,999,999,999,999,999,999,999],\"_isNavHomeNotification\":false," +
            "\"_isNavShopNotification\":false,\"_isNavTrainSetsNotification\":false,\"_finishedTrainGameLoop\":false," +
            "\"_finishedAddingTrain\":false,\"_finishedPurchaseLocomotive\":false,\"_finishedUpgradeCity\":false," +
            "\"_autoCollectGoldIndex\":9,\"_cityTaskId\":0,\"_cityTaskProgress\":0}",
            Text(PlayerSaveFile.Write, player));
    }

    [Fact]
    public void An_offer_writes_its_two_flags_and_date_and_reads_back_to_the_same_file()
    {
        var offers = FixtureContent.Load().Get<DPackageShopOffers>(nameof(DPackageShopOffers));
        var autoCollect = offers._shopOffers.First(o => o._shopOfferType == ShopOfferType.AutoCollectForGems);
        // Pausing at a given moment leaves the first flag on, the second off and that moment as
        // the date, so one offer covers both flags and all six date fields.
        autoCollect.PauseActiveAutoCollectBonus(new DateTime(2026, 1, 5, 9, 0, 0));
        var text = Text(ShopOffersSaveFile.Write, offers);

        Assert.StartsWith("{\"shopoffers\": [{\"name\":", text);
        Assert.Contains($"{{\"name\":\"{autoCollect._name}\",\"firstbool\":true,\"secondbool\":false,\"day\":5,\"month\":1,\"year\":2026,\"hour\":9,\"minute\":0,\"second\":0}}", text);
        // Read back onto a fresh package, the file comes out the same.
        var fresh = FixtureContent.Load().Get<DPackageShopOffers>(nameof(DPackageShopOffers));
        // Apply returns the number of elements it found no place for, so 0 means that each saved
        // offer met its own in the fresh package.
        Assert.Equal(0, ShopOffersSaveFile.Apply(ShopOffersSaveFile.Parse(text), fresh));
        Assert.Equal(text, Text(ShopOffersSaveFile.Write, fresh));
    }

    [Fact]
    public void An_offer_of_an_unknown_type_stops_the_file_from_being_written()
    {
        var offers = FixtureContent.Load().Get<DPackageShopOffers>(nameof(DPackageShopOffers));
        // C# casts any number to an enum without a check, so the writer really meets a type it has
        // no case for.
        offers._shopOffers[0]._shopOfferType = (ShopOfferType)11;

        // The exception comes while the text is being built, so a half-known offer never becomes a
        // finished text.
        Assert.Throws<ArgumentOutOfRangeException>(() => Text(ShopOffersSaveFile.Write, offers));
    }

    [Theory]
    [InlineData("Plain name", "\"Plain name\"")]
    [InlineData("Say \"hi\"", "\"Say \\\"hi\\\"\"")]
    [InlineData("back\\slash", "\"back\\\\slash\"")]
    [InlineData("line\nbreak\u0001", "\"line\\nbreak\\u0001\"")]
    [InlineData("Zug München", "\"Zug München\"")]
    public void Names_are_escaped_only_where_JSON_needs_it_and_read_back(string name, string written)
    {
        var package = new DPackageBonuses { _trainSetBonuses = [new DAutoCollector { _name = name, _ownsByPlayer = true }] };
        var text = Text(BonusesSaveFile.Write, package);

        Assert.Contains("{\"name\":" + written + ",", text);
        // The flag stands after the name in the element, so Parse has to get through the escaped
        // name correctly to reach it.
        Assert.True(BonusesSaveFile.Parse(text).bonuses.Single().ownsbyplayer);
    }

    [Fact]
    public void Reading_the_player_file_overwrites_every_field_and_ignores_unknown_keys()
    {
        var saved = FixtureContent.Load().Get<DPlayerData>(nameof(DPlayerData));
        saved._countGold = 999;
        saved._buildingIndexes = [3];
        saved._cityTaskProgress = 77;
        // The player file is a single object with one opening brace, so this puts exactly one
        // unknown key at its front.
        var text = Text(PlayerSaveFile.Write, saved).Replace("{", "{\"_somethingElse\":5,");
        var player = FixtureContent.Load().Get<DPlayerData>(nameof(DPlayerData));
        // Differs from the 10 gems in the saved text, so the check for 10 proves that the live
        // value was overwritten.
        player._countGems = 1;

        // Read hands back a delegate and the trailing parentheses run it, so the checks below see
        // the player after both steps.
        PlayerSaveFile.Read(text, player, catalogueCount: 2)();

        Assert.Equal((999L, 10, 77L), (player._countGold, player._countGems, player._cityTaskProgress));
        // The one-element list replaces the fixture's ten elements; nothing of the old list
        // remains behind it.
        Assert.Equal([3], player._buildingIndexes);
        Assert.Equal([0, 1], player._dataTrainSetIndex);
    }

    [Fact]
    public void Elements_beyond_the_catalogue_are_counted_and_the_rest_load()
    {
        // One set in the catalogue against two in the text: the first is loaded, and the second
        // makes Apply return 1.
        var package = new DPackageTrainSets { _trainSets = [new DTrainSet()] };
        var text = "{\"trainsets\": [" +
            "{\"ownsbyplayer\":true,\"level\":3,\"day\":1,\"month\":2,\"year\":2026,\"hour\":3,\"minute\":4,\"second\":5}," +
            "{\"ownsbyplayer\":true,\"level\":1,\"day\":0,\"month\":0,\"year\":0,\"hour\":0,\"minute\":0,\"second\":0}]}";

        Assert.Equal(1, TrainSetsSaveFile.Apply(TrainSetsSaveFile.Parse(text), package));
        Assert.Equal((true, 3), (package._trainSets[0]._ownsByPlayer, package._trainSets[0]._level));
        // The fields run day, month, year, so 1, 2, 2026 is the first of February and not the
        // second of January.
        Assert.Equal(new DateTime(2026, 2, 1, 3, 4, 5), package._trainSets[0]._activationTime.GetDateTime());
    }

    /// <summary>
    /// A save builds every file in the same kept buffers: each file on disk, and its newest copy, holds its own text and
    /// nothing left from a longer file before it, however many bytes its characters take.
    /// </summary>
    [Fact]
    public void Each_saved_file_holds_exactly_its_own_text_after_longer_ones()
    {
        using var rig = new SaveRig();
        // In UTF-8 the ü takes two bytes and the snowman three, and the quotes and U+0001 grow
        // when escaped, so the file has more bytes than the name has characters.
        rig.Bonuses._trainSetBonuses[0]._name = "Zug München \"Nord\"\u0001 ☃";
        rig.Player._countGold = -123_456_789_012;
        Assert.True(rig.Save());
        // The second save is shorter in both files: the name shrinks to three letters and the gold
        // from 13 characters to one. Bytes left from the first save would show up at the end.
        rig.Bonuses._trainSetBonuses[0]._name = "Zug";
        rig.Player._countGold = 7;
        Assert.True(rig.Save());

        // Built in a new StringBuilder for each file, so the expected texts cannot carry leftovers
        // from the buffers under test.
        var texts = new Dictionary<string, string>
        {
            [PlayerSaveFile.FileName] = Text(PlayerSaveFile.Write, rig.Player),
            [TrainSetsSaveFile.FileName] = Text(TrainSetsSaveFile.Write, rig.TrainSets),
            [ShopOffersSaveFile.FileName] = Text(ShopOffersSaveFile.Write, rig.Offers),
            [BonusesSaveFile.FileName] = Text(BonusesSaveFile.Write, rig.Bonuses),
        };
        foreach (var (name, text) in texts)
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            Assert.Equal(bytes, File.ReadAllBytes(rig.PathOf(name)));
            // The newest copy holds the text just saved, not the one before it, so it must equal
            // the file itself.
            Assert.Equal(bytes, File.ReadAllBytes(rig.PathOf(name) + ".bak1"));
        }
    }

    /// <summary>A file's text as a save builds it.</summary>
    private static string Text<T>(Action<StringBuilder, T> write, T data)
    {
        var json = new StringBuilder();
        write(json, data);
        return json.ToString();
    }
}
