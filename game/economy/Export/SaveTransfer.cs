using System.Globalization;
using System.Text;
using Data;
using Engine.Storage;
using Zelvane.Libraries.Logging;

namespace Game;

/// <summary>
/// Carries the save of a data folder out as one export file and back in. An import checks every file with the game's own
/// readers before anything is touched, keeps the game it replaces as an export in "exports/", and commits the four game
/// files as one unit through the same <see cref="FileSet"/> the game saves with, so a kill leaves the old save or the new
/// one. The time between the export and the import is not time away: the trains' cycles are moved on by it, so the
/// imported game earns no away gold for it (the save keeps no other moment the away gold is counted from). An export
/// dated ahead of this clock (its machine's clock ran ahead) comes in as it is: no time passed that could move a train,
/// and the game meets its moments ahead as it meets a clock set back.
/// </summary>
public static class SaveTransfer
{
    public const string EXPORTS_FOLDER = "exports";
    public const string EXTENSION = ".locomara-save";

    /// <summary>The four files the game commits together, as <see cref="GameManager"/> names its set.</summary>
    private static readonly string[] GameFiles = [.. SaveExport.FileNames.Take(4)];

    /// <summary>The save in the folder as an export made now; refused when the folder holds no whole save.</summary>
    public static SaveExport Take(string dataFolder, DateTime now)
    {
        GameSet(dataFolder, null).Recover();
        var texts = new string[SaveExport.FileNames.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            var path = Path.Combine(dataFolder, SaveExport.FileNames[i]);
            if (DurableFile.TryRead(path, SaveFile.MAX_BYTES, out texts[i]) != ReadStatus.Ok)
                throw new SaveExportRefusedException($"There is no whole save to export: {SaveExport.FileNames[i]} is missing or cannot be read.");
        }
        return new SaveExport(now, texts);
    }

    /// <summary>Writes the folder's save as a new file in its "exports/" folder, named by the moment; returns its path.</summary>
    public static string ExportToExports(string dataFolder, DateTime now)
    {
        var folder = Path.Combine(dataFolder, EXPORTS_FOLDER);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "save-" + now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture) + EXTENSION);
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, "save-" + now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture) + "-" + n + EXTENSION);
        Write(path, Take(dataFolder, now));
        return path;
    }

    public static void Write(string path, SaveExport export) => DurableFile.Write(path, export.ToBytes());

    /// <summary>Every file of the export read by the game's own reader; throws <see cref="SaveExportRefusedException"/> naming the first bad one.</summary>
    public static void Validate(SaveExport export, int catalogueCount)
    {
        Check("dataPlayer.json", () => PlayerSaveFile.Read(export.Text("dataPlayer.json"), new DPlayerData(), catalogueCount));
        Check("dataTrainSets.json", () => TrainSetsSaveFile.Parse(export.Text("dataTrainSets.json")));
        Check("dataShopOffers.json", () => ShopOffersSaveFile.Parse(export.Text("dataShopOffers.json")));
        Check("dataBonuses.json", () => BonusesSaveFile.Parse(export.Text("dataBonuses.json")));
        Check("dataPlayerId.json", () => PlayerIdController.ParseId(export.Text("dataPlayerId.json")));
    }

    private static void Check(string fileName, Func<object> read)
    {
        try
        {
            read();
        }
        catch (DamagedSaveException e)
        {
            throw new SaveExportRefusedException($"The export's {fileName} is not a save this game can load: {e.Message}.");
        }
    }

    /// <summary>
    /// Replaces the folder's save with the export's, after checking it and keeping the current save as an export in
    /// "exports/" (whose path is returned; null when the folder held no whole save to keep).
    /// </summary>
    public static string? Import(string dataFolder, SaveExport export, DateTime now, int catalogueCount, FileSteps? steps = null)
    {
        Validate(export, catalogueCount);
        if (export.Created > now)
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "The imported save is dated {0:yyyy-MM-dd HH:mm:ss}, ahead of this clock ({1:yyyy-MM-dd HH:mm:ss}): it comes in as it is, with nothing moved.",
                export.Created, now), nameof(SaveTransfer));
        Directory.CreateDirectory(dataFolder);
        string? kept = null;
        if (SaveExport.FileNames.Any(n => File.Exists(Path.Combine(dataFolder, n))))
        {
            try
            {
                kept = ExportToExports(dataFolder, now);
            }
            catch (SaveExportRefusedException)
            {
                // Part of a save is not a game to keep; what is there stays among the backups the game keeps of it.
            }
        }
        var contents = new ReadOnlyMemory<byte>[GameFiles.Length];
        for (var i = 0; i < GameFiles.Length; i++)
        {
            var text = GameFiles[i] == "dataTrainSets.json" ? TrainsMovedOn(export.Text(GameFiles[i]), now - export.Created) : export.Text(GameFiles[i]);
            contents[i] = DurableFile.TextEncoding.GetBytes(text);
        }
        GameSet(dataFolder, steps).Commit(contents);
        new SaveFile(Path.Combine(dataFolder, "dataPlayerId.json")).Save(DurableFile.TextEncoding.GetBytes(export.Text("dataPlayerId.json")));
        return kept;
    }

    /// <summary>
    /// Removes the five files and their copies, so the next start plays a new player from the authored data; the play
    /// statistics go with them, as they are the old player's and not the new one's.
    /// </summary>
    public static void RemoveSave(string dataFolder)
    {
        GameSet(dataFolder, null).Recover();
        // A statistics write a kill stopped after its record would otherwise bring the old player's figures back.
        Statistics.StatisticsFile.Set(dataFolder, null).Recover();
        foreach (var name in SaveExport.FileNames.Append(Statistics.StatisticsFile.FileName))
        {
            var path = Path.Combine(dataFolder, name);
            foreach (var copy in FileBackups.Newest(path).Prepend(path)) File.Delete(copy);
        }
        DurableFile.SyncFolder(dataFolder);
    }

    /// <summary>The train set file with every cycle start moved later by <paramref name="gap"/>; unchanged when no time passed.</summary>
    internal static string TrainsMovedOn(string text, TimeSpan gap)
    {
        var seconds = (long)Math.Floor(gap.TotalSeconds);
        if (seconds <= 0) return text;
        var saved = TrainSetsSaveFile.Parse(text);
        var package = new DPackageTrainSets { _trainSets = new DTrainSet[saved.trainsets.Count] };
        for (var i = 0; i < saved.trainsets.Count; i++)
        {
            var element = saved.trainsets[i];
            var time = element.Time;
            if (time.TryGetDateTime(out var started)) time = new GameTimeData(started.AddSeconds(seconds));
            package._trainSets[i] = new DTrainSet { _ownsByPlayer = element.ownsbyplayer, _level = element.level, _activationTime = time };
        }
        var json = new StringBuilder();
        TrainSetsSaveFile.Write(json, package);
        return json.ToString();
    }

    private static FileSet GameSet(string dataFolder, FileSteps? steps) =>
        new(dataFolder, GameManager.SAVE_SET_NAME, GameFiles, SaveFile.MAX_BYTES, steps);
}
