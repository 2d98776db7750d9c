/*
 * Builds one card that can show any of several kinds of offer: every kind gets its own full-face
 * layer with its texts, pictures and pills, made up front and stacked on the same face. Build then
 * passes these pieces to a ShopOfferController on the card, along with the player data, train sets
 * and events. The card's button calls the controller, so it is hooked up last, once the controller
 * exists.
 */
using System.Numerics;
using Data;
using Engine.Core;
using Engine.UI;
using EventArchitecture.Events;
using Game.Scenes.GameScreen;
using Game.Shop;
using static Game.Scenes.Palette;
using static Game.Scenes.Shop.ShopCardParts;
using static Game.Scenes.Shop.ShopStyle;

namespace Game.Scenes.Shop;

/// <summary>
/// The general card: its auto-collect, gold bonus, gems and special-offer panels and the owns-by panel over one card
/// face, each with its picture, name, detail line and price pill.
/// </summary>
internal static class ShopOfferCardBuilder
{
    /// <summary>
    /// `index` goes only into the object's name, so 3 gives "ShopOffer03"; the link between card
    /// and offer is the slot in which the caller stores the returned controller.
    /// </summary>
    public static ShopOfferController Build(SceneObject list, int index, DPlayerData player, DPackageTrainSets trainSets,
        IntGameEvent onSelection, DPlayerDataEvents events)
    {
        var (card, button) = Card(list, $"ShopOffer{index:00}");

        // The gem price, gold price and video pills all sit at the same place on the right, 30 in
        // from the edge, so two shown together would cover each other. The controller receives the
        // parts of each to choose between them.
        var auto = Layer(card, "AutoCollectPanel");
        Picture(auto, "Picture", "Auto_Collect");
        var (autoName, autoDuration) = Lines(auto);
        var (_, gemPrice, gemIcon) = PricePillWithIcon(auto, "GemPrice", "Icon_Gem");
        var (_, goldPrice, goldIcon) = PricePillWithIcon(auto, "GoldPrice", "Icon_Gold");
        var autoVideo = VideoPill(auto, "Video");

        // The multiplier text is drawn on the bonus picture itself, so it moves with the picture
        // and needs no place among the lines.
        var bonus = Layer(card, "GoldProfitPanel");
        var bonusMultiplier = GoldBonusIcon.AddMultiplier(Picture(bonus, "Picture", GoldBonusIcon.Sprite));
        var (bonusName, bonusDuration) = Lines(bonus);
        var (_, bonusPrice, bonusIcon) = PricePillWithIcon(bonus, "GemPrice", "Icon_Gem");
        var bonusVideo = VideoPill(bonus, "Video");

        // Name and note are written here for good, since neither text is handed to the controller;
        // the count, badge and price are, and start empty.
        var gems = Layer(card, "GemsPanel");
        Picture(gems, "Picture", "Gem_Pack_1");
        var (gemsName, gemsNote) = Lines(gems);
        gemsName.Content = "Free Gems";
        gemsNote.Content = "Watch a video for gems";
        // How many: a violet pill over the foot of the picture.
        var countPill = Ui.Centered("Count", gems, Ui.Left, new Vector2(105f, -62f), new Vector2(120f, 56f));
        countPill.AddFill(GemPrice, 28f).RaycastTarget = false;
        // The pivot is set to the centre after placing, so that with a centre anchor and zero
        // offset the text's middle falls on the pill's middle. The badge text below needs the
        // same.
        var gemsCount = Label(countPill, "CountText", Ui.Center, Vector2.Zero, new Vector2(110f, 56f), 36f, Color.White,
            alignment: HorizontalAlignment.Center);
        gemsCount.Transform.Pivot = Ui.Center;
        var badge = Ui.Centered("Badge", gems, Ui.TopLeft, new Vector2(60f, -30f), new Vector2(150f, 56f));
        badge.AddFill(NotAffordable, 28f).RaycastTarget = false;
        var badgeText = Label(badge, "BadgeText", Ui.Center, Vector2.Zero, new Vector2(140f, 56f), 30f, Color.White,
            alignment: HorizontalAlignment.Center);
        badgeText.Transform.Pivot = Ui.Center;
        var (_, packPrice, _) = PricePillWithIcon(gems, "Price", "Icon_Gem");
        var gemsVideo = VideoPill(gems, "Video");

        var special = Layer(card, "SpecialOfferPanel");
        var specialGem = Picture(special, "GemPicture", "Gem_Pack_3");
        var locomotive = Picture(special, "Locomotive", "Loco_000_icon");
        // The gem amount and the train name share one box at (210, -34), as the gem and locomotive
        // pictures share one spot: the layer serves both kinds of special offer, and showing both
        // sets would overlap them.
        var specialGems = Label(special, "Gems", Ui.TopLeft, new Vector2(210f, -34f), new Vector2(440f, 64f), NAME_FONT_SIZE, GemPrice);
        var trainName = Label(special, "TrainName", Ui.TopLeft, new Vector2(210f, -34f), new Vector2(440f, 64f), NAME_FONT_SIZE,
            Navy);
        var production = Label(special, "Production", Ui.TopLeft, new Vector2(210f, -104f), new Vector2(440f, 56f), DETAIL_FONT_SIZE,
            GoldText);
        var (_, specialPrice, _) = CountdownPill(special, "Price");
        // CountdownPill comes from the gem price pill and so starts in the gem colour; this pill
        // shows time left, hence Navy. The recover pill is recoloured for the same reason.
        specialPrice.Color = Navy;

        var owned = Layer(card, "OwnsByPanel");
        // A picture of size 120 would be centred at 30 + 120 / 2 = 90 from the left; moving it to
        // 105 lines it up with the middle used by the gem count pill.
        Picture(owned, "Picture", "Icon_Star", 120f).Transform.AnchoredPosition = new Vector2(105f, 0f);
        var (productName, ownedLine) = Lines(owned);
        ownedLine.Content = "Taken";
        var tick = Ui.Centered("Tick", owned, Ui.Right, new Vector2(-100f, 0f), new Vector2(100f, 100f)).AddSprite("Icon_Tick");
        tick.PreserveAspect = true;
        tick.RaycastTarget = false;
        // The recover countdown takes up the same right-hand side as the tick, so the controller
        // gets both the tick and the pill's parts.
        var (recoverPill, recoverText, _) = CountdownPill(owned, "Recover");
        recoverText.Color = Navy;
        // Counts on the pill's fill being an Image on the pill object itself; if PricePillWithIcon
        // moved the fill to a child, this lookup would no longer find it.
        var recoverBack = recoverPill.GetComponent<Image>()!;

        // The number at the end of a field name tells the layer's texts apart: none for
        // auto-collect, 2 for the gold bonus, 3 for gems. The special offer mostly uses 4, but its
        // gem picture is `_gemImage3`.
        var controller = card.AddComponent<ShopOfferController>(c =>
        {
            c._packageTrainSets = trainSets;
            c._playerData = player;
            c._gem = GemPrice;
            c._red = NotAffordable;
            c._yellow = GoldText;
            c._mainPanel = card;
            c._autoCollectPanel = auto;
            c._goldProfitPanel = bonus;
            c._gemsPanel = gems;
            c._specialOfferPanel = special;
            c._ownsByPanel = owned;
            c._nameText = autoName;
            c._durationTimeText = autoDuration;
            c._gemPriceText = gemPrice;
            c._gemImage = gemIcon;
            c._videoAdIcon = autoVideo;
            c._goldPriceText = goldPrice;
            c._goldImage = goldIcon;
            c._nameText2 = bonusName;
            c._multiplierText2 = bonusMultiplier;
            c._durationTimeText2 = bonusDuration;
            c._priceText2 = bonusPrice;
            c._gemImage2 = bonusIcon;
            c._videoAdIcon2 = bonusVideo;
            c._gemsValueText3 = gemsCount;
            c._specialBadge = badge;
            c._specialBadgeText = badgeText;
            c._priceText3 = packPrice;
            c._videoAdIcon3 = gemsVideo;
            c._gemsValueText4 = specialGems;
            c._gemsTrainSetNameText = trainName;
            c._gemsTrainSetProductionText = production;
            c._timeLeftText = specialPrice;
            c._gemImage3 = specialGem;
            c._locomotiveImage = locomotive;
            c._productNameText = productName;
            c._timeTickedImage = tick;
            c._timeRecoverVideoAdText = recoverText;
            c._timeRecoverVideoAdImage = recoverBack;
            c._onSelectionShopOffer = onSelection;
            c._events = events;
        });
        button.OnClick.AddListener(controller.OnClickItem);
        return controller;
    }
}
