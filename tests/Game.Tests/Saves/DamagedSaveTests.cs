/*
 * Spoils files in a SaveRig's folder, loads again and checks four things: the values now in the
 * records, the warnings, the errors and the files left on disk. Tests that need a good copy call
 * SaveTwice first, whose two saves differ in gold, so the figure loaded tells which copy was used:
 * 222 for the newest, 111 for the one before. The spoiling is passed to Reopen as an action, so
 * that it happens before the load under test.
 */
using Engine.Storage;

namespace Game.Tests.Saves;

/// <summary>
/// Save files damaged in every way we could think of: the load never fails, the damaged file is set aside, the newest
/// good copy is what the player plays on, and one line without a trace says what happened: a warning, as nothing was
/// lost, or an error when no good copy was left.
/// </summary>
[Collection(SaveRigCollection.Name)]
public sealed class DamagedSaveTests : IDisposable
{
    private readonly SaveRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Each row is a name and a function from the good file's text to the bytes that replace it;
    /// rows that ignore the text use "_". The Replace rows depend on the exact spelling and values
    /// that the save writes. If one no longer matched, the file would stay good, no warning would
    /// come and its test would fail, so change these strings together with the save format.
    /// </summary>
    public static TheoryData<string, Func<string, byte[]>> Damage()
    {
        // Many rows are valid JSON that breaks one rule of the record, such as negative gold,
        // train set 77 or lists of unequal length, so the load has to check values and not just
        // syntax. The bytes 0xFF and 0xFE never occur in UTF-8, and the random bytes come from a
        // fixed seed, so each run sees the same ones.
        var data = new TheoryData<string, Func<string, byte[]>>
        {
            { "empty", _ => [] },
            { "zeros", _ => new byte[300] },
            { "random bytes", _ => RandomBytes(400, 7) },
            { "not UTF-8", good => [.. Bytes(good)[..20], 0xFF, 0xFE, .. Bytes(good)[20..]] },
            { "a list at the root", _ => Bytes("[]") },
            { "text where a number goes", good => Bytes(good.Replace("\"_countGold\":222", "\"_countGold\":\"lots\"")) },
            { "a key twice", good => Bytes(good.Replace("\"_countGold\":222", "\"_countGold\":1,\"_countGold\":2")) },
            { "a number too big for any field", good => Bytes(good.Replace("\"_countGold\":222", "\"_countGold\":1e400")) },
            { "a fraction", good => Bytes(good.Replace("\"_countGold\":222", "\"_countGold\":2.5")) },
            { "nested deeper than the record", good => Bytes(good.Replace("\"_buildingIndexes\":[", "\"_buildingIndexes\":[[[1]],")) },
            { "an unknown slot state", good => Bytes(good.Replace("\"_trainSlotStates\":[1,", "\"_trainSlotStates\":[9,")) },
            { "owned lists of different lengths", good => Bytes(good.Replace("\"_dataTrainSlotIndex\":[0,999]", "\"_dataTrainSlotIndex\":[0]")) },
            { "a train set outside the catalogue", good => Bytes(good.Replace("\"_dataTrainSetIndex\":[0,1]", "\"_dataTrainSetIndex\":[0,77]")) },
            { "a train set on a rail that does not exist", good => Bytes(good.Replace("\"_dataTrainSlotIndex\":[0,999]", "\"_dataTrainSlotIndex\":[0,15]")) },
            { "an empty object", _ => Bytes("{}") },
            { "a key every save writes left out", good => Bytes(good.Replace(",\"_cityTaskProgress\":0", "")) },
            { "negative gold", good => Bytes(good.Replace("\"_countGold\":222", "\"_countGold\":-1")) },
            { "negative gems", good => Bytes(good.Replace("\"_countGems\":10", "\"_countGems\":-5")) },
            { "a negative population", good => Bytes(good.Replace("\"_countPopulation\":0", "\"_countPopulation\":-1")) },
            { "a negative building", good => Bytes(good.Replace("\"_buildingIndexes\":[999", "\"_buildingIndexes\":[-1")) },
            { "10 MB", _ => Bytes("{\"_countGold\":5,\"pad\":\"" + new string('x', 10 * 1024 * 1024) + "\"}") },
        };
        // The Math.Min takes at least the last character off even when the file is shorter than
        // the cut, so no row can hand back the whole good file.
        foreach (var length in new[] { 1, 2, 17, 64, 200, 400 }) data.Add($"cut at {length}", good => Bytes(good)[..Math.Min(length, good.Length - 1)]);
        foreach (var structural in new[] { '{', '}', '[', ']', ':', ',' })
            data.Add($"one '{structural}' flipped", good => Flip(Bytes(good), good.IndexOf(structural, StringComparison.Ordinal)));
        return data;
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_player_file_loads_the_newest_good_copy(string damage, Func<string, byte[]> spoil)
    {
        SaveTwice();
        var path = _rig.PathOf(PlayerSaveFile.FileName);

        // The good text is read inside the action, just before it is overwritten, so the spoiling
        // works on what is on disk at that moment.
        _rig.Reopen(() => File.WriteAllBytes(path, spoil(File.ReadAllText(path))));

        Assert.True(_rig.Player._countGold == 222, damage);
        Assert.Empty(_rig.Errors);
        // Anchored at both ends: the one warning must name the file, a reason in brackets, the
        // name it was moved to and the copy .bak1. Only the reason and the time stamp may vary.
        Assert.Matches(@"^\[GameManager\] The save file dataPlayer\.json is damaged \(.+\); it was moved to dataPlayer\.json\.damaged-[0-9-]+, and its good copy dataPlayer\.json\.bak1 was loaded\.$", Assert.Single(_rig.Warnings));
        Assert.Empty(_rig.Traced);
        Assert.Single(Directory.GetFiles(_rig.Folder, "dataPlayer.json.damaged-*"));
        // The rest of the load went on.
        Assert.True(_rig.TrainSets._trainSets[1]._level == 4, damage);
    }

    /// <summary>
    /// Each text breaks a rule of its own: an object where the list belongs, level 0, 31 February,
    /// missing date keys, or a level given twice. Where an entry is otherwise complete, its
    /// remaining keys are kept so that only the named damage can be the cause.
    /// </summary>
    [Theory]
    [InlineData("empty", "")]
    [InlineData("wrong shape", "{\"trainsets\": {}}")]
    [InlineData("level out of range", "{\"trainsets\": [{\"ownsbyplayer\":true,\"level\":0,\"day\":0,\"month\":0,\"year\":0,\"hour\":0,\"minute\":0,\"second\":0}]}")]
    [InlineData("impossible date", "{\"trainsets\": [{\"ownsbyplayer\":true,\"level\":2,\"day\":31,\"month\":2,\"year\":2026,\"hour\":0,\"minute\":0,\"second\":1}]}")]
    [InlineData("missing key", "{\"trainsets\": [{\"ownsbyplayer\":true,\"level\":2}]}")]
    [InlineData("a key twice", "{\"trainsets\": [{\"ownsbyplayer\":true,\"level\":2,\"level\":3,\"day\":0,\"month\":0,\"year\":0,\"hour\":0,\"minute\":0,\"second\":0}]}")]
    public void A_damaged_train_set_file_loads_the_newest_good_copy(string damage, string text)
    {
        SaveTwice();
        _rig.Reopen(() => File.WriteAllText(_rig.PathOf(TrainSetsSaveFile.FileName), text));

        Assert.True(_rig.TrainSets._trainSets[1]._level == 4, damage);
        // The player's file was not touched, so its record must load as saved although the train
        // sets fell back to a copy.
        Assert.Equal(222, _rig.Player._countGold);
        Assert.Empty(_rig.Errors);
        Assert.Contains("dataTrainSets.json is damaged", Assert.Single(_rig.Warnings));
    }

    [Fact]
    public void A_bonus_without_the_name_every_save_writes_is_damage()
    {
        SaveTwice();
        var path = _rig.PathOf(BonusesSaveFile.FileName);
        // Removes each name together with the comma after it, so the text stays valid JSON and the
        // missing key is the only damage.
        _rig.Reopen(() => File.WriteAllText(path, System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(path), "\"name\":\"[^\"]*\",", "")));

        Assert.Contains("has no \"name\"", Assert.Single(_rig.Warnings));
        Assert.Single(Directory.GetFiles(_rig.Folder, "dataBonuses.json.damaged-*"));
    }

    [Fact]
    public void With_the_file_and_its_newest_copy_damaged_the_copy_before_is_loaded()
    {
        SaveTwice();

        _rig.Reopen(() =>
        {
            // The two are bad in different ways: "{}" parses but lacks the keys, while the copy
            // breaks off in the middle. Both must be refused for the load to get as far as .bak2
            // and its 111 gold.
            File.WriteAllText(_rig.PathOf(PlayerSaveFile.FileName), "{}");
            File.WriteAllText(FileBackups.BackupPath(_rig.PathOf(PlayerSaveFile.FileName), 1), "{\"_countGold\":");
        });

        Assert.Equal(111, _rig.Player._countGold);
        Assert.Contains("dataPlayer.json.bak2", Assert.Single(_rig.Warnings));
    }

    [Fact]
    public void Two_files_damaged_in_the_same_second_are_both_kept_aside()
    {
        SaveTwice();
        var path = _rig.PathOf(PlayerSaveFile.FileName);
        // Handed to both loads, so the two files set aside ask for the same time stamp and the
        // second has to find a name of its own.
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        var file = new SaveFile(path);
        // Turns a text into an Action through PlayerSaveFile.Read, the form Load takes its check
        // in. The number of train sets goes along as the length of the catalogue.
        Action Check(string text) => PlayerSaveFile.Read(text, _rig.Player, _rig.TrainSets._trainSets.Length);

        File.WriteAllText(path, "first");
        Assert.Equal(LoadOutcome.Restored, file.Load(Check, now).Outcome);
        File.WriteAllText(path, "second");
        Assert.Equal(LoadOutcome.Restored, file.Load(Check, now).Outcome);

        // Sorting by name gives the order in which the files were set aside. Comparing the
        // contents shows that neither was overwritten or lost.
        Assert.Equal(["first", "second"], Directory.GetFiles(_rig.Folder, "dataPlayer.json.damaged-*").Order().Select(File.ReadAllText));
    }

    [Fact]
    public void Without_a_good_copy_the_damaged_part_starts_from_the_authored_data()
    {
        _rig.Reopen(() =>
        {
            // The pattern also takes the copies, since .bak1 and .bak2 begin with the same name.
            // Only then is the broken file written, which leaves the load nothing to fall back on.
            foreach (var file in Directory.GetFiles(_rig.Folder, "dataPlayer.json*")) File.Delete(file);
            File.WriteAllText(_rig.PathOf(PlayerSaveFile.FileName), "{\"_countGold\":");
        });

        // 150 is the gold of the authored data, so the record starts afresh and isn't left half
        // filled.
        Assert.Equal(150, _rig.Player._countGold);
        Assert.Contains("no good copy", Assert.Single(_rig.Errors));
        Assert.Empty(_rig.Traced);
    }

    [Fact]
    public void A_link_or_a_folder_in_place_of_a_save_file_is_never_followed()
    {
        SaveTwice();
        var outside = Path.Combine(_rig.Folder, "elsewhere.json");
        _rig.Reopen(() =>
        {
            File.WriteAllText(outside, "{\"_countGold\":5}");
            // Each real file is deleted first, because neither a link nor a folder can be created
            // under a name already in use.
            File.Delete(_rig.PathOf(PlayerSaveFile.FileName));
            File.CreateSymbolicLink(_rig.PathOf(PlayerSaveFile.FileName), outside);
            File.Delete(_rig.PathOf(BonusesSaveFile.FileName));
            Directory.CreateDirectory(_rig.PathOf(BonusesSaveFile.FileName));
        });
        Assert.Equal(222, _rig.Player._countGold);
        // One warning for the link and one for the folder, each replaced by its good copy.
        Assert.Equal(2, _rig.Warnings.Count());

        // The next save puts a plain file back and leaves the link's target alone.
        Assert.True(_rig.Save());
        Assert.Null(new FileInfo(_rig.PathOf(PlayerSaveFile.FileName)).LinkTarget);
        // Had the save written through the link, this file would now hold the player's record
        // instead of its 5 gold.
        Assert.Equal("{\"_countGold\":5}", File.ReadAllText(outside));
    }

    [Fact]
    public void More_offers_than_the_package_holds_load_the_ones_that_fit_and_warn_once()
    {
        var path = _rig.PathOf(ShopOffersSaveFile.FileName);
        var extra = ",{\"name\":\"Gone\",\"firstbool\":true,\"secondbool\":false,\"day\":0,\"month\":0,\"year\":0,\"hour\":0,\"minute\":0,\"second\":0}";

        _rig.Reopen(() =>
        {
            var text = File.ReadAllText(path);
            // The file ends in the bracket of the list and the brace of the object, so two
            // characters from the end is still inside the list. Each extra offer starts with a
            // comma and so follows on from the last real one.
            File.WriteAllText(path, text.Insert(text.Length - 2, extra + extra));
        });

        Assert.Empty(_rig.Errors);
        Assert.Contains("2 more shop offers", Assert.Single(_rig.Warnings));
    }

    /// <summary>Two good saves: 111 gold and then 222, with train set 1 raised to level 4 in the second.</summary>
    private void SaveTwice()
    {
        // The order of the saves gives the copies their meaning: the last one, 222 gold, is the
        // newest. Both saves are asserted, so a failed save shows here and not as a puzzling
        // figure after the load.
        _rig.Player._countGold = 111;
        Assert.True(_rig.Save());
        _rig.Player._countGold = 222;
        _rig.TrainSets._trainSets[1]._level = 4;
        Assert.True(_rig.Save());
    }

    private static byte[] Bytes(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private static byte[] Flip(byte[] bytes, int index)
    {
        // Changes the lowest bit in place, which turns a structural sign into another character:
        // "{" (0x7B) becomes "z" (0x7A) and "," (0x2C) becomes "-" (0x2D). The length stays the
        // same, unlike in the rows that cut the file.
        bytes[index] ^= 0x01;
        return bytes;
    }
}
