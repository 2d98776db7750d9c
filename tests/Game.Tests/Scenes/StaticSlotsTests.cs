using ApplicationNamespace;
using Game.Shop;
using Zelvane.Common;
using Zelvane.Popups;

namespace Game.Tests.Scenes;

/// <summary>
/// The process-wide slots a game fills (the contexts' slots, the game popups' context, the popup provider, the object
/// pool, the two instances) hold nothing of a game once it ended, by a restart or by its host going away.
/// </summary>
[Collection(StartUpCollection.Name)]
public sealed class StaticSlotsTests
{
    /// <summary>What each slot holds now, by name.</summary>
    private static Dictionary<string, object?> Slots() => new()
    {
        ["model context"] = ZelvaneBehaviour<GameModelContext>.InjectedContext,
        ["main context"] = ZelvaneBehaviour<MainContext>.InjectedContext,
        ["presentation context"] = ZelvaneBehaviour<PresentationContext>.InjectedContext,
        ["game popups' context"] = GamePopupBehaviour<PresentationContext>.PresentationContext,
        ["shop offer manager"] = ShopOfferManager.Instance,
        ["player id"] = PlayerIdController._instance,
    };

    /// <summary>Runs until slot 0's first cycle ends and taps its gold: the coins fly from the pool and go back to it.</summary>
    private static Engine.Core.SceneObject CollectOnce(GameHost game)
    {
        game.Host.RunFor(5.2);
        game.Host.Tap(game.Host.Get("TrainSlot00").GetComponent<TrainSlotController>()!._goldIcon!.SceneObject);
        game.Host.RunFor(1);
        return game.Host.Get("PoolParent");
    }

    [Fact]
    public void A_game_whose_host_went_away_leaves_its_slots_empty_for_the_next()
    {
        using (var first = new GameHost())
        {
            first.Start();
            CollectOnce(first);
            Assert.All(Slots(), slot => Assert.True(slot.Value is not null, slot.Key + " was not filled by a running game"));
        }

        Assert.All(Slots(), slot => Assert.True(slot.Value is null, slot.Key + " still holds the game that ended"));

        using var second = new GameHost();
        second.Start();
        var pool = CollectOnce(second);
        Assert.Same(second.Runtime, pool.Runtime);
        Assert.Same(second.Application!.GetContext<MainContext>(), ZelvaneBehaviour<MainContext>.InjectedContext);
        Assert.Empty(second.Problems);
    }

    [Fact]
    public void A_restart_empties_the_old_game_s_slots_and_its_pool_before_the_new_game_fills_them()
    {
        using var game = new GameHost();
        game.Start();
        var oldPool = CollectOnce(game);
        var oldSlots = Slots();

        game.Application!.Restart();
        game.Host.Steps(12);

        // The pooled coins of the old game went with it; the new game's first coins come from a pool of its own.
        Assert.True(oldPool.IsDestroyed, "the old game's pool and its coins outlived the game");
        Assert.NotSame(oldPool, CollectOnce(game));
        var newSlots = Slots();
        Assert.All(newSlots, slot => Assert.True(slot.Value is not null && !ReferenceEquals(slot.Value, oldSlots[slot.Key]),
            slot.Key + " is not the new game's"));
        Assert.Same(game.Application!.GetContext<PresentationContext>(), newSlots["game popups' context"]);
        Assert.Empty(game.Problems);
    }
}
