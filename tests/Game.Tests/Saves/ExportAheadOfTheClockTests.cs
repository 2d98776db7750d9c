using Data;
using Data.Shop;
using Game.Scenes.GameScreen;
using Game.Tests.Scenes;

namespace Game.Tests.Saves;

/// <summary>
/// A save exported on a machine whose clock runs a day ahead, with Gold Rush (x2 for 30 minutes) taken there, imported
/// here: it comes in as it is (no train moved on or back) and the log says once that its date lies ahead; the game then
/// shows no cycle below empty, lets Gold Rush run no longer than its length, and gives a bonus taken after the import its
/// whole length, also once the game came back from the background.
/// </summary>
[Collection(StartUpCollection.Name)]
public sealed class ExportAheadOfTheClockTests
{
    [Fact]
    public void An_export_dated_ahead_imports_as_it_is_and_plays_on_with_nothing_below_empty_or_past_its_length()
    {
        SaveExport export;
        using (var ahead = new GameHost())
        {
            ahead.Host.ShiftClock(TimeSpan.FromDays(1));
            ahead.Start();
            Assert.True(Hotkeys(ahead).SwitchOnGoldBonus());
            ahead.Host.RunFor(4);
            ahead.Runtime.Quit();
            ahead.Host.Step();
            export = SaveTransfer.Take(ahead.DataFolder, ahead.Runtime.Clock.Now);
        }

        using var here = new GameHost();
        var catalogue = here.Assets.Get<DPackageTrainSets>(nameof(DPackageTrainSets))._trainSets.Length;
        SaveTransfer.Import(here.DataFolder, export, here.Runtime.Clock.Now, catalogue);

        Assert.Equal(export.Text("dataTrainSets.json"), File.ReadAllText(Path.Combine(here.DataFolder, "dataTrainSets.json")));
        Assert.Single(here.Warnings, line => line.Contains("ahead of this clock", StringComparison.Ordinal));
        here.Start();
        here.Host.RunFor(2);

        var producing = Enumerable.Range(0, 15).Select(i => here.Host.Get($"TrainSlot{i:00}").GetComponent<TrainSlotController>()!)
            .Where(s => s.State == TrainSlotState.ProfitProduction).ToList();
        Assert.NotEmpty(producing);
        Assert.All(producing, s => Assert.InRange(s.Fill, 0f, 1f));
        var goldRush = TimeSpan.ParseExact(here.Host.ReadText("GoldBonusTimeText"), @"mm\:ss", null).TotalSeconds;
        Assert.InRange(goldRush, 1, 30 * 60);

        var offers = here.Assets.Get<DPackageShopOffers>(nameof(DPackageShopOffers))._shopOffers;
        var taken = offers.First(o => o._shopOfferType is ShopOfferType.GoldProfitForVideoAd or ShopOfferType.GoldProfitForGems && !o.OwnsByPlayer());
        Assert.True(Hotkeys(here).SwitchOnGoldBonus());
        here.Host.RunFor(2);
        // Back from the background, every timer is read against the clock again.
        here.Runtime.SetPaused(true);
        here.Host.Step();
        here.Runtime.SetPaused(false);
        here.Host.RunFor(1);
        Assert.True(taken.OwnsByPlayer(), "a bonus taken after the import runs");
        Assert.InRange(taken.GetTimerValue(), 0, 4);
        Assert.Empty(here.Problems);
    }

    private static BoosterHotkeys Hotkeys(GameHost game) => game.Host.Get(Game.Scenes.GameScene.ManagersName).GetComponent<BoosterHotkeys>()!;
}
