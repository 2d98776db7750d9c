using System.Numerics;
using Data;
using Engine.Core;
using EventArchitecture.Events;
using Game.Scenes.GameScreen;
using Game.Shop;
using static Game.Scenes.Palette;
using static Game.Scenes.Shop.ShopCardParts;
using static Game.Scenes.Shop.ShopStyle;

namespace Game.Scenes.Shop;

/// <summary>The single-purpose cards: a gem package, a special gem offer and a special train offer.</summary>
internal static class SpecialCardsBuilder
{
    public const string FREE_LABEL = "FREE";

    public static GemPackageController GemPackage(SceneObject list, int index, IntGameEvent onSelection)
    {
        var (card, button) = Card(list, $"ShopOffer{index:00}");
        var face = Layer(card, "Package");
        Picture(face, "Picture", $"Gem_Pack_{Math.Clamp(index % 4 + 1, 1, 4)}");
        var (name, count) = Lines(face);
        name.Content = "Gem Package";
        var (_, price, _) = PricePillWithIcon(face, "Price", "Icon_Gem");
        var controller = card.AddComponent<GemPackageController>(c =>
        {
            c._mainPanel = card;
            c._countGemsText = count;
            c._priceText = price;
            c._onSelectionShopOffer = onSelection;
        });
        button.OnClick.AddListener(controller.OnClickItem);
        // A gem package is sold for real money, and the game has no store to take it: a card that could never be paid
        // for would only puzzle the player (and a tap would hand the gems out free). The card keeps its hidden scene
        // visibility, which the card never changes for an offer that is visible, so it stays out of the shop.
        card.SetActive(false);
        return controller;
    }

    public static SpecialOfferGemsController Gems(SceneObject list, int index, IntGameEvent onSelection)
    {
        var (card, button) = Card(list, $"ShopOffer{index:00}", color: Cream);
        var face = Layer(card, "Special");
        Picture(face, "Picture", "Gem_Pack_3");
        var gems = Label(face, "Gems", Ui.TopLeft, new Vector2(210f, -34f), new Vector2(440f, 64f), NAME_FONT_SIZE, GemPrice);
        var note = Label(face, "Note", Ui.TopLeft, new Vector2(210f, -104f), new Vector2(440f, 56f), DETAIL_FONT_SIZE, Muted, bold: false);
        note.Content = "Gems gift, tap to take";
        var (_, timeLeft, _) = CountdownPill(face, "TimeLeft");
        timeLeft.Color = Navy;
        var controller = card.AddComponent<SpecialOfferGemsController>(c =>
        {
            c._mainPanel = card;
            c._gemsValueText = gems;
            c._timeLeftText = timeLeft;
            c._onSelectionShopOffer = onSelection;
        });
        button.OnClick.AddListener(controller.OnClickItem);
        return controller;
    }

    public static SpecialOfferTrainController Train(SceneObject list, int index, DPackageTrainSets trainSets, IntGameEvent onSelection)
    {
        var (card, button) = Card(list, $"ShopOffer{index:00}", color: Cream);
        var face = Layer(card, "Special");
        var locomotive = Picture(face, "Locomotive", "Loco_000_icon");
        var id = Label(face, "Id", Ui.TopLeft, new Vector2(210f, -34f), new Vector2(100f, 64f), NAME_FONT_SIZE, Navy);
        var name = Label(face, "Name", Ui.TopLeft, new Vector2(310f, -34f), new Vector2(340f, 64f), NAME_FONT_SIZE, Navy);
        var production = Label(face, "Production", Ui.TopLeft, new Vector2(210f, -104f), new Vector2(440f, 56f), DETAIL_FONT_SIZE, GoldText);
        var (_, timeLeft, _) = CountdownPill(face, "TimeLeft");
        timeLeft.Color = Navy;
        var controller = card.AddComponent<SpecialOfferTrainController>(c =>
        {
            c._packageTrainSets = trainSets;
            c._mainPanel = card;
            c._trainSetIdText = id;
            c._trainSetNameText = name;
            c._trainSetProductionText = production;
            c._timeLeftText = timeLeft;
            c._locomotiveImage = locomotive;
            c._onSelectionShopOffer = onSelection;
        });
        button.OnClick.AddListener(controller.OnClickItem);
        return controller;
    }
}
