using System.Numerics;
using Engine.Core;

namespace Game.Scenes.GameScreen;

/// <summary>The layer over the rail slots and the top bar that a collection's coins fly across, wired to every slot.</summary>
internal static class CoinFlightBuilder
{
    private const float COIN_SIZE = 46f;

    /// <summary>One template for the game's whole life: the pool keeps its coins per template.</summary>
    private static readonly Template s_coin = new("FlyingCoin", coin =>
    {
        var rect = coin.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Ui.Center;
        rect.SizeDelta = new Vector2(COIN_SIZE);
        coin.AddSprite("Icon_Gold").RaycastTarget = false;
        coin.AddComponent<FlyingCoin>();
    });

    public static GoldCoinFlight Build(SceneObject canvas, TopBarView topBar, IEnumerable<TrainSlotController> slots)
    {
        var flight = Ui.Stretched("CoinFlight", canvas).AddComponent<GoldCoinFlight>(f =>
        {
            f._coinTemplate = s_coin;
            f._target = topBar.GoldIcon.Transform;
        });
        foreach (var slot in slots) slot._coinFlight = flight;
        return flight;
    }
}
