namespace End2End;

/// <summary>--export-save and --import-save as a script uses them: no window, exit 0, or exit 2 with one line and the save untouched.</summary>
public sealed class SaveExportCommandTests : IDisposable
{
    private static readonly string[] SaveFiles = ["dataPlayer.json", "dataTrainSets.json", "dataShopOffers.json", "dataBonuses.json", "dataPlayerId.json"];
    private readonly string _root = Directory.CreateTempSubdirectory("locomara-export-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void An_export_imported_into_an_empty_folder_gives_the_same_files_and_a_refused_file_changes_nothing()
    {
        var played = Path.Combine(_root, "played");
        var played1 = AppProcess.Run(null, "--data-dir", played, "--headless", "--dev", "--quit-after", "1");
        Assert.True(played1.ExitCode == 0, played1.ToString());
        var export = Path.Combine(_root, "game.locomara-save");

        var exported = AppProcess.Run(null, "--data-dir", played, "--export-save", export);
        Assert.True(exported.ExitCode == 0, exported.ToString());

        var fresh = Path.Combine(_root, "fresh");
        // The import moves the trains on by the whole seconds since the export; a clock a little behind makes that
        // none, whichever second boundary the two runs straddle, so the files must come back as they were.
        var imported = AppProcess.Run(null, "--data-dir", fresh, "--clock-offset", "-5", "--import-save", export);
        Assert.True(imported.ExitCode == 0, imported.ToString());
        // That clock is behind the export's date, which the log says once.
        Assert.Equal(1, imported.Output.Split('\n').Count(line => line.Contains("ahead of this clock", StringComparison.Ordinal)));
        Assert.All(SaveFiles, name => Assert.Equal(File.ReadAllBytes(Path.Combine(played, name)), File.ReadAllBytes(Path.Combine(fresh, name))));

        var cut = Path.Combine(_root, "cut.locomara-save");
        File.WriteAllBytes(cut, File.ReadAllBytes(export)[..200]);
        var before = SaveFiles.Select(name => File.ReadAllBytes(Path.Combine(fresh, name))).ToArray();
        var refused = AppProcess.Run(null, "--data-dir", fresh, "--import-save", cut);

        Assert.Equal(2, refused.ExitCode);
        Assert.Single(refused.Error.Trim().Split('\n'));
        Assert.Contains("cut short", refused.Error);
        Assert.Equal(before, SaveFiles.Select(name => File.ReadAllBytes(Path.Combine(fresh, name))).ToArray());
        Assert.False(Directory.Exists(Path.Combine(fresh, "exports")));
    }

    [Fact]
    public void Exporting_a_folder_without_a_save_is_one_line_and_exit_2()
    {
        var result = AppProcess.Run(null, "--data-dir", Path.Combine(_root, "empty"), "--export-save", Path.Combine(_root, "none.locomara-save"));

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("no whole save to export", result.Error);
    }
}
