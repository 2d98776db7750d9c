/*
 * Exports a played save with SaveTransfer.Take, carries it as a SaveExport and imports it into an
 * empty folder, over another game, or in a spoiled form that must be refused. Source and target
 * are separate folders, so the files of both can be compared afterwards. Take and Import are given
 * the time as an argument, and the time between the two decides how far the trains are moved.
 */
using System.Text;
using Data;

namespace Game.Tests.Saves;

/// <summary>
/// A save carried out as one export file and back: the same five files come back, and a file that is not a whole export
/// of this game is refused with the current save left exactly as it was.
/// </summary>
[Collection(SaveRigCollection.Name)]
public sealed class SaveExportTests
{
    /// <summary>
    /// Fixed, so the time between export and import is just what a test adds to it: nothing, or
    /// three hours.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 12, 17, 9, 5, 42, DateTimeKind.Local);

    [Fact]
    public void An_export_imported_into_an_empty_folder_gives_the_same_files_and_the_same_game()
    {
        using var from = PlayedRig(gold: 4321);
        var exportPath = Path.Combine(from.Folder, "carried" + SaveTransfer.EXTENSION);
        SaveTransfer.Write(exportPath, SaveTransfer.Take(from.Folder, Moment));
        var catalogue = from.TrainSets._trainSets.Length;

        var empty = Directory.CreateTempSubdirectory("locomara-import").FullName;
        try
        {
            // Imported at the very moment of the export, so no train is moved and the files can
            // match byte for byte.
            var kept = SaveTransfer.Import(empty, SaveExport.ReadFile(exportPath), Moment, catalogue);

            // The folder was empty, so there was no game to keep and no path to return.
            Assert.Null(kept);
            foreach (var name in SaveExport.FileNames)
                Assert.Equal(File.ReadAllBytes(Path.Combine(from.Folder, name)), File.ReadAllBytes(Path.Combine(empty, name)));
            // Disposed at the end of the try block, before the finally deletes its folder.
            using var next = new SaveRig(empty);
            Assert.Equal(4321, next.Player._countGold);
            Assert.Equal(from.TrainSets._trainSets[0]._level, next.TrainSets._trainSets[0]._level);
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }

    [Fact]
    public void An_import_keeps_the_game_it_replaces_as_an_export_and_moves_the_trains_on_by_the_time_between()
    {
        using var carried = PlayedRig(gold: 500);
        carried.TrainSets._trainSets[0]._activationTime = new GameTimeData(Moment.AddMinutes(-5));
        // Take reads the folder and not the live objects, so the changed activation time has to be
        // saved first.
        Assert.True(carried.Save());
        var export = SaveTransfer.Take(carried.Folder, Moment);
        using var current = PlayedRig(gold: 77);
        // Read before the import, which overwrites these files.
        var oldTexts = SaveExport.FileNames.Select(n => File.ReadAllText(current.PathOf(n))).ToArray();

        var kept = SaveTransfer.Import(current.Folder, export, Moment.AddHours(3), carried.TrainSets._trainSets.Length);

        Assert.NotNull(kept);
        Assert.Equal(oldTexts, SaveExport.ReadFile(kept).Texts);
        var trains = TrainSetsSaveFile.Parse(File.ReadAllText(current.PathOf(TrainSetsSaveFile.FileName)));
        // The train started at 9:00:42, five minutes before the export. Imported three hours later
        // it counts as started at 12:00:42, again five minutes before, so it has gained nothing on
        // the way.
        Assert.Equal(Moment.AddMinutes(-5).AddHours(3), trains.trainsets[0].Time.GetDateTime());
        // A train set that never ran has no moment to move.
        Assert.All(trains.trainsets.Where(t => !t.ownsbyplayer), t => Assert.Equal(default, t.Time));
        Assert.Contains("\"_countGold\":500,", File.ReadAllText(current.PathOf(PlayerSaveFile.FileName)));
    }

    /// <summary>
    /// Each name must match an arm of the switch below, apart from the last, which takes the
    /// default arm. A misspelt name would quietly test the damaged save a second time.
    /// </summary>
    public static TheoryData<string> RefusedFiles => ["cut to 0", "cut to 1", "cut to half", "cut by 2", "one byte changed", "another program's JSON", "10 MB", "newer version", "a damaged save inside"];

    [Theory]
    [MemberData(nameof(RefusedFiles))]
    public void A_file_that_is_not_a_whole_export_of_this_game_is_refused_and_the_current_save_stays(string kind)
    {
        using var source = PlayedRig(gold: 999);
        var good = SaveTransfer.Take(source.Folder, Moment);
        var bytes = good.ToBytes();
        var bad = kind switch
        {
            "cut to 0" => [],
            "cut to 1" => bytes[..1],
            "cut to half" => bytes[..(bytes.Length / 2)],
            "cut by 2" => bytes[..^2],
            "one byte changed" => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(bytes).Replace("_countGold\\u0022:999", "_countGold\\u0022:998")),
            "another program's JSON" => Encoding.UTF8.GetBytes("""{"name":"notes","version":"1.0","files":{"a.txt":"hello"}}"""),
            "10 MB" => [.. bytes, .. Enumerable.Repeat((byte)' ', 10_000_000)],
            "newer version" => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(bytes).Replace("\"version\": 1", "\"version\": 2")),
            _ => new SaveExport(Moment, [good.Texts[0].Replace("\"_countGold\":999", "\"_countGold\":-1"), .. good.Texts.Skip(1)]).ToBytes(),
        };
        // Replace returns the text unchanged when it finds nothing, which would hand a good export
        // to the import. This check catches that.
        Assert.NotEqual(bytes, bad);
        using var current = PlayedRig(gold: 12);
        var before = Snapshot(current.Folder);
        // Written into the source's folder, so it does not turn up in the snapshot of the current
        // one.
        var file = Path.Combine(source.Folder, "bad" + SaveTransfer.EXTENSION);
        File.WriteAllBytes(file, bad);

        // Reading and importing stand together, since a bad file may be refused at either step.
        var refused = Assert.Throws<SaveExportRefusedException>(() =>
            SaveTransfer.Import(current.Folder, SaveExport.ReadFile(file), Moment, current.TrainSets._trainSets.Length));

        Assert.False(string.IsNullOrWhiteSpace(refused.Message));
        Assert.Equal(before, Snapshot(current.Folder));
    }

    /// <summary>A rig with some progress saved, and the player id file the game keeps beside the four.</summary>
    private static SaveRig PlayedRig(long gold)
    {
        var rig = new SaveRig();
        rig.Player._countGold = gold;
        rig.TrainSets._trainSets[0]._level = 2;
        Assert.True(rig.Save());
        // The gold is part of the id, so rigs with different gold have different id files and a
        // mix-up between them shows.
        File.WriteAllText(rig.PathOf(PlayerIdController.FileName), "{\"player_id\":\"Player" + gold + "\"}");
        return rig;
    }

    /// <summary>Every file under the folder with its bytes.</summary>
    private static SortedDictionary<string, string> Snapshot(string folder) =>
        new(Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .ToDictionary(p => Path.GetRelativePath(folder, p), p => Convert.ToBase64String(File.ReadAllBytes(p))), StringComparer.Ordinal);
}
