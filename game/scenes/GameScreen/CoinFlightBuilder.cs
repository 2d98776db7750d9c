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

    /// <summary>
    /// The coins fly over every part of the home screen on their way to the counter: they are the last thing its canvas
    /// draws, after whatever was added to it since (the save notice). The full screens, the tutorial, the settings and the
    /// popups draw on canvases of their own above this one, so a screen or popup opened while coins fly hides them: what
    /// the player opened comes first, and the coins show again over the top bar, which those screens leave in view.
    /// </summary>
    public static void DrawOverTheHomeScreen(GoldCoinFlight flight) => flight.SceneObject.SetAsLastSibling();
}
