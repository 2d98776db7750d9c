using Engine.Core;
using Engine.Storage;
using Game;
using Game.Scenes;
using Locomara.CommandLine;

namespace Locomara.Hosting;

/// <summary>
/// --export-save and --import-save: the data folder's save written out as one file, or one read back in, without a
/// window and without starting the game. A refused file (or a folder with no save to export) is one line and exit 2,
/// and the data folder is then as it was.
/// </summary>
public static class SaveFileCommand
{
    public static int Run(EngineRuntime runtime, AppOptions options, TextWriter output, TextWriter error)
    {
        var folder = runtime.Get<DataFolder>().Path;
        var now = runtime.Clock.Now;
        try
        {
            if (options.ExportSave is { } exportPath)
            {
                SaveTransfer.Write(exportPath, SaveTransfer.Take(folder, now));
                output.WriteLine($"Locomara: the save of {folder} was exported to {exportPath}");
                return AppRunner.ExitOk;
            }
            var catalogue = GameContent.Of(runtime).Get<Data.DPackageTrainSets>(nameof(Data.DPackageTrainSets))._trainSets.Length;
            var export = SaveExport.ReadFile(options.ImportSave!);
            SaveTransfer.Validate(export, catalogue);
            var summary = SaveSummary.Of(export, catalogue);
            var kept = SaveTransfer.Import(folder, export, now, catalogue);
            output.WriteLine($"Locomara: imported the save exported {summary.Created:yyyy-MM-dd HH:mm:ss} ({summary.Gold} gold, {summary.Gems} gems, "
                + $"population {summary.Population}, {summary.TrainSetsOwned} train sets, {summary.Buildings} buildings)"
                + (kept is null ? "" : $"; the game it replaced is kept in {kept}"));
            return AppRunner.ExitOk;
        }
        catch (SaveExportRefusedException e)
        {
            error.WriteLine($"Locomara: {e.Message}");
            return AppRunner.ExitUsage;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Locomara: the save could not be {(options.ExportSave is null ? "imported" : "exported")}: {e.Message}");
            return AppRunner.ExitUsage;
        }
    }
}
