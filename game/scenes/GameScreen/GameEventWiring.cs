using Engine.Core;
using EventArchitecture.Listeners;
using Game.GameBonus;
using Game.GameResources;

namespace Game.Scenes.GameScreen;

/// <summary>
/// The listeners that connect the game screen's events to their responders, one child object of the managers per event,
/// named after it. Responders of one event run in the order listed here. The rails' collections need none: the gold counter
/// hears them itself (GameScene gives it the event).
/// </summary>
internal static class GameEventWiring
{
    public const string ListenersName = "GameEventListeners";

    public static void Wire(SceneObject managers, GameScreenEvents events, GoldResourcesManager gold, GemsResourcesManager gems,
        AutoCollectBonusManager autoCollect, GoldProfitBonusManager goldProfit)
    {
        var listeners = new SceneObject(ListenersName, managers);

        Listen<VoidGameEventListener>(listeners, nameof(events.OnSendSignalNotEnoughGold), l =>
        {
            l._gameEvent = events.OnSendSignalNotEnoughGold;
            l._response = Respond(new VoidResponse(), _ => gold.NotEnoughAnimation());
        });
        Listen<VoidGameEventListener>(listeners, nameof(events.OnSendSignalNotEnoughGems), l =>
        {
            l._gameEvent = events.OnSendSignalNotEnoughGems;
            l._response = Respond(new VoidResponse(), _ => gems.NotEnoughAnimation());
        });
        Listen<IntGameEventListener>(listeners, nameof(events.OnExpireAutoCollect), l =>
        {
            l._gameEvent = events.OnExpireAutoCollect;
            l._response = Respond(new IntResponse(), autoCollect.OnExpireAutoCollect);
        });
        Listen<IntGameEventListener>(listeners, nameof(events.OnExpireGoldBonus), l =>
        {
            l._gameEvent = events.OnExpireGoldBonus;
            l._response = Respond(new IntResponse(), goldProfit.OnExpireGoldBonus);
        });
    }

    /// <summary>
    /// The type argument must match the event's payload, as the configure step sets that listener's
    /// own event and response fields.
    /// </summary>
    private static void Listen<T>(SceneObject listeners, string eventName, Action<T> configure) where T : Component, new() =>
        new SceneObject(eventName, listeners).AddComponent<T>(configure);

    /// <summary>
    /// Hands back the same response it was given, so creating and filling it fits in one
    /// assignment.
    /// </summary>
    private static VoidResponse Respond(VoidResponse response, Action<EventArchitecture.Events.Void> target)
    {
        response.AddListener(target);
        return response;
    }

    private static IntResponse Respond(IntResponse response, Action<int> target)
    {
        response.AddListener(target);
        return response;
    }
}
