using System.Numerics;
using Engine.Core;
using Engine.UI;
using static Game.Scenes.GameScreen.GameScreenStyle;
using static Game.Scenes.Palette;

namespace Game.Scenes.GameScreen;

/// <summary>
/// One rail slot: a strip of track across the screen with the train standing on it at the right and, at the left, its
/// number, gold per hour, production bar and buttons; the pile of gold that waits for a tap sits on the back of the train,
/// clear of the buttons. The locked, tap-to-unlock
/// and free plates sit on the same track. The whole slot is one big button (only its plate dips when pressed); the slot's controller decides what a tap means.
/// </summary>
internal static class RailSlotBuilder
{
    public const float HEIGHT = 280f;

    // The info column at the left, measured from the slot's top-left corner.
    private const float COLUMN_LEFT = 24f;
    private const float COLUMN_GAP = 10f;
    private const float PILL_TOP = 16f;
    private const float PILL_HEIGHT = 52f;
    private const float NUMBER_WIDTH = 112f;
    private const float PROFIT_WIDTH = 182f;
    /// <summary>The right edge of the info column (number, gold per hour, bar and buttons), from the slot's left.</summary>
    public const float COLUMN_RIGHT = COLUMN_LEFT + NUMBER_WIDTH + COLUMN_GAP + PROFIT_WIDTH;
    private const float BAR_TOP = 80f;
    private static readonly Vector2 s_barSize = new(NUMBER_WIDTH + COLUMN_GAP + PROFIT_WIDTH, 46f);
    private const float BUTTONS_TOP = 140f;
    private static readonly Vector2 s_buttonSize = new(146f, 68f);
    private const float BUTTON_LABEL_INSET = 10f;

    public const string UpgradeLabel = "Upgrade";
    public const string StorageLabel = "Storage";

    public static TrainSlotController Build(SceneObject list, int index, GameScreenEvents events)
    {
        var slot = Ui.Pinned($"TrainSlot{index:00}", list, Ui.TopLeft, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, HEIGHT));
        // Taps anywhere on the slot, also between its pictures, reach its button.
        Ui.Stretched("Hit", slot).AddFill(Transparent);

        var rail = SlotRailBuilder.Build(slot);
        var plates = SlotPlatesBuilder.Build(slot);
        var (train, locomotive, wagons) = SlotTrainBuilder.Build(slot);
        var number = Pill(slot, "Number", COLUMN_LEFT, NUMBER_WIDTH, Navy, BadgeText, SlotNumberFontSize);
        var profit = Pill(slot, "ProfitPerHour", COLUMN_LEFT + NUMBER_WIDTH + COLUMN_GAP, PROFIT_WIDTH, ProfitPill, GoldText, SlotProfitFontSize);
        var (barBack, barFill) = ProductionBar(slot);
        var upgrade = SlotButton(slot, "Upgrade", "Button_Green", UpgradeLabel, COLUMN_LEFT);
        var storage = SlotButton(slot, "Storage", "Button_Blue", StorageLabel, COLUMN_LEFT + s_buttonSize.X + COLUMN_GAP);
        var gold = SlotGoldBuilder.Build(slot);

        var controller = slot.AddComponent<TrainSlotController>(c =>
        {
            c._index = index;
            c._trainSlot = slot.Transform;
            c._trainSetIdText = number;
            c._parentTrainSet = train;
            c._locomotive = locomotive;
            c._wagons = wagons;
            c._productionIndicatorBackground = barBack;
            c._productionIndicator = barFill;
            c._profitPerHourText = profit;
            c._moveToStorageButton = storage;
            c._upgradeButton = upgrade;
            c._goldIcon = gold.Pile;
            c._goldBackground = gold.Background;
            c._buyTrainSlotImage = plates.Locked;
            c._buyTrainSlotText = plates.Population;
            c._tapToUnlockImage = plates.TapToUnlock;
            c._freeTrainSlotImage = plates.Free;
            c._animator = rail;
            c._goldProduceValueText = gold.Collected;
            c._goldEffect = gold.Effect;
            c._onCompleteProduction = events.OnCompleteProduction;
            c._onCompleteProductionExt = events.OnCompleteProductionExt;
            c._onActivateTrainSetsManager = events.OnActivateTrainSetsManager;
            c._onUpgradePlayerTrainSet = events.OnUpgradePlayerTrainSet;
            c._onMoveTrainSetToStoragePopup = events.OnMoveTrainSetToStoragePopup;
            c._onTapToUnlockTrainSlot = events.OnTapToUnlockTrainSlot;
            c._onActivateBuildingsManager = events.OnActivateBuildingsManager;
        });

        upgrade.OnClick.AddListener(controller.OnClickUpgrade);
        storage.OnClick.AddListener(controller.OnClickMoveToStorage);
        var slotButton = slot.AddComponent<Button>();
        slotButton.PressTarget = plates.Holder;
        slotButton.OnClick.AddListener(controller.OnClickTrainSlot);
        return controller;
    }

    /// <summary>A rounded label of the info column.</summary>
    private static Text Pill(SceneObject slot, string name, float left, float width, Color background, Color textColor, float fontSize)
    {
        var pill = Ui.Pinned(name, slot, Ui.TopLeft, new Vector2(left, -PILL_TOP), new Vector2(width, PILL_HEIGHT));
        pill.AddFill(background, PILL_HEIGHT / 2);
        return pill.AddLabel("", fontSize, textColor).Shrinking();
    }

    private static (Image Back, Image Fill) ProductionBar(SceneObject slot)
    {
        var offset = new Vector2(COLUMN_LEFT, -BAR_TOP);
        var back = Ui.Pinned("IndicatorBackground", slot, Ui.TopLeft, offset, s_barSize).AddSprite("Bar_Back");
        var fill = Ui.Pinned("Indicator", slot, Ui.TopLeft, offset, s_barSize).AddSprite("Bar_Fill");
        fill.FillMethod = Engine.Rendering.FillMethod.Horizontal;
        fill.RaycastTarget = false;
        return (back, fill);
    }

    private static Button SlotButton(SceneObject slot, string name, string sprite, string label, float left)
    {
        var node = Ui.Pinned(name, slot, Ui.TopLeft, new Vector2(left, -BUTTONS_TOP), s_buttonSize);
        node.Transform.Pivot = Ui.Center;
        node.Transform.AnchoredPosition += s_buttonSize * new Vector2(0.5f, -0.5f);
        node.AddSprite(sprite);
        var text = Ui.Stretched("Label", node).AddLabel(label, ButtonFontSize, Color.White).Shrinking();
        text.Transform.SizeDelta = new Vector2(-2 * BUTTON_LABEL_INSET, 0f);
        return node.AddComponent<Button>();
    }
}
