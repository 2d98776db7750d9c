/*
 * Lays out the statistics page once, from the top down, and hands its empty value texts to a
 * StatisticsPresenter that fills them. The running offset `top`, shared by the local functions
 * Row, SubRow and Divider, sets each piece's height on the card, so the order of the calls is the
 * order on screen. Figure makes the label and value pair and returns only the value's text, the
 * part that changes. The presenter's Show is hooked to the page's opening, so nothing is filled in
 * while building.
 */
using System.Numerics;
using Data;
using Engine.Core;
using Engine.UI;
using Game.Scenes.GameScreen;
using Game.Statistics;

namespace Game.Scenes.Settings;

/// <summary>
/// The statistics page: a column of figures, label on the left and value on the right, gold in gold and gems in
/// violet, the three ways gold came in under its total, and the best train set on a card of its own at the bottom.
/// </summary>
internal static class StatisticsPageBuilder
{
    public const string PageName = "StatisticsPage";

    /// <summary>
    /// The two heights are how far `top` moves after a row, not how tall its box is: Figure makes
    /// each box ROW_HEIGHT - 8 = 92 high, so boxes of neighbouring sub rows, 76 apart, overlap by
    /// 16.
    /// </summary>
    private const float ROW_HEIGHT = 100f;
    private const float SUB_ROW_HEIGHT = 76f;
    private const float SIDE = 70f;
    /// <summary>
    /// Label and value share one row from opposite ends and need 480 + 340 = 820 between them. A
    /// sub row is the narrowest, PageBuilder.WIDTH - 120 - 70, so the two stay apart only while
    /// WIDTH is at least 1010.
    /// </summary>
    private const float LABEL_WIDTH = 480f;
    private const float VALUE_WIDTH = 340f;
    private static readonly Color Muted = Color.FromBytes(0x5B, 0x6B, 0x8A);
    private static readonly Color GemText = Color.FromBytes(0x7B, 0x3F, 0xE4);
    private static readonly Color BestCard = Color.FromBytes(0xEE, 0xF5, 0xFC);

    public static SettingsPage Build(SceneObject panel, PlayStatisticsKeeper keeper, DPlayerData player, DPackageTrainSets trainSets)
    {
        var page = PageBuilder.Build(panel, PageName, "Statistics");
        var card = page.Card;
        var top = PageBuilder.BODY_TOP;
        // Captures `top` and moves it on after placing the figure, so a new row goes in by adding
        // a call at its place; whatever follows shifts down by 100.
        Text Row(string name, string label, Color color)
        {
            var value = Figure(card, name, label, top, 42f, 46f, GameScreenStyle.Navy, color, SIDE);
            top += ROW_HEIGHT;
            return value;
        }
        Text SubRow(string name, string label)
        {
            var value = Figure(card, name, label, top, 34f, 38f, Muted, GameScreenStyle.GoldText, SIDE + 50f);
            top += SUB_ROW_HEIGHT;
            return value;
        }
        // The line is 4 thick and starts 8 below `top`; moving on by 24 leaves 12 between it and
        // the next row.
        void Divider()
        {
            Ui.Pinned("Divider", card, Ui.Top, new Vector2(0f, -top - 8f), new Vector2(PageBuilder.WIDTH - 2 * SIDE, 4f))
                .AddFill(GameScreenStyle.Divider, 2f).RaycastTarget = false;
            top += 24f;
        }

        var timePlayed = Row("TimePlayed", "Time played", GameScreenStyle.Navy);
        Divider();
        var goldEarned = Row("GoldEarned", "Gold earned", GameScreenStyle.GoldText);
        var byTaps = SubRow("GoldByTaps", "by taps");
        var byAutoCollect = SubRow("GoldByAutoCollect", "by auto-collect");
        var whileAway = SubRow("GoldWhileAway", "while away");
        top += 12f;
        var collections = Row("Collections", "Collections", GameScreenStyle.Navy);
        var gemsSpent = Row("GemsSpent", "Gems spent", GemText);
        Divider();
        var buildings = Row("Buildings", "Buildings", GameScreenStyle.Navy);
        var owned = Row("TrainSetsOwned", "Train sets owned", GameScreenStyle.Navy);
        var upgraded = Row("TrainSetsUpgraded", "Train sets upgraded", GameScreenStyle.Navy);
        top += 16f;

        // By here `top` has grown by 1004: six rows (600), three sub rows (228), two dividers (48)
        // and gaps of 12 and 16 would make 904, and the seventh row, Time played, adds the last
        // 100. The card is 200 high, so the body needs 1204 below BODY_TOP.
        var best = Ui.Pinned("BestTrainSet", card, Ui.Top, new Vector2(0f, -top), new Vector2(PageBuilder.WIDTH - 2 * SIDE + 40f, 200f));
        best.AddFill(BestCard, 32f).RaycastTarget = false;
        Ui.Pinned("Label", best, Ui.TopLeft, new Vector2(30f, -18f), new Vector2(600f, 50f))
            .AddLabel("Best train set by gold per hour", 32f, Muted, alignment: HorizontalAlignment.Left).RaycastTarget = false;
        var icon = Ui.Centered("Icon", best, Ui.Left, new Vector2(100f, -28f), new Vector2(120f, 120f)).AddComponent<Image>();
        icon.RaycastTarget = false;
        var name = Ui.Pinned("Name", best, Ui.TopLeft, new Vector2(190f, -80f), new Vector2(600f, 56f))
            .AddLabel("", 42f, GameScreenStyle.Navy, alignment: HorizontalAlignment.Left).Shrinking();
        var rate = Ui.Pinned("Rate", best, Ui.TopLeft, new Vector2(190f, -136f), new Vector2(600f, 50f))
            .AddLabel("", 38f, GameScreenStyle.GoldText, alignment: HorizontalAlignment.Left).Shrinking();

        var presenter = page.Component.SceneObject.AddComponent<StatisticsPresenter>(p =>
        {
            p._keeper = keeper;
            p._playerData = player;
            p._packageTrainSets = trainSets;
            p._timePlayedText = timePlayed;
            p._goldEarnedText = goldEarned;
            p._goldByTapsText = byTaps;
            p._goldByAutoCollectText = byAutoCollect;
            p._goldWhileAwayText = whileAway;
            p._collectionsText = collections;
            p._gemsSpentText = gemsSpent;
            p._buildingsText = buildings;
            p._trainSetsOwnedText = owned;
            p._trainSetsUpgradedText = upgraded;
            p._bestTrainSetNameText = name;
            p._bestTrainSetRateText = rate;
            p._bestTrainSetIcon = icon;
        });
        // SettingsPage.Open calls this before it activates the page, so Show runs while the page
        // is still hidden and the texts are filled by the time it appears.
        page.Component._onOpen = presenter.Show;
        return page.Component;
    }

    /// <summary>One figure: its label from the left, its value to the right; returns the value's text.</summary>
    private static Text Figure(SceneObject card, string name, string label, float top, float labelSize, float valueSize,
        Color labelColor, Color valueColor, float left)
    {
        // Taking both `left` and SIDE off the width keeps the right edge in place: an indented sub
        // row starts 50 further in, yet its value lines up with those above.
        var row = Ui.Pinned(name, card, Ui.TopLeft, new Vector2(left, -top), new Vector2(PageBuilder.WIDTH - left - SIDE, ROW_HEIGHT - 8f));
        // Bold follows from the colour: Navy labels are bold, Muted ones are not, so recolouring a
        // label can also change its weight.
        Ui.Pinned("Label", row, Ui.Left, Vector2.Zero, new Vector2(LABEL_WIDTH, ROW_HEIGHT - 8f))
            .AddLabel(label, labelSize, labelColor, bold: labelColor == GameScreenStyle.Navy, alignment: HorizontalAlignment.Left)
            .RaycastTarget = false;
        var value = Ui.Pinned("Value", row, Ui.Right, Vector2.Zero, new Vector2(VALUE_WIDTH, ROW_HEIGHT - 8f))
            .AddLabel("", valueSize, valueColor, alignment: HorizontalAlignment.Right).Shrinking();
        value.RaycastTarget = false;
        return value;
    }
}
