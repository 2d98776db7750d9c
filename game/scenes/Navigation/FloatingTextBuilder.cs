using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Guidance;
using Game.Scenes.GameScreen;

namespace Game.Scenes.Navigation;

/// <summary>The floating message over every screen: a dark pill above the navigation bar that fades on its own.</summary>
internal static class FloatingTextBuilder
{
    public const string Name = "FloatingNotification";
    public const string TextName = "FloatingNotificationText";
    public const string NotEnoughGold = "Not enough gold";
    public const string NotEnoughGems = "Not enough gems";
    public const float SECONDS = 1.6f;
    /// <summary>Over the full screens (100) and under the tutorial (150) and the settings panel (200).</summary>
    public const int SORTING_ORDER = 120;

    private static readonly Color Pill = Color.FromBytes(0x1B, 0x2A, 0x4A, 0xE6);

    public static FloatingNotificationTextBehaviour Build(SceneObject canvasRoot)
    {
        var pill = Ui.Pinned(Name, canvasRoot, Ui.Bottom, new Vector2(0f, NavigationBarBuilder.HEIGHT + 60f), new Vector2(860f, 110f));
        pill.AddFill(Pill, 55f).RaycastTarget = false;
        var text = Ui.Stretched(TextName, pill).AddLabel("", 40f, Color.White).Shrinking();
        var group = pill.AddComponent<InteractionGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
            g.Interactable = false;
        });
        var behaviour = pill.AddComponent<FloatingNotificationTextBehaviour>(b =>
        {
            b.CanvasGroupComponent = group;
            b.TextComponent = text;
        });
        // It starts hidden, so it would wake only when first shown: it takes the floor now.
        FloatingNotificationTextProvider.RegisterBehaviour(behaviour);
        pill.SetActive(false);
        return behaviour;
    }
}
