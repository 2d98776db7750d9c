using Engine.Core;
using Engine.Diagnostics;

namespace Game.Guidance;

/// <summary>
/// Where any part of the game shows a floating text; the behaviour registered last shows it. The choice belongs to the
/// engine runtime of the calling thread, so two games side by side (two tests) never speak through each other's text.
/// </summary>
public static class FloatingNotificationTextProvider
{
    /// <summary>The behaviour that speaks for the game running on this thread.</summary>
    public static FloatingNotificationTextBehaviour? active => Of(EngineRuntime.Current);

    private static FloatingNotificationTextBehaviour? Of(EngineRuntime? runtime) => runtime?.Get<ActiveFloatingText>().Behaviour;

    public static void RegisterBehaviour(FloatingNotificationTextBehaviour behaviour) =>
        behaviour.Runtime.Get<ActiveFloatingText>().Behaviour = behaviour;

    /// <summary>A destroyed behaviour (its scene was unloaded) speaks no more.</summary>
    internal static void Unregister(FloatingNotificationTextBehaviour behaviour)
    {
        var slot = behaviour.Runtime.Get<ActiveFloatingText>();
        if (ReferenceEquals(slot.Behaviour, behaviour)) slot.Behaviour = null;
    }

    public static void ShowText(string text, float duration) => ShowText(EngineRuntime.Current, text, duration);

    /// <summary>The same, for a component that knows its game.</summary>
    public static void ShowText(EngineRuntime? runtime, string text, float duration)
    {
        var behaviour = Of(runtime);
        if (behaviour is null)
        {
            EngineLog.LogError("There is no FloatingNotificationText assigned");
            return;
        }
        behaviour.ShowText(text, duration);
    }

    /// <summary>The behaviour that speaks for one running game.</summary>
    public sealed class ActiveFloatingText
    {
        public FloatingNotificationTextBehaviour? Behaviour { get; set; }
    }
}
