/*
 * Builds the panel at the head of the boosters list and keeps no bonus state of its own. Each text
 * on it is the target of a TextMirror whose source is a top bar text, so the top bar must be built
 * first. Row makes an icon with its name and time; Build adds the multiplier on the gold bonus
 * icon, with a fifth mirror.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.GameScreen;
using static Game.Scenes.Palette;
using static Game.Scenes.Shop.ShopStyle;

namespace Game.Scenes.Shop;

/// <summary>
/// The top of the boosters screen: the auto-collect and the gold bonus running now, each with its time left, read from
/// the same bonus texts the top bar shows.
/// </summary>
internal static class RunningBonusesBuilder
{
    public const string PanelName = "RunningBonuses";

    public static void Build(SceneObject list, TopBarView topBar)
    {
        // The holder is 10 taller than the face, as with the shop cards, which leaves room under
        // the face before the next item in the list.
        var holder = Ui.Pinned(PanelName, list, Ui.TopLeft, Vector2.Zero, new Vector2(CARD_WIDTH, 250f));
        var panel = Ui.ShadowedPanel("Face", holder, Ui.Top, Vector2.Zero, new Vector2(CARD_WIDTH, 240f), CARD_RADIUS).SceneObject;
        Ui.Pinned("Title", panel, Ui.TopLeft, new Vector2(40f, -18f), new Vector2(600f, 56f))
            .AddLabel("Running now", 40f, Navy, alignment: HorizontalAlignment.Left).RaycastTarget = false;
        // Rows are 66 high: the first spans 84 to 150 below the panel's top and the second 160 to
        // 226, inside the face's 240. A third row would need a taller face and holder.
        Row(panel, "AutoCollect", "Auto_Collect", -84f, topBar.AutoCollectText, topBar.AutoCollectTimeText);
        var goldIcon = Row(panel, "GoldBonus", GoldBonusIcon.Sprite, -160f, topBar.GoldProfitText, topBar.GoldProfitTimeText);
        var multiplier = GoldBonusIcon.AddMultiplier(goldIcon);
        panel.AddComponent<TextMirror>(m =>
        {
            m._source = topBar.GoldProfitMultiplierText;
            m._target = multiplier;
        });
    }

    /// <summary>
    /// Hangs both mirrors on the panel, not on the texts, and returns the icon so that the caller
    /// can put the multiplier on it.
    /// </summary>
    private static Image Row(SceneObject panel, string name, string sprite, float top, Text labelSource, Text timeSource)
    {
        var icon = Ui.Pinned(name + "Icon", panel, Ui.TopLeft, new Vector2(40f, top), new Vector2(66f, 66f)).AddSprite(sprite);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var label = Ui.Pinned(name + "Running", panel, Ui.TopLeft, new Vector2(130f, top), new Vector2(480f, 66f))
            .AddLabel("", 36f, Navy, alignment: HorizontalAlignment.Left).Shrinking();
        var time = Ui.Pinned(name + "RunningTime", panel, Ui.TopRight, new Vector2(-40f, top), new Vector2(340f, 66f))
            .AddLabel("", 40f, GoldText, alignment: HorizontalAlignment.Right).Shrinking();
        panel.AddComponent<TextMirror>(m =>
        {
            m._source = labelSource;
            m._target = label;
        });
        panel.AddComponent<TextMirror>(m =>
        {
            m._source = timeSource;
            m._target = time;
        });
        return icon;
    }
}
