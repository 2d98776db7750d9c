using System.Text.RegularExpressions;

namespace End2End;

/// <summary>
/// A new player's first minutes in the real window, with real taps: the welcome text, three collections, the stored
/// train placed on the free rail, a locomotive bought in the shop, the first building, and an auto-collect bought with
/// gems. The development keys F7 (gold) and F8 (gems) stand in for the play time a new player would need to afford them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class FirstMinutesWindowTests(XServer x) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("locomara-e2e-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PathOf(string name) => Path.Combine(_dir, name);
    private string Saved(string name) => File.ReadAllText(Path.Combine(_dir, "data", name));

    // Canvas units, read off the screenshots of a fresh game.
    internal const string TapBubble = "tap 540 1380";
    // The gold waits on the back of the train, right of the rail's buttons (which stay and take their own taps).
    internal const string TapFirstTrainGold = "tap 477 430";
    internal const string TapFreeRail = "tap 540 710";
    internal const string TapFirstStoredTrain = "tap 984 568";
    internal const string TapFirstShopBuy = "tap 899 985";
    internal const string TapNewTrainSetGreat = "tap 540 1248";
    internal const string TapBuild = "tap 747 1600";
    // The first building unlocks a rail and two trains: two popups, one over the other; either OK puts both away.
    internal const string TapLowerUnlockedOk = "tap 540 1249";
    internal const string TapNightShiftGems = "tap 867 1156";
    // Gems are asked for before they are spent.
    internal const string TapSpendGemsYes = "tap 330 1140";
    internal const string TapActivatedOk = "tap 540 1163";
    internal const string TapNavHome = "tap 108 1840";
    internal const string TapNavCity = "tap 324 1840";
    internal const string TapNavShop = "tap 540 1840";
    internal const string TapNavBoosters = "tap 756 1840";

    [WindowFact]
    public void A_new_player_is_guided_from_the_welcome_to_the_first_building_and_buys_an_auto_collect()
    {
        // The first train's cycle is a little over six seconds; each collection waits it out.
        string[] collect = ["wait 6.5", TapFirstTrainGold, "wait 0.5"];
        var script = PathOf("first-minutes.txt");
        File.WriteAllLines(script, [
            "wait 0.5", $"screenshot {PathOf("1-welcome.png")}",
            TapBubble, .. collect, TapBubble, .. collect, TapBubble, .. collect,
            $"screenshot {PathOf("2-last-hint.png")}", TapBubble, "wait 0.5",
            TapFreeRail, "wait 0.8", TapFirstStoredTrain, "wait 0.8", $"screenshot {PathOf("3-placed.png")}",
            "key F7", "wait 0.3", TapNavShop, "wait 0.8", TapFirstShopBuy, "wait 1", $"screenshot {PathOf("4-bought.png")}",
            TapNewTrainSetGreat, "wait 0.6", TapNavHome, "wait 0.8",
            TapNavCity, "wait 0.8", $"screenshot {PathOf("5-city.png")}", "key F7", "wait 0.3", TapBuild, "wait 1.5",
            $"screenshot {PathOf("6-built.png")}", TapLowerUnlockedOk, "wait 0.5",
            "key F8", "wait 0.3", TapNavBoosters, "wait 0.8", TapNightShiftGems, "wait 0.8", TapSpendGemsYes, "wait 1",
            $"screenshot {PathOf("7-activated.png")}", TapActivatedOk, "wait 0.5", TapNavHome, "wait 1.5", $"screenshot {PathOf("8-countdown.png")}",
        ]);

        // The game's clock ticks in whole seconds; the run is shorter than its limit, so the purchase falls in this span.
        var bought = DateTime.Now.AddSeconds(-1);
        var result = AppProcess.Run(x.Display, "--data-dir", PathOf("data"), "--script", script, "--dev", "--quit-after", "40");

        Assert.True(result.ExitCode == 0, result.ToString());
        // The three taps the tutorial asked for, then the first of the auto-collect's own collections on each rail.
        var collected = CollectedPattern().Matches(result.Output).Select(m => m.Groups[1].Value).ToList();
        Assert.True(collected.Count > 3, result.Output);
        Assert.True(long.Parse(collected[0]) < long.Parse(collected[1]) && long.Parse(collected[1]) < long.Parse(collected[2]), result.Output);
        var player = Saved("dataPlayer.json");
        foreach (var tutorial in new[] { "TrainGameLoop", "AddingTrain", "PurchaseLocomotive", "UpgradeCity" })
            Assert.Contains($"\"_finished{tutorial}\":true", player, StringComparison.Ordinal);
        // Both rails run a train (producing, or holding their gold), and the first building's people opened the next rail.
        Assert.Matches("^\"_trainSlotStates\":\\[[12],[12],4,", TrainSlotStatesPattern().Match(player).Value);
        Assert.Contains("\"_positionLastBuilding\":1", player, StringComparison.Ordinal);
        // 20 gems at the start and 50 from F8, less the 40 the eight-hour auto-collect costs.
        Assert.Contains("\"_countGems\":30", player, StringComparison.Ordinal);
        Assert.Equal(3, OwnedPattern().Matches(Saved("dataTrainSets.json")).Count);
        // Owned, and saved with the moment it runs out: eight hours after it was bought, which is what the bar counts down to.
        var bonus = NightShiftPattern().Match(Saved("dataBonuses.json"));
        Assert.True(bonus.Success, Saved("dataBonuses.json"));
        int Field(int i) => int.Parse(bonus.Groups[i].Value, System.Globalization.CultureInfo.InvariantCulture);
        var runsOut = new DateTime(Field(3), Field(2), Field(1), Field(4), Field(5), Field(6), DateTimeKind.Local);
        Assert.InRange(runsOut, bought.AddHours(8), DateTime.Now.AddHours(8));
    }

    [GeneratedRegex("\\{\"name\":\"AutoCollect_Gems\",\"ownsbyplayer\":true,\"day\":([0-9]+),\"month\":([0-9]+),\"year\":([0-9]+),\"hour\":([0-9]+),\"minute\":([0-9]+),\"second\":([0-9]+)\\}")]
    private static partial Regex NightShiftPattern();

    [GeneratedRegex("\\[GameScreen\\] Gold collected: \\+[0-9]+, the counter shows (\\S+)")]
    private static partial Regex CollectedPattern();

    [GeneratedRegex("\"_trainSlotStates\":\\[[^]]*\\]")]
    private static partial Regex TrainSlotStatesPattern();

    [GeneratedRegex("\"ownsbyplayer\":true")]
    private static partial Regex OwnedPattern();
}
