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
        Assert.Equal(new Vector2(78, 78), pile.Transform.SizeDelta);
        _host.RunFor(1);
        Assert.Equal(new Vector2(78, 78), pile.Transform.SizeDelta);
    }

    [Fact]
    public void Coins_jump_out_by_their_own_offsets_and_are_put_away_when_the_jump_ends()
    {
        var slot = new SceneObject("Slot");
        var coins = Enumerable.Range(0, 5).Select(i => new SceneObject($"Coin{i}", slot).Transform).ToArray();
        var effect = slot.AddComponent<TrainSlotEffectAnimation>(e => e._smallGoldImages = coins);

        effect.ActivateEffect();
        effect.StartEffectAnimation();
        _host.RunFor(0.2);
        Assert.True(coins[0].AnchoredPosition.X < -10f && coins[0].AnchoredPosition.Y > 0f);
        Assert.Equal(Vector2.Zero, coins[4].AnchoredPosition);
        _host.RunFor(0.2);

        Assert.All(coins, c => Assert.Equal(Vector2.Zero, c.AnchoredPosition));
        Assert.All(coins, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Coins_fly_to_the_gold_counter_and_are_put_away_when_the_last_arrives()
    {
        var slot = new SceneObject("Slot");
        var coins = Enumerable.Range(0, 3).Select(i => new SceneObject($"Coin{i}", slot).Transform).ToArray();
        var effect = slot.AddComponent<TrainSlotEffectAnimation>(e => e._smallGoldImages = coins);
        effect.ActivateEffect();

        effect.FinishAnim();
        _host.RunFor(0.9);
        Assert.All(coins, c => Assert.True(c.AnchoredPosition.Y > 300f));
        _host.RunFor(0.2);

        Assert.All(coins, c => Assert.Equal(Vector2.Zero, c.AnchoredPosition));
        Assert.All(coins, c => Assert.False(c.SceneObject.ActiveSelf));
    }
}
