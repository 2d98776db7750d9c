using System.Text.RegularExpressions;

namespace End2End;

/// <summary>
/// Progress kept across real runs of the game in its window: play, quit, start again and find everything as it was; come
/// back an hour later holding an auto-collect bonus and be paid, then double it through the simulated video. F3 is the
/// development key that switches an auto-collect bonus on, as the shop does once it is paid.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class KeepingProgressWindowTests(XServer x) : IDisposable
{
    private const string TapGoldPile = "tap 350 948";
    // The come-back popup's first button, "Double it! (video)", in canvas units.
    private const string TapDoubleIt = "tap 540 1205";

    private readonly string _dir = Directory.CreateTempSubdirectory("locomara-e2e-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PathOf(string name) => Path.Combine(_dir, name);
    private string Saved(string name) => File.ReadAllText(Path.Combine(_dir, "data", name));
    private long SavedGold => long.Parse(GoldPattern().Match(Saved("dataPlayer.json")).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

    [WindowFact]
    public void Quitting_and_starting_again_finds_the_gold_rails_trains_offers_and_bonuses_as_they_were()
    {
        var script = Script("first.txt", "wait 6.5", TapGoldPile, "wait 0.3", "key F3", "wait 0.5");
        Assert.Equal(0, Run(script, "--quit-after", "8").ExitCode);
        var gold = SavedGold;
        var (trainSets, offers, bonuses) = (Saved("dataTrainSets.json"), Saved("dataShopOffers.json"), Saved("dataBonuses.json"));
        Assert.Contains("\"ownsbyplayer\":true,\"day\"", bonuses);

        var second = Run(Script("second.txt", "wait 0.5"), "--quit-after", "1");

        Assert.Equal(0, second.ExitCode);
        Assert.DoesNotContain("damaged", second.Output, StringComparison.Ordinal);
        Assert.InRange(SavedGold, gold, gold + 10);
        Assert.Equal(OwnedFlags(trainSets), OwnedFlags(Saved("dataTrainSets.json")));
        Assert.Equal(OwnedFlags(bonuses), OwnedFlags(Saved("dataBonuses.json")));
        Assert.Equal(offers.Length, Saved("dataShopOffers.json").Length);
    }

    [WindowFact]
    public void A_polite_kill_saves_like_closing_the_window()
    {
        using (var app = AppProcess.Start(x.Display, "--data-dir", PathOf("data")))
        {
            app.WaitForOutput("StateGameSceneLoaded");
            Thread.Sleep(500);
            app.Terminate();
            Assert.Equal(0, app.Finish().ExitCode);
        }
        Assert.StartsWith("{\"_countGold\":", Saved("dataPlayer.json"), StringComparison.Ordinal);
        Assert.StartsWith("{\"trainsets\": [", Saved("dataTrainSets.json"), StringComparison.Ordinal);
    }

    [WindowFact]
    public void Coming_back_an_hour_later_under_auto_collect_shows_the_away_gold_and_the_video_doubles_it()
    {
        Assert.Equal(0, Run(Script("first.txt", "wait 0.5", "key F3", "wait 0.5"), "--quit-after", "2").ExitCode);
        var gold = SavedGold;

        var back = Run(Script("back.txt",
                "wait 1.5", $"screenshot {PathOf("popup.png")}",
                TapDoubleIt, "wait 7.5", $"screenshot {PathOf("doubled.png")}"),
            "--clock-offset", "3600", "--quit-after", "10", "--ads", "simulated");

        Assert.True(back.ExitCode == 0, back.ToString());
        var away = long.Parse(AwayGoldPattern().Match(back.Output).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(away > 0, back.Output);
        Assert.Contains($"Away gold doubled: +{away}", back.Output, StringComparison.Ordinal);
        Assert.True(SavedGold >= gold + 2 * away, $"saved {SavedGold}, left with {gold}, away {away}");
        // The come-back popup's white panel reaches down over the lower rails; the smaller result popup leaves them be.
        Assert.True(IsWhite(PngImage.Load(PathOf("popup.png"))[60, 700]), "no come-back popup on screen");
        Assert.False(IsWhite(PngImage.Load(PathOf("doubled.png"))[60, 700]), "the come-back popup is still up after the doubling");
        Assert.True(IsWhite(PngImage.Load(PathOf("doubled.png"))[60, 400]), "no result popup on screen");
    }

    private string Script(string name, params string[] lines)
    {
        var path = PathOf(name);
        File.WriteAllLines(path, lines);
        return path;
    }

    private AppResult Run(string script, params string[] args)
    {
        // The scripts switch a bonus on with a development key.
        string[] all = ["--data-dir", PathOf("data"), "--script", script, "--dev", .. args];
        return AppProcess.Run(x.Display, all);
    }

    private static bool IsWhite((byte R, byte G, byte B) pixel) => pixel.R > 240 && pixel.G > 240 && pixel.B > 240;

    private static string OwnedFlags(string file) => string.Join(',', OwnedPattern().Matches(file).Select(m => m.Groups[1].Value));

    [GeneratedRegex("^\\{\"_countGold\":(-?[0-9]+),")]
    private static partial Regex GoldPattern();

    [GeneratedRegex("Away gold: \\+([0-9]+)")]
    private static partial Regex AwayGoldPattern();

    [GeneratedRegex("\"ownsbyplayer\":(true|false)")]
    private static partial Regex OwnedPattern();
}
