/*
 * Copies the shipped JSON files into a temporary folder, spoils one figure there and expects
 * GameContent.LoadRoots to throw an InvalidDataException that names the path and the field. The
 * untouched copy has to load without an exception. Each test case works on its own folder, which
 * Dispose deletes, so the shipped data is never edited.
 */
using System.Text.RegularExpressions;
using Game.Content;
using Game.Scenes;

namespace Game.Tests.Content;

/// <summary>A figure the rules divide or count by that is out of range stops the asset's load, naming the file and the field.</summary>
public sealed class ContentFiguresTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("locomara-figures-").FullName;

    public ContentFiguresTests()
    {
        foreach (var file in Directory.EnumerateFiles(ShippedContent.DataFolder, "*.json"))
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("DPackageBuildings", "_populationValue", "0", "_buildings[0]._populationValue is 0; it must be more than 0")]
    [InlineData("GoldBonus_Gems", "_multiplier", "-2", "_multiplier is -2; it must be more than 0")]
    [InlineData("DPackageShopOffers", "_price", "-5", "._price is -5; it must be 0 or more")]
    [InlineData("DPackageShopOffers", "_durationTime", "-1", "._durationTime is -1; it must be 0 or more")]
    [InlineData("DPackageTrainSets", "_priceUpgrade", "0", "._priceUpgrade is 0; it must be more than 0")]
    public void A_figure_out_of_range_is_refused_with_file_and_field(string asset, string field, string value, string expected)
    {
        var path = Path.Combine(_folder, asset + ".json");
        // Replaces only the first match, which is why the buildings case expects the message to
        // name _buildings[0]. The pattern takes an unsigned number after the quoted field name; if
        // nothing matched, the file would stay valid and the test would fail for want of an
        // exception.
        File.WriteAllText(path, new Regex($"\"{field}\": *[0-9.]+").Replace(File.ReadAllText(path), $"\"{field}\": {value}", 1));
        var assets = new DataAssets(_folder);

        var error = Assert.Throws<InvalidDataException>(() => GameContent.LoadRoots(assets));

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_figures_are_all_in_range()
    {
        GameContent.LoadRoots(new DataAssets(_folder));
    }
}
