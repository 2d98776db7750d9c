using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Guidance;
using Game.Scenes.GameScreen;

namespace Game.Scenes.Navigation;

/// <summary>
/// The floating message over every screen: a white pill just under the top bar, under the counter that ran short, that
/// fades on its own. Low on the screen it covered the very button that was refused (Build, Upgrade) and its red price;
/// up here it stays between a screen's back button and its counter.
/// </summary>
internal static class FloatingTextBuilder
{
    public const string Name = "FloatingNotification";
    public const string TextName = "FloatingNotificationText";
    public const string NotEnoughGold = "Not enough gold";
    public const string NotEnoughGems = "Not enough gems";
    public const float SECONDS = 1.6f;
    /// <summary>Over the full screens (100) and under the tutorial (150) and the settings panel (200).</summary>
    public const int SORTING_ORDER = 120;

    private static readonly Vector2 s_size = new(630f, 100f);

    public static FloatingNotificationTextBehaviour Build(SceneObject canvasRoot)
    {
        var pill = Ui.Pinned(Name, canvasRoot, Ui.Top, new Vector2(0f, -TopBarBuilder.HEIGHT - 24f), s_size);
        // White with navy text and a shadow: it stands out on the navy headers of the screens as on the sky of the rails.
        var face = Ui.ShadowedPanel("Face", pill, Ui.Center, Vector2.Zero, s_size, s_size.Y / 2);
        face.RaycastTarget = false;
        pill.Find("FaceShadow")!.GetComponent<Image>()!.RaycastTarget = false;
        var text = Ui.Stretched(TextName, pill).AddLabel("", 40f, Palette.Navy).Shrinking();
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
