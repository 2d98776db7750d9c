/*
 * Lays out the details screen for all its states at once and leaves the choice between them to
 * TrainSetDetailsController. Build stacks the card, the level steps, the level comparison and the
 * upgrade button down the body, then puts the top level, population, not owned and shop parts over
 * the same area, hidden. LevelPanel makes both sides of the comparison and InShopPanel the shop
 * offer; their parts come back as tuples and go into the controller's fields. The button handlers
 * are attached last, since they are methods of that controller. TopLevelComparison gets its two
 * layouts here as well.
 */
using System.Numerics;
using Data;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using EventArchitecture.Events;
using Game.Collection;
using Game.Scenes.Collection;
using Game.Scenes.GameScreen;
using static Game.Scenes.Palette;

namespace Game.Scenes.Details;

/// <summary>
/// The details screen of one train set: a card with its picture and name line, its five level steps as wagons (white
/// reached, dark to come), the gold per hour now and at the next level, and the upgrade button with its price; or, for a
/// train set not owned yet, its price in the shop with a button that opens the shop there, or the population that
/// unlocks it.
/// </summary>
internal static class DetailsViewBuilder
{
    public const string ViewName = "TrainSetsDetails";
    public const string UpgradeButtonName = "UpgradeTrainSet";
    public const string MaxLevelInfo = "Top level reached";
    public const string NotOwnedInfo = "Not in your collection yet";
    public const string InShopPanelName = "InShop";
    public const string OpenInShopButtonName = "OpenInShop";
    public const string OpenInShopLabel = "Open in shop";

    /// <summary>
    /// The controller receives these three as its gold, gem and red materials, so a price can
    /// change colour by swapping the material. They are static, so one instance of each is shared.
    /// </summary>
    public static readonly Material AffordableMaterial = Material.WithFaceColor("PriceAffordable", GoldText);
    public static readonly Material GemsMaterial = Material.WithFaceColor("PriceGems", GemPrice);
    public static readonly Material NotAffordableMaterial = Material.WithFaceColor("PriceNotAffordable", NotAffordable);

    /// <summary>
    /// 1080 - 2 * 24 = 1032 units, the width of the card and of most blocks under it, which keeps
    /// their edges in line.
    /// </summary>
    private const float CARD_WIDTH = 1080f - 2 * ScreenFrame.MARGIN;
    private const float LEVEL_PANEL_WIDTH = 400f;
    public const string ProfitNowCaption = "Profit now";
    public const string NextLevelCaption = "Next level";
    private static readonly Vector2 s_wagonSize = new(180f, 120f);

    /// <summary>
    /// Every object is created here once. Showing another train set means refilling the same labels
    /// and images, so the offsets below must suit each state of the screen.
    /// </summary>
    public static TrainSetDetailsController Build(SceneObject canvas, SceneObject managers, DPlayerData player,
        DPackageTrainSets trainSets, IntGameEvent onTrainSetUpgraded)
    {
        var (_, body, back) = ScreenFrame.Build(canvas, ViewName, "Train Set");

        var card = Ui.ShadowedPanel("Card", body, Ui.Top, new Vector2(0f, -24f), new Vector2(CARD_WIDTH, 520f), 40f).SceneObject;
        var picture = Ui.Centered("Picture", card, Ui.Top, new Vector2(0f, -200f), new Vector2(640f, 340f)).AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var name = Ui.Pinned("NameLine", card, Ui.Bottom, new Vector2(0f, 30f), new Vector2(CARD_WIDTH - 60f, 90f))
            .AddLabel("", 54f, Navy).Shrinking();

        var wagonsPanel = Ui.Pinned("LevelSteps", body, Ui.Top, new Vector2(0f, -580f), new Vector2(CARD_WIDTH, 190f));
        var wagons = new Image[TrainSetDetailsController.MAX_TRAIN_SET_LEVEL];
        // The panel is cut into equal columns, one per level. With five levels a column is 1032 /
        // 5 = 206.4 wide, which leaves 26.4 between wagons 180 wide.
        var step = CARD_WIDTH / wagons.Length;
        for (var k = 0; k < wagons.Length; k++)
        {
            // The centre of column k, measured from the middle of the panel. With five levels, k =
            // 0 gives -516 + 103.2 = -412.8, k = 2 gives 0 and k = 4 gives 412.8.
            var x = -CARD_WIDTH / 2 + step * (k + 0.5f);
            wagons[k] = Ui.Centered($"Level{k + 1}", wagonsPanel, Ui.Top, new Vector2(x, -66f), s_wagonSize).AddComponent<Image>();
            wagons[k].PreserveAspect = true;
            wagons[k].RaycastTarget = false;
            Ui.Centered($"Level{k + 1}Caption", wagonsPanel, Ui.Top, new Vector2(x, -158f), new Vector2(step, 50f))
                .AddLabel($"{k + 1}", 36f, Muted);
        }

        var levels = Ui.Pinned("Levels", body, Ui.Top, new Vector2(0f, -800f), new Vector2(CARD_WIDTH, 260f));
        // Each side is 400 wide and stands 24 in from its edge of the 1032 wide row, which leaves
        // 184 in the middle for the arrow of 110.
        var (left, profitLeft, productionLeft, levelLeft) = LevelPanel(levels, "Now", Ui.Left, ScreenFrame.MARGIN);
        var (right, profitRight, productionNext, levelRight) = LevelPanel(levels, "Next", Ui.Right, -ScreenFrame.MARGIN);
        levels.AddComponent<TopLevelComparison>(c =>
        {
            c._nowSide = left;
            c._otherSide = right.Transform;
            c._otherCaption = profitRight;
            // Read back from the panel just built, so returning to two sides restores exactly this
            // place.
            c._besidePosition = right.Transform.AnchoredPosition;
            // The panel hangs from the right edge of the row, so its offset moves its right edge.
            // -(1032 - 400) / 2 = -316 puts that edge 200 right of the middle and the left edge
            // 200 left of it, which centres the panel.
            c._alonePosition = new Vector2(-(CARD_WIDTH - LEVEL_PANEL_WIDTH) / 2, 0f);
            c._besideCaption = NextLevelCaption;
            c._aloneCaption = ProfitNowCaption;
        });
        // A second production label on the right side, at the same height as the one LevelPanel
        // made there. The controller gets both, this one as its right value and the other as
        // _goldProductionValueText2. They would print over each other if shown together, so this
        // one starts hidden.
        var productionRight = Ui.Pinned("ProductionTop", right, Ui.Top, new Vector2(0f, -80f), new Vector2(400f, 90f))
            .AddLabel("", 56f, GoldText).Shrinking();
        productionRight.Deactivate();
        var arrow = Ui.Centered("Arrow", levels, Ui.Center, Vector2.Zero, new Vector2(110f, 110f)).AddFill(Navy, 55f);
        arrow.RaycastTarget = false;
        Ui.Stretched("Glyph", arrow.SceneObject).AddLabel(">", 64f, Color.White);

        // Covers 1110 to 1230 down the body, inside the upgrade button's 1071 to 1261. The two
        // share one place and must not be visible together, so the message starts hidden.
        var maxInfo = Ui.Pinned("MaxLevelInfo", body, Ui.Top, new Vector2(0f, -1110f), new Vector2(CARD_WIDTH, 120f))
            .AddLabel(MaxLevelInfo, 52f, Green);
        maxInfo.Deactivate();

        var upgrade = Ui.Centered(UpgradeButtonName, body, Ui.Top, new Vector2(0f, -1166f), new Vector2(640f, 190f));
        upgrade.AddSprite("Button_Green");
        // The title sits in the middle of the face above the pill, and the pill stays on the face, off its darker edge.
        Ui.Pinned("Label", upgrade, Ui.Top, new Vector2(0f, -24f), new Vector2(600f, 60f)).AddLabel("Upgrade", 50f, Color.White);
        // Measured from the top of the 190 high button, the title ends at 24 + 60 = 84 and the
        // pill runs from 190 - 36 - 68 = 86 to 154. Only 2 units separate them, so a change to
        // either height or offset has to move the other.
        var pricePill = Ui.Pinned("Price", upgrade, Ui.Bottom, new Vector2(0f, 36f), new Vector2(360f, 68f));
        pricePill.AddFill(Color.White, 34f).RaycastTarget = false;
        var coin = Ui.Centered("Coin", pricePill, Ui.Left, new Vector2(44f, 0f), new Vector2(56f, 56f)).AddSprite("Icon_Gold");
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        // The coin is centred at 44 and 56 wide, so it ends at 72; the text starts 12 after it and
        // ends at 344, which leaves 16 before the end of the pill.
        var price = Ui.Pinned("PriceText", pricePill, Ui.Left, new Vector2(84f, 0f), new Vector2(260f, 68f))
            .AddLabel("", 44f, GoldText).Shrinking();
        price.Transform.Pivot = Ui.Left;

        // This text and the next one lie over the level steps and the level comparison, so they
        // start hidden and need those blocks out of the way when they appear.
        var population = Ui.Pinned("PopulationLimit", body, Ui.Top, new Vector2(0f, -640f), new Vector2(CARD_WIDTH, 220f))
            .AddLabel("", 56f, Navy);
        population.Wrap = true;
        population.Deactivate();
        var notOwned = Ui.Pinned("NotOwned", body, Ui.Top, new Vector2(0f, -900f), new Vector2(CARD_WIDTH, 90f))
            .AddLabel(NotOwnedInfo, 44f, Muted);
        notOwned.Deactivate();

        // The shop offer spans 600 to 1160 down the body, across the level blocks, both texts
        // above and part of the upgrade button.
        var inShop = InShopPanel(body);

        // The controller finds nothing by name here: each part it works with is assigned below, so
        // a new label or panel has to be assigned here too before it can use it.
        var details = managers.AddComponent<TrainSetDetailsController>(d =>
        {
            d._packageTrainSets = trainSets;
            d._playerData = player;
            d._gold = AffordableMaterial;
            d._red = NotAffordableMaterial;
            d._gem = GemsMaterial;
            d._trainSetImage = picture;
            d._nameText = name;
            d._productionLeftValueText = productionLeft;
            d._productionRightValueText = productionRight;
            d._levelLeftText = levelLeft;
            d._levelRightText = levelRight;
            d._profitLeftText = profitLeft;
            d._profitRightText = profitRight;
            d._helperArrowImage = arrow;
            d._leftLevelPanel = left.Transform;
            d._levelLayoutPanel = levels.Transform;
            d._populationLimit = population;
            d._notOwnedByPlayerText = notOwned;
            d._wagonLevelsPanels = wagonsPanel.Transform;
            d._wagonLevels = wagons;
            d._maxLevelInfoText = maxInfo;
            // The button component is created only now and kept in the field, from which its click
            // handler is attached after this callback.
            d._upgradeButton = upgrade.AddComponent<Button>();
            d._upgradeButtonGoldText = price;
            d._goldProductionValueText2 = productionNext;
            d._onTrainSetUpgraded = onTrainSetUpgraded;
            d._inShopPanel = inShop.Panel.Transform;
            d._inShopPriceText = inShop.Price;
            d._inShopGoldIcon = inShop.Gold;
            d._inShopGemIcon = inShop.Gem;
            d._openInShopButton = inShop.Open;
        });
        details._upgradeButton!.OnClick.AddListener(details.OnClickUpgradeTrainSet);
        details._openInShopButton!.OnClick.AddListener(details.OnClickOpenInShop);
        // Going back is left to the controller instead of naming a view node here.
        back.OnClick.AddListener(details.OnClickBackFromTrainSetDetails);
        return details;
    }

    /// <summary>"In the shop", the price on a white pill with the coin or the gem, and the green button that goes there.</summary>
    private static (SceneObject Panel, Text Price, Image Gold, Image Gem, Button Open) InShopPanel(SceneObject body)
    {
        var panel = Ui.Pinned(InShopPanelName, body, Ui.Top, new Vector2(0f, -600f), new Vector2(CARD_WIDTH, 560f));
        Ui.Pinned("Title", panel, Ui.Top, new Vector2(0f, -20f), new Vector2(CARD_WIDTH, 90f))
            .AddLabel(TrainSetDetailsController.IN_SHOP_TEXT, 56f, Navy);
        var pill = Ui.Pinned("Price", panel, Ui.Top, new Vector2(0f, -140f), new Vector2(420f, 100f));
        pill.AddFill(Color.White, 50f).RaycastTarget = false;
        // Both icons use the same spot, so only one should be visible at a time; each is returned
        // separately so that the controller can pick the currency. The icon spans 24 to 100 and
        // the price text starts at 116.
        Image Icon(string name, string sprite)
        {
            var icon = Ui.Centered(name, pill, Ui.Left, new Vector2(62f, 0f), new Vector2(76f, 76f)).AddSprite(sprite);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            return icon;
        }
        var gold = Icon("Coin", "Icon_Gold");
        var gem = Icon("Gem", "Icon_Gem");
        var price = Ui.Pinned("PriceText", pill, Ui.Left, new Vector2(116f, 0f), new Vector2(280f, 100f))
            .AddLabel("", 56f, GoldText, alignment: HorizontalAlignment.Left).Shrinking();
        price.Transform.Pivot = Ui.Left;
        var (open, _) = ScreenFrame.SpriteButton(panel, OpenInShopButtonName, "Button_Green", OpenInShopLabel, Ui.Top,
            new Vector2(0f, -370f), new Vector2(560f, 160f), 50f);
        // Hidden through the panel, which takes the title, price and button with it; the parts
        // inside stay active and show once the panel does.
        panel.SetActive(false);
        return (panel, price, gold, gem, open);
    }

    /// <summary>One side of the level comparison: a caption, the gold per hour and the level.</summary>
    private static (SceneObject Panel, Text Caption, Text Production, Text Level) LevelPanel(SceneObject levels, string caption,
        Vector2 anchor, float x)
    {
        // The caption argument is a key, not the text shown: it names the node ("NowPanel",
        // "NextPanel") and picks the heading below.
        var panel = Ui.Pinned(caption + "Panel", levels, anchor, new Vector2(x, 0f), new Vector2(LEVEL_PANEL_WIDTH, 260f));
        panel.AddFill(Color.White, 32f).RaycastTarget = false;
        // Only the exact key "Now" gives "Profit now"; any other key gives "Next level". The label
        // is returned so that TopLevelComparison can reword it later.
        var title = Ui.Pinned("Caption", panel, Ui.Top, new Vector2(0f, -16f), new Vector2(LEVEL_PANEL_WIDTH, 60f))
            .AddLabel(caption == "Now" ? ProfitNowCaption : NextLevelCaption, 36f, Muted);
        var production = Ui.Pinned("Production", panel, Ui.Top, new Vector2(0f, -80f), new Vector2(380f, 90f))
            .AddLabel("", 56f, GoldText).Shrinking();
        var level = Ui.Pinned("Level", panel, Ui.Bottom, new Vector2(0f, 20f), new Vector2(380f, 70f))
            .AddLabel("", 44f, Navy).Shrinking();
        return (panel, title, production, level);
    }
}
