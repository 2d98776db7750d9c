using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.GameScreen;
using static Game.Scenes.Palette;

namespace Game.Scenes.Settings;

/// <summary>
/// The frame of a page opened from the settings panel: a larger white card over the panel with its title at the top and
/// a Back button at the bottom; whatever lies outside the card takes no tap.
/// </summary>
internal static class PageBuilder
{
    public const float WIDTH = 960f;
    public const float HEIGHT = 1640f;
    public const float TITLE_TOP = 50f;
    /// <summary>Where the page's own content begins, under the title.</summary>
    public const float BODY_TOP = 170f;
    /// <summary>Where it ends, above the Back button.</summary>
    public const float BODY_BOTTOM = 210f;
    private const float BAR_WIDTH = 12f;

    public sealed record Page(SettingsPage Component, SceneObject Card, Button Back);

    public static Page Build(SceneObject panel, string name, string title)
    {
        var root = Ui.Stretched(name, panel);
        // Catches the taps around the card, so none reaches the settings beneath.
        root.AddFill(Transparent);
        var card = Ui.ShadowedPanel("Card", root, Ui.Center, Vector2.Zero, new Vector2(WIDTH, HEIGHT), 48f).SceneObject;
        card.Transform.Pivot = Ui.Center;
        Ui.Pinned("Title", card, Ui.Top, new Vector2(0f, -TITLE_TOP), new Vector2(WIDTH - 80f, 90f))
            .AddLabel(title, 64f, Navy).RaycastTarget = false;
        var back = Ui.Pinned("Back", card, Ui.Bottom, new Vector2(0f, 50f), new Vector2(500f, 130f));
        back.AddSprite("Button_Blue");
        Ui.Stretched("Label", back).AddLabel("Back", 48f, Color.White).RaycastTarget = false;
        var backButton = back.AddComponent<Button>();
        var page = root.AddComponent<SettingsPage>();
        backButton.OnClick.AddListener(page.Close);
        root.SetActive(false);
        return new Page(page, card, backButton);
    }

    /// <summary>
    /// A thin bar at the card's right side, from <paramref name="top"/> down to the Back button, that shows where the reader
    /// is in <paramref name="scroll"/>; it follows the view and can be dragged.
    /// </summary>
    public static void ScrollBar(SceneObject card, ScrollView scroll, string name, float side, float top)
    {
        var bar = Ui.Pinned(name, card, Ui.BottomRight, new Vector2(-side / 2 + BAR_WIDTH / 2, BODY_BOTTOM),
            new Vector2(BAR_WIDTH, HEIGHT - top - BODY_BOTTOM));
        bar.AddFill(PaleGrey, BAR_WIDTH / 2);
        var handle = Ui.Stretched("Handle", bar);
        handle.AddFill(Blue, BAR_WIDTH / 2).RaycastTarget = false;
        scroll.VerticalScrollbar = bar.AddComponent<Scrollbar>(s =>
        {
            s.HandleRect = handle.Transform;
            s.Direction = ScrollbarDirection.BottomToTop;
        });
    }
}
