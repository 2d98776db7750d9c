using System.Numerics;
using Engine.Animation;
using Engine.Animation.Particles;
using Engine.Core;
using Engine.UI;
using static Game.Scenes.GameScreen.GameScreenStyle;

namespace Game.Scenes.GameScreen;

/// <summary>
/// One rail slot: a strip of track across the screen with the train standing on it at the right and, at the left, its
/// number, gold per hour, production bar and buttons, or the pile of gold that waits for a tap. The locked, tap-to-unlock
/// and free plates sit on the same track. The whole slot is one big button; the slot's controller decides what a tap means.
/// </summary>
internal static class RailSlotBuilder
{
    public const float HEIGHT = 280f;

    // The track: a strip at the bottom; the sprite's rail head is 10 units below its top edge.
    private const float RAIL_HEIGHT = 64f;
    private const float RAIL_TILE_WIDTH = 1024f;
    private const int RAIL_TILES = 3;
    private const float RAIL_TOP = RAIL_HEIGHT - 10f;

    // The train: its wheels touch the rail 8 units above the sprites' bottom edge.
    private const float TRAIN_SCALE = 0.85f;
    private const float TRAIN_RIGHT_MARGIN = 24f;
    private const float WHEEL_LINE = 8f;
    private static readonly Vector2 s_trainSpriteSize = new(360f, 200f);

    // The info column at the left, measured from the slot's top-left corner.
    private const float COLUMN_LEFT = 24f;
    private const float COLUMN_GAP = 10f;
    private const float PILL_TOP = 16f;
    private const float PILL_HEIGHT = 52f;
    private const float NUMBER_WIDTH = 112f;
    private const float PROFIT_WIDTH = 182f;
    private const float BAR_TOP = 80f;
    private static readonly Vector2 s_barSize = new(NUMBER_WIDTH + COLUMN_GAP + PROFIT_WIDTH, 46f);
    private const float BUTTONS_TOP = 140f;
    private static readonly Vector2 s_buttonSize = new(146f, 68f);

    // The waiting gold, centred in the info column just above the rail.
    private static readonly Vector2 s_goldCenter = new(COLUMN_LEFT + 150f, 112f);
    private const float GOLD_PILE_SCALE = 2f;
    private static readonly Vector2 s_goldPileBaseSize = new(78f, 78f);
    private static readonly Vector2 s_goldGlowSize = new(210f, 210f);
    private static readonly Vector2 s_collectedGoldCenter = new(COLUMN_LEFT + 150f, 206f);
    private static readonly Vector2 s_collectedGoldSize = new(220f, 76f);
    private const int SMALL_COINS = 4;
    private const float SMALL_COIN_SIZE = 46f;

    // The plates of the slots without a train: the art is 512 x 192.
    private static readonly Vector2 s_plateSize = new(512f * 1.35f, 192f * 1.35f);
    private static readonly Vector2 s_plateCenter = new(0f, 6f);
    private const float POPULATION_ICON_SIZE = 76f;
    private const float POPULATION_ICON_X = 150f;
    private const float PLATE_TEXT_Y = 18f;

    public const string UpgradeLabel = "Upgrade";
    public const string StorageLabel = "Storage";

    public static TrainSlotController Build(SceneObject list, int index, GameScreenEvents events)
    {
        var slot = Ui.Pinned($"TrainSlot{index:00}", list, Ui.TopLeft, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, HEIGHT));
        // Taps anywhere on the slot, also between its pictures, reach its button.
        Ui.Stretched("Hit", slot).AddFill(Transparent);

        var rail = Rail(slot);
        var (locked, population) = LockedPlate(slot);
        var tapToUnlock = Ui.Centered("TapToUnlock", slot, Ui.Center, s_plateCenter, s_plateSize).AddSprite("Slot_Unlock");
        tapToUnlock.SceneObject.AddComponent<PulseWhileShown>();
        var free = Ui.Centered("Free", slot, Ui.Center, s_plateCenter, s_plateSize).AddSprite("Slot_Free");

        var (train, locomotive, wagons) = Train(slot);
        var number = Pill(slot, "Number", COLUMN_LEFT, NUMBER_WIDTH, Navy, BadgeText, SlotNumberFontSize);
        var profit = Pill(slot, "ProfitPerHour", COLUMN_LEFT + NUMBER_WIDTH + COLUMN_GAP, PROFIT_WIDTH, ProfitPill, GoldText, SlotProfitFontSize);
        var (barBack, barFill) = ProductionBar(slot);
        var upgrade = SlotButton(slot, "Upgrade", "Button_Green", UpgradeLabel, COLUMN_LEFT);
        var storage = SlotButton(slot, "Storage", "Button_Blue", StorageLabel, COLUMN_LEFT + s_buttonSize.X + COLUMN_GAP);

        var glow = Ui.Centered("GoldBackground", slot, Ui.BottomLeft, s_goldCenter, s_goldGlowSize);
        glow.AddFill(GoldGlow, s_goldGlowSize.X / 2);
        var pile = Ui.Centered("GoldIcon", slot, Ui.BottomLeft, s_goldCenter, s_goldPileBaseSize).AddSprite("Coin_Pile");
        pile.PreserveAspect = true;
        pile.Transform.LocalScale = new Vector2(GOLD_PILE_SCALE);
        pile.SceneObject.AddComponent<TrainSlotGoldAnimation>();

        var coins = SmallCoins(slot);
        var effect = GoldBurst(slot);
        var collected = CollectedGold(slot);

        var coinEffect = slot.AddComponent<TrainSlotEffectAnimation>(e => e._smallGoldImages = coins);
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
            c._goldIcon = pile;
            c._goldBackground = glow.Transform;
            c._buyTrainSlotImage = locked;
            c._buyTrainSlotText = population;
            c._tapToUnlockImage = tapToUnlock;
            c._freeTrainSlotImage = free;
            c._animator = rail;
            c._goldProduceValueText = collected;
            c._goldEffect = effect;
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
        slot.AddComponent<Button>().OnClick.AddListener(() =>
        {
            // The coins jump out of the pile the player taps; the controller then pays it.
            if (controller.State == Data.TrainSlotState.ProfitTakeOver)
            {
                coinEffect.ActivateEffect();
                coinEffect.StartEffectAnimation();
            }
            controller.OnClickTrainSlot();
        });
        return controller;
    }

    /// <summary>The track across the whole slot, with the animator that runs it under a producing train.</summary>
    private static Animator Rail(SceneObject slot)
    {
        var rail = new SceneObject("Rail", slot);
        var rect = rail.Transform;
        rect.AnchorMin = Ui.BottomLeft;
        rect.AnchorMax = Ui.BottomRight;
        rect.Pivot = Ui.Bottom;
        rect.SizeDelta = new Vector2(0f, RAIL_HEIGHT);
        rail.AddComponent<RectMask>();
        var tiles = new RectTransform[RAIL_TILES];
        for (var i = 0; i < RAIL_TILES; i++)
        {
            var tile = Ui.Pinned($"Tile{i}", rail, Ui.BottomLeft, new Vector2(i * RAIL_TILE_WIDTH, 0f), new Vector2(RAIL_TILE_WIDTH, RAIL_HEIGHT));
            tile.AddSprite("Rail_Track");
            tiles[i] = tile.Transform;
        }
        rail.AddComponent<RailTrack>(t =>
        {
            t._tiles = tiles;
            t._tileWidth = RAIL_TILE_WIDTH;
        });
        return rail.AddComponent<Animator>(a => a.Controller = SlotBackgroundAnimation.Controller);
    }

    /// <summary>The padlocked plate, with the population that opens it beside the lock.</summary>
    private static (Image Plate, Text Population) LockedPlate(SceneObject slot)
    {
        var plate = Ui.Centered("Locked", slot, Ui.Center, s_plateCenter, s_plateSize).AddSprite("Slot_Locked");
        Ui.Centered("PopulationIcon", plate.SceneObject, Ui.Center, new Vector2(POPULATION_ICON_X, PLATE_TEXT_Y),
            new Vector2(POPULATION_ICON_SIZE, POPULATION_ICON_SIZE)).AddSprite("Icon_Population").PreserveAspect = true;
        var textLeft = POPULATION_ICON_X + POPULATION_ICON_SIZE / 2 + 8f;
        var population = Ui.Pinned("LockedPopulation", plate.SceneObject, Ui.Center, new Vector2(textLeft, PLATE_TEXT_Y),
                new Vector2(s_plateSize.X / 2 - textLeft - 24f, 80f))
            .AddLabel("", PlateFontSize, PlateText, alignment: HorizontalAlignment.Left).Shrinking();
        population.Transform.Pivot = Ui.Left;
        return (plate, population);
    }

    /// <summary>The train's holder stands on the rail at the right; the slot lays the locomotive and two wagons out in it.</summary>
    private static (RectTransform Holder, Image Locomotive, Image[] Wagons) Train(SceneObject slot)
    {
        var offset = new Vector2(-TRAIN_RIGHT_MARGIN, RAIL_TOP - WHEEL_LINE * TRAIN_SCALE);
        var holder = Ui.Pinned("Train", slot, Ui.BottomRight, offset, s_trainSpriteSize);
        holder.Transform.LocalScale = new Vector2(TRAIN_SCALE);
        // The last wagon first, so each car is drawn over the one behind it and the locomotive over all.
        var wagon2 = TrainPart(holder, "Wagon2");
        var wagon1 = TrainPart(holder, "Wagon1");
        var locomotive = TrainPart(holder, "Locomotive");
        return (holder.Transform, locomotive, [wagon1, wagon2]);
    }

    private static Image TrainPart(SceneObject holder, string name) =>
        Ui.Pinned(name, holder, Ui.BottomRight, Vector2.Zero, s_trainSpriteSize).AddComponent<Image>();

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
        text.Transform.SizeDelta = new Vector2(-20f, 0f);
        return node.AddComponent<Button>();
    }

    private static RectTransform[] SmallCoins(SceneObject slot)
    {
        var coins = new RectTransform[SMALL_COINS];
        for (var i = 0; i < SMALL_COINS; i++)
        {
            var coin = Ui.Centered($"SmallCoin{i}", slot, Ui.BottomLeft, s_goldCenter, new Vector2(SMALL_COIN_SIZE));
            coin.AddSprite("Icon_Gold").RaycastTarget = false;
            coin.SetActive(false);
            coins[i] = coin.Transform;
        }
        return coins;
    }

    /// <summary>Coins thrown up out of the pile when it is collected.</summary>
    private static ParticleBurst GoldBurst(SceneObject slot) =>
        Ui.Centered("GoldEffect", slot, Ui.BottomLeft, s_goldCenter, new Vector2(10f)).AddComponent<ParticleBurst>(p =>
        {
            p.Sprite = Ui.Sprite("Icon_Gold");
            p.Count = 12;
            p.Size = 44f;
            p.AngleMin = 40f;
            p.AngleMax = 140f;
            p.SpeedMin = 450f;
            p.SpeedMax = 750f;
            p.Gravity = 1600f;
            p.Lifetime = 0.7f;
            p.Seed = 7;
        });

    /// <summary>The "+gold" that pops up over the pile: bright gold on a dark pill, readable over the sky and the bar.</summary>
    private static Text CollectedGold(SceneObject slot)
    {
        var node = Ui.Centered("CollectedGold", slot, Ui.BottomLeft, s_collectedGoldCenter, s_collectedGoldSize);
        node.AddFill(Navy.WithAlpha(0.85f), s_collectedGoldSize.Y / 2).RaycastTarget = false;
        return node.AddLabel("", CollectedGoldFontSize, Gold).Shrinking();
    }
}
