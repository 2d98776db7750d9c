using Engine.Diagnostics;

namespace Game.Guidance;

/// <summary>Where any part of the game shows a floating text; the behaviour registered last shows it.</summary>
public static class FloatingNotificationTextProvider
{
    public static FloatingNotificationTextBehaviour? active { get; private set; }

    public static void RegisterBehaviour(FloatingNotificationTextBehaviour behaviour) => active = behaviour;

    /// <summary>A destroyed behaviour (its scene was unloaded) speaks no more.</summary>
    internal static void Unregister(FloatingNotificationTextBehaviour behaviour)
    {
        if (ReferenceEquals(active, behaviour)) active = null;
    }

    public static void ShowText(string text, float duration)
    {
        if (active is null)
        {
            EngineLog.LogError("There is no FloatingNotificationText assigned");
            return;
        }
        active.ShowText(text, duration);
    }
}
