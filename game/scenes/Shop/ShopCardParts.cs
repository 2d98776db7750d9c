using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.GameScreen;
using static Game.Scenes.Palette;
using static Game.Scenes.Shop.ShopStyle;

namespace Game.Scenes.Shop;

/// <summary>The pieces every shop card is made of: the white card, its picture, its two lines of text, its price pill.</summary>
internal static class ShopCardParts
{
    /// <summary>A card in a list: a white rounded panel with a shadow, a button over its whole face.</summary>
    public static (SceneObject Card, Button Button) Card(SceneObject list, string name, float height = CARD_HEIGHT, Color? color = null)
    {
        var card = Ui.Pinned(name, list, Ui.TopLeft, Vector2.Zero, new Vector2(CARD_WIDTH, height + 10f));
        var face = Ui.ShadowedPanel("Face", card, Ui.Top, Vector2.Zero, new Vector2(CARD_WIDTH, height), CARD_RADIUS, color).SceneObject;
        return (card, face.AddComponent<Button>());
    }

    /// <summary>A layer covering the card face: one of the card's panels.</summary>
    public static SceneObject Layer(SceneObject card, string name) => Ui.Stretched(name, card.Find("Face")!);

    public static Image Picture(SceneObject layer, string name, string sprite, float size = ICON_SIZE)
    {
        var image = Ui.Centered(name, layer, Ui.Left, new Vector2(30f + size / 2, 0f), new Vector2(size, size)).AddSprite(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The card's big line (what it is) and small line (for how long, how much), left of the price.</summary>
    public static (Text Name, Text Detail) Lines(SceneObject layer, float left = 210f)
    {
        var width = CARD_WIDTH - left - PILL_WIDTH - 50f;
        var name = Ui.Pinned("Name", layer, Ui.TopLeft, new Vector2(left, -34f), new Vector2(width, 64f))
            .AddLabel("", NAME_FONT_SIZE, Navy, alignment: HorizontalAlignment.Left).Shrinking();
        name.RaycastTarget = false;
        var detail = Ui.Pinned("Detail", layer, Ui.TopLeft, new Vector2(left, -104f), new Vector2(width, 56f))
            .AddLabel("", DETAIL_FONT_SIZE, Muted, bold: false, alignment: HorizontalAlignment.Left).Shrinking();
        detail.RaycastTarget = false;
        return (name, detail);
    }

    /// <summary>
    /// The pill at the right that says the price: one object with the pill's fill and the amount, so they come and go
    /// together, and the icon as its first child at the left.
    /// </summary>
    public static (SceneObject Pill, Text Price, Image Icon) PricePillWithIcon(SceneObject layer, string name, string iconSprite)
    {
        var pill = Ui.Pinned(name, layer, Ui.Right, new Vector2(-30f, 0f), new Vector2(PILL_WIDTH, PILL_HEIGHT));
        pill.Transform.Pivot = Ui.Right;
        pill.AddFill(PricePill, PILL_HEIGHT / 2).RaycastTarget = false;
        var price = pill.AddLabel("", PRICE_FONT_SIZE, GemPrice).Shrinking();
        price.RaycastTarget = false;
        var icon = Ui.Centered("Icon", pill, Ui.Left, new Vector2(50f, 0f), new Vector2(64f, 64f)).AddSprite(iconSprite);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return (pill, price, icon);
    }

    /// <summary>
    /// A price pill that counts down: its time ("05:59:44") is the longest text a pill holds, and centred beside an icon
    /// inside the pill it ran under the clock. The clock sits on the pill's left edge instead and leaves the pill to the time.
    /// </summary>
    public static (SceneObject Pill, Text Time, Image Clock) CountdownPill(SceneObject layer, string name)
    {
        var (pill, time, clock) = PricePillWithIcon(layer, name, "Icon_Clock");
        // The clock's middle on the pill's left edge.
        clock.Transform.AnchoredPosition = Vector2.Zero;
        return (pill, time, clock);
    }

    /// <summary>The video pill: watch a video to take the offer.</summary>
    public static Image VideoPill(SceneObject layer, string name)
    {
        var pill = Ui.Pinned(name, layer, Ui.Right, new Vector2(-30f, 0f), new Vector2(PILL_WIDTH, PILL_HEIGHT));
        pill.Transform.Pivot = Ui.Right;
        var back = pill.AddSprite("Button_Green");
        back.RaycastTarget = false;
        var icon = Ui.Centered("Icon", pill, Ui.Left, new Vector2(62f, 0f), new Vector2(76f, 76f)).AddSprite("Icon_Video");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        Ui.Pinned("Label", pill, Ui.Left, new Vector2(112f, 0f), new Vector2(PILL_WIDTH - 130f, PILL_HEIGHT))
            .AddLabel("Watch", 42f, Color.White, alignment: HorizontalAlignment.Left).RaycastTarget = false;
        return back;
    }

    /// <summary>A heading above a group of cards.</summary>
    public static SceneObject Heading(SceneObject list, string name, string text)
    {
        var heading = Ui.Pinned(name, list, Ui.TopLeft, Vector2.Zero, new Vector2(CARD_WIDTH, 80f));
        heading.AddLabel(text, HEADER_FONT_SIZE, Navy, alignment: HorizontalAlignment.Left).RaycastTarget = false;
        return heading;
    }

    public static Text Label(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, Color color,
        bool bold = true, HorizontalAlignment alignment = HorizontalAlignment.Left)
    {
        var text = Ui.Pinned(name, parent, anchor, offset, size).AddLabel("", fontSize, color, bold, alignment).Shrinking();
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A vertical list that scrolls, filling the parent under its title; hidden cards take no room.</summary>
    public static SceneObject ScrollList(SceneObject parent, float top)
    {
        var view = new SceneObject("List", parent);
        var content = Ui.VerticalScrollList(view, new Padding((Canvas.ReferenceWidth - CARD_WIDTH) / 2, 0f, 24f, 60f), 18f,
            ChildAlignment.UpperLeft);
        view.Transform.SizeDelta = new Vector2(0f, -top);
        return content;
    }
}
