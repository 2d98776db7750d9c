using System.Numerics;
using Engine.Core;
using Engine.UI;
using static Game.Scenes.GameScreen.GameScreenStyle;
using static Game.Scenes.Palette;

namespace Game.Scenes.GameScreen;

/// <summary>
/// The top bar: one white panel with the gold, gem and population counters, and under it the auto-collect and gold bonus
/// chips with their countdowns beside the total profit per hour.
/// </summary>
internal static class TopBarBuilder
{
    /// <summary>How much of the top of the screen the bar takes; the rail slots start below it.</summary>
    public const float HEIGHT = 300f;

    private const float MARGIN = 20f;
    private const float COUNTERS_TOP = 24f;
    private const float COUNTERS_HEIGHT = 124f;
    private const float GOLD_SEGMENT_WIDTH = 400f;
    private const float GEMS_SEGMENT_WIDTH = 320f;
    private const float POPULATION_SEGMENT_WIDTH = 320f;

    /// <summary>The right end of the counters panel, kept for the settings gear.</summary>
    public const float SETTINGS_ROOM = 110f;
    private const float COUNTER_ICON_SIZE = 100f;
    private const float COUNTER_ICON_INSET = 18f;
    // Room for the icon's pulse (it grows by a tenth of its size on each side) before the number starts.
    private const float COUNTER_TEXT_GAP = 14f;
    private const float DIVIDER_WIDTH = 3f;
    private const float DIVIDER_HEIGHT = 72f;

    private const float BONUS_ROW_TOP = COUNTERS_TOP + COUNTERS_HEIGHT + 16f;
    private const float CHIP_HEIGHT = 116f;
    private const float CHIP_GAP = 10f;
    private const float BONUS_CHIP_WIDTH = 360f;
    private const float TOTAL_PROFIT_WIDTH = 1080f - 2 * MARGIN - 2 * BONUS_CHIP_WIDTH - 2 * CHIP_GAP;
    private const float TOTAL_PROFIT_ICON_SIZE = 76f;

    public const string AutoCollectLabel = "Auto Collect";

    public static TopBarView Build(SceneObject canvas)
    {
        var bar = Ui.Pinned("TopBar", canvas, Ui.Top, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, HEIGHT));

        var counters = Ui.ShadowedPanel("Counters", bar, Ui.Top, new Vector2(0f, -COUNTERS_TOP),
            new Vector2(Canvas.ReferenceWidth - 2 * MARGIN, COUNTERS_HEIGHT), COUNTERS_HEIGHT / 2).SceneObject;
        var (goldIcon, goldText) = Counter(counters, "Gold", "Icon_Gold", 0f, GOLD_SEGMENT_WIDTH);
        var (gemsIcon, gemsText) = Counter(counters, "Gems", "Icon_Gem", GOLD_SEGMENT_WIDTH, GEMS_SEGMENT_WIDTH);
        var (peopleIcon, peopleText) = Counter(counters, "Population", "Icon_Population",
            GOLD_SEGMENT_WIDTH + GEMS_SEGMENT_WIDTH, POPULATION_SEGMENT_WIDTH - SETTINGS_ROOM);
        AddDivider(counters, GOLD_SEGMENT_WIDTH);
        AddDivider(counters, GOLD_SEGMENT_WIDTH + GEMS_SEGMENT_WIDTH);

        var chipSize = new Vector2(BONUS_CHIP_WIDTH, CHIP_HEIGHT);
        var autoCollect = BonusChipBuilder.Build(bar, "AutoCollect", "Auto_Collect", AutoCollectLabel,
            new Vector2(MARGIN, -BONUS_ROW_TOP), chipSize, Blue, PaleBlue);
        var goldBonus = BonusChipBuilder.Build(bar, "GoldBonus", GoldBonusIcon.Sprite, "",
            new Vector2(MARGIN + BONUS_CHIP_WIDTH + CHIP_GAP, -BONUS_ROW_TOP), chipSize, Orange, PaleOrange);
        var goldBonusMultiplier = GoldBonusIcon.AddMultiplier(goldBonus.Icon);
        var totalProfit = TotalProfit(bar);

        return new TopBarView(goldIcon, goldText, gemsIcon, gemsText, peopleIcon, peopleText,
            autoCollect.Label, autoCollect.Time, goldBonus.Label, goldBonus.Time, goldBonusMultiplier, totalProfit);
    }

    /// <summary>An icon and a big bold number in one segment of the counters panel.</summary>
    private static (Image Icon, Text Text) Counter(SceneObject panel, string name, string iconSprite, float left, float width)
    {
        // Centred on its spot, so the pulse when the coins land grows it evenly instead of into the number.
        var icon = Ui.Centered(name + "Icon", panel, Ui.Left, new Vector2(left + COUNTER_ICON_INSET + COUNTER_ICON_SIZE / 2, 0f),
            new Vector2(COUNTER_ICON_SIZE, COUNTER_ICON_SIZE)).AddSprite(iconSprite);
        icon.PreserveAspect = true;
        var textLeft = left + COUNTER_ICON_INSET + COUNTER_ICON_SIZE + COUNTER_TEXT_GAP;
        var textWidth = width - (textLeft - left) - COUNTER_TEXT_GAP;
        var text = Ui.Pinned(name + "Text", panel, Ui.Left, new Vector2(textLeft, 0f), new Vector2(textWidth, COUNTERS_HEIGHT))
            .AddLabel("0", CounterFontSize, Navy, alignment: HorizontalAlignment.Left).Shrinking();
        return (icon, text);
    }

    private static void AddDivider(SceneObject panel, float x) =>
        Ui.Pinned("Divider", panel, Ui.Left, new Vector2(x - DIVIDER_WIDTH / 2, 0f), new Vector2(DIVIDER_WIDTH, DIVIDER_HEIGHT))
            .AddFill(Divider, DIVIDER_WIDTH / 2);

    /// <summary>The gold per hour of every train on the rails, on a white chip with a coin.</summary>
    private static Text TotalProfit(SceneObject bar)
    {
        var chip = Ui.ShadowedPanel("TotalProfit", bar, Ui.TopRight, new Vector2(-MARGIN, -BONUS_ROW_TOP),
            new Vector2(TOTAL_PROFIT_WIDTH, CHIP_HEIGHT), CHIP_HEIGHT / 2).SceneObject;
        var icon = Ui.Pinned("TotalProfitIcon", chip, Ui.Left, new Vector2(COUNTER_ICON_INSET, 0f),
            new Vector2(TOTAL_PROFIT_ICON_SIZE, TOTAL_PROFIT_ICON_SIZE)).AddSprite("Icon_Gold");
        icon.PreserveAspect = true;
        var textLeft = COUNTER_ICON_INSET + TOTAL_PROFIT_ICON_SIZE + COUNTER_TEXT_GAP;
        return Ui.Pinned("TotalProfitText", chip, Ui.Left, new Vector2(textLeft, 0f),
                new Vector2(TOTAL_PROFIT_WIDTH - textLeft - COUNTER_ICON_INSET, CHIP_HEIGHT))
            .AddLabel("0/h", TotalProfitFontSize, GoldText).Shrinking();
    }
}
