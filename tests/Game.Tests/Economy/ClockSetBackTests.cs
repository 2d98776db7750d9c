using Data;
using Data.Shop;
using Game.Scenes.GameScreen;
using Game.Tests.Scenes;

namespace Game.Tests.Economy;

/// <summary>
/// The device clock moved on four hours and then back five, with Gold Rush (x2 for 30 minutes) taken at the start and the
/// city task's reward (x2 for 20 minutes) claimed four hours on: the game either goes to the background and comes back,
/// or quits and starts again.
/// </summary>
[Collection(StartUpCollection.Name)]
public sealed class ClockSetBackTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("locomara-clock").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bonus_seen_ending_stays_ended_and_a_running_one_goes_on_from_where_it_was(bool restart)
    {
        var game = new GameHost(_folder);
        try
        {
            var player = game.Assets.Get<DPlayerData>(nameof(DPlayerData));
            player._cityTaskId = player._countPopulation = 45;
            player._cityTaskProgress = 10;
            game.Start();
            Assert.True(game.Host.Get(Game.Scenes.GameScene.ManagersName).GetComponent<BoosterHotkeys>()!.SwitchOnGoldBonus());
            game.Host.RunFor(2);
            game.Host.ShiftClock(TimeSpan.FromHours(4));
            game.Host.RunFor(1.5);
            game.Host.TapButton("HomeClaimCityTask");
            game.Host.RunFor(3);

            if (restart)
            {
                game.Runtime.Quit();
                game.Dispose();
                game = new GameHost(_folder);
                game.Host.ShiftClock(TimeSpan.FromHours(-1));
                game.Start();
            }
            else
            {
                game.Runtime.SetPaused(true);
                game.Host.Step();
                game.Host.ShiftClock(TimeSpan.FromHours(-5));
                game.Runtime.SetPaused(false);
            }
            game.Host.RunFor(1.5);

            var offers = game.Assets.Get<DPackageShopOffers>(nameof(DPackageShopOffers))._shopOffers;
            Assert.False(offers[3].OwnsByPlayer());
            Assert.True(offers[11].OwnsByPlayer());
            Assert.Equal("2x Gold Bonus", game.Host.ReadText("GoldBonusText"));
            var left = TimeSpan.ParseExact(game.Host.ReadText("GoldBonusTimeText"), @"mm\:ss", null).TotalSeconds;
            Assert.InRange(left, 1190, 1200);
            Assert.Empty(game.Problems);
        }
        finally
        {
            game.Dispose();
        }
    }
}
