/*
 * Builds one shop row as a tree of scene objects and hands its parts to a ShopTrainSetController,
 * which it returns. The face carries the locomotive, texts, two prices and the buy button, with a
 * bought mark and a locked cover laid over it. Prices, mark and cover start hidden, so a fresh row
 * shows a plain buy button. The controller is added last because it needs references to all of
 * these, and the button's click is wired to it after that.
 */
using System.Numerics;
using Data;
using Engine.Core;
using Engine.UI;
using Game.Scenes.GameScreen;
using Game.Shop;
using static Game.Scenes.Palette;
using static Game.Scenes.Shop.ShopCardParts;
using static Game.Scenes.Shop.ShopStyle;

namespace Game.Scenes.Shop;

/// <summary>One row of the train set list: the locomotive, its number and name, its gold per hour, the price and a buy button.</summary>
internal static class TrainSetRowBuilder
{
    public const string BuyLabel = "Buy";

    public static ShopTrainSetController Build(SceneObject list, int row, DPlayerDataEvents events)
    {
        // The card is 210 high and its face 200, held at the top, so 10 units stay free below the
        // face.
        var card = Ui.Pinned($"ShopTrainSet{row:00}", list, Ui.TopLeft, Vector2.Zero, new Vector2(CARD_WIDTH, CARD_HEIGHT + 10f));
        var face = Ui.ShadowedPanel("Face", card, Ui.Top, Vector2.Zero, new Vector2(CARD_WIDTH, CARD_HEIGHT), CARD_RADIUS).SceneObject;
        var icon = Picture(face, "Locomotive", "Loco_000_icon");
        var id = Label(face, "Id", Ui.TopLeft, new Vector2(210f, -30f), new Vector2(100f, 64f), NAME_FONT_SIZE, Navy);
        var name = Label(face, "Name", Ui.TopLeft, new Vector2(310f, -30f), new Vector2(380f, 64f), NAME_FONT_SIZE, Navy);
        var production = Label(face, "Production", Ui.TopLeft, new Vector2(210f, -106f), new Vector2(200f, 56f), DETAIL_FONT_SIZE, GoldText);
        var gold = PriceWithIcon(face, "GoldPrice", "Icon_Gold");
        var gems = PriceWithIcon(face, "GemPrice", "Icon_Gem");

        var buy = Ui.Pinned("Buy", face, Ui.Right, new Vector2(-30f, 0f), new Vector2(220f, 120f));
        // With the pivot on its right edge, the 220 wide button covers 30 to 250 units from the
        // face's right side. Its middle is at 140, where the tick is centred, so move both
        // together.
        buy.Transform.Pivot = Ui.Right;
        buy.AddSprite("Button_Green");
        Ui.Stretched("Label", buy).AddLabel(BuyLabel, 46f, Color.White).RaycastTarget = false;
        var button = buy.AddComponent<Button>();
        // Once bought, a tick stands where the button was, so the row reads as the player's and not as out of reach.
        var owned = Ui.Centered("Owned", face, Ui.Right, new Vector2(-140f, 0f), new Vector2(100f, 100f)).AddSprite("Icon_Tick");
        owned.PreserveAspect = true;
        owned.RaycastTarget = false;
        owned.SceneObject.SetActive(false);

        // Created after the other parts of the face, so that it covers them, buy button included.
        var locked = Ui.Stretched("Locked", face);
        locked.AddFill(PaleGrey, CARD_RADIUS);
        var lockIcon = Ui.Centered("Lock", locked, Ui.Left, new Vector2(105f, 0f), new Vector2(110f, 110f)).AddSprite("Icon_Lock");
        lockIcon.PreserveAspect = true;
        lockIcon.RaycastTarget = false;
        Label(locked, "Note", Ui.Left, new Vector2(210f, 0f), new Vector2(460f, 64f), DETAIL_FONT_SIZE + 4f, Muted).Content =
            "Unlocks at population";
        // The pill's radius of 48 is half its height, which rounds its ends fully.
        var people = Ui.Centered("People", locked, Ui.Right, new Vector2(-150f, 0f), new Vector2(240f, 96f));
        people.AddFill(Color.White, 48f).RaycastTarget = false;
        var peopleIcon = Ui.Centered("Icon", people, Ui.Left, new Vector2(52f, 0f), new Vector2(64f, 64f)).AddSprite("Icon_Population");
        peopleIcon.RaycastTarget = false;
        var lockedText = Label(people, "Population", Ui.Left, new Vector2(96f, 0f), new Vector2(130f, 96f), 42f, Navy);
        locked.SetActive(false);

        var controller = card.AddComponent<ShopTrainSetController>(c =>
        {
            c._gold = GoldText;
            c._gem = GemPrice;
            c._red = NotAffordable;
            // TrainSetShopWindow counts a row as for sale only while this button's own object is
            // active.
            c._purchaseButton = button;
            c._icon = icon;
            c._idText = id;
            c._nameText = name;
            c._goldPurchaseText = gold;
            c._gemPurchaseText = gems;
            c._productionText = production;
            c._events = events;
            c._lockedPanel = locked;
            c._lockedText = lockedText;
            c._ownedMark = owned.SceneObject;
        });
        button.OnClick.AddListener(controller.OnClickPurchaseTrainSet);
        return controller;
    }

    /// <summary>The price under the name: an icon and the amount, shown for the train set's currency only.</summary>
    private static Text PriceWithIcon(SceneObject face, string name, string sprite)
    {
        // Both prices take this same place, so only one may be shown at a time.
        var text = Label(face, name, Ui.TopLeft, new Vector2(480f, -106f), new Vector2(230f, 56f), DETAIL_FONT_SIZE + 6f, GoldText);
        // As a child of the text, the icon hides and shows with it. It spans 425 to 475, between
        // the production text ending at 410 and the amount starting at 480.
        var icon = Ui.Centered("Icon", text.SceneObject, Ui.Left, new Vector2(-30f, 0f), new Vector2(50f, 50f)).AddSprite(sprite);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        text.SceneObject.SetActive(false);
        return text;
    }
}
