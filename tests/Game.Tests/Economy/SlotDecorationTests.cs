/*
 * Drives two slot decorations, a gold pile that changes size while shown and coins that fly from a
 * pile to a counter. Each test builds scene objects, lets the headless host run game time in
 * frames of 0.1 second, and then reads sizes, positions and scales. The expected values are tied
 * to moments, and the RunFor calls within a test add up. The scene objects name no runtime, so the
 * host has to exist before they are built.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Game.Tests.Economy;

public sealed class SlotDecorationTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_gold_pile_breathes_while_shown_and_is_back_to_full_size_when_hidden()
    {
        var pile = new SceneObject("GoldIcon");
        pile.AddComponent<TrainSlotGoldAnimation>();

        _host.RunFor(0.7);
        Assert.InRange(pile.Transform.SizeDelta.X, 64f, 77f);
        _host.RunFor(0.6);
        Assert.InRange(pile.Transform.SizeDelta.X, 65f, 78f);

        pile.SetActive(false);
        // Read before another frame runs, so hiding has to restore the size itself; the later run
        // shows that a hidden pile stays at 78.
        Assert.Equal(new Vector2(78, 78), pile.Transform.SizeDelta);
        _host.RunFor(1);
        Assert.Equal(new Vector2(78, 78), pile.Transform.SizeDelta);
    }

    private static readonly Template s_coin = new("Coin", c => c.AddComponent<FlyingCoin>());

    private static (GoldCoinFlight Flight, RectTransform Counter) Flight()
    {
        var canvas = new SceneObject("Canvas");
        var counter = new SceneObject("GoldIcon", canvas).Transform;
        counter.AnchoredPosition = new Vector2(-400f, 900f);
        var flight = new SceneObject("CoinFlight", canvas).AddComponent<GoldCoinFlight>(f =>
        {
            f._coinTemplate = s_coin;
            f._target = counter;
        });
        return (flight, counter);
    }

    [Fact]
    public void Coins_spray_out_of_the_pile_land_on_the_counter_and_make_it_pulse()
    {
        var (flight, counter) = Flight();
        var from = new Vector2(100f, -200f);

        flight.Fly(from);
        // The copy keeps hold of the coins after CoinsInFlight has emptied, so the landed ones can
        // still be checked for being hidden.
        var coins = flight.CoinsInFlight.ToList();
        Assert.Equal(GoldCoinFlight.COINS_PER_COLLECTION, coins.Count);
        _host.RunFor(0.2);
        // Mid-flight the coins are spread out between the pile and the counter.
        Assert.True(coins.Select(c => c.Transform.WorldPosition.X).Distinct().Count() > 1);
        Assert.All(coins, c => Assert.InRange(c.Transform.WorldPosition.Y, from.Y + 1f, counter.WorldPosition.Y - 1f));

        _host.RunFor(0.4);
        Assert.Empty(flight.CoinsInFlight);
        Assert.All(coins, c => Assert.False(c.SceneObject.ActiveInHierarchy));
        // Now 0.7 seconds after the launch: the coins have landed by 0.6, the pulse is on at 0.7
        // and over by 1.0.
        _host.RunFor(0.1);
        Assert.True(counter.LocalScale.X > 1f, "the counter pulses as the coins land");
        _host.RunFor(0.3);
        Assert.Equal(Vector2.One, counter.LocalScale);
    }

    [Fact]
    public void Every_collection_flies_the_same_pooled_coins_once_they_have_landed()
    {
        var (flight, _) = Flight();
        flight.Fly(Vector2.Zero);
        var first = flight.CoinsInFlight.ToHashSet();
        // 0.7 seconds outlasts the flight, so the coins are back before the next launch and no new
        // one is needed.
        _host.RunFor(0.7);

        for (var i = 0; i < 3; i++)
        {
            flight.Fly(Vector2.Zero);
            Assert.True(first.SetEquals(flight.CoinsInFlight));
            _host.RunFor(0.7);
        }

        // Collections that overlap need more coins at once; only those are built.
        flight.Fly(Vector2.Zero);
        flight.Fly(Vector2.Zero);
        Assert.Equal(2 * GoldCoinFlight.COINS_PER_COLLECTION, flight.CoinsInFlight.Count);
        Assert.True(first.IsSubsetOf(flight.CoinsInFlight));
    }
}
