/*
 * Holds the colours and measures that the shop's builders share, so that cards, pills and text
 * columns line up across both screens.
 */
using Engine.Core;

namespace Game.Scenes.Shop;

/// <summary>The shop's look: violet for gems, gold for gold, red only for a price the player cannot pay.</summary>
internal static class ShopStyle
{
    public static readonly Color GemPrice = Color.FromBytes(0x7B, 0x3F, 0xE4);
    public static readonly Color GoldPrice = Color.FromBytes(0xC9, 0x6A, 0x00);
    public static readonly Color NotAffordable = Color.FromBytes(0xE5, 0x39, 0x35);
    public static readonly Color Muted = Color.FromBytes(0x5B, 0x6B, 0x8A);
    public static readonly Color Owned = Color.FromBytes(0x2E, 0x9E, 0x4B);
    public static readonly Color PricePill = Color.FromBytes(0xF4, 0xF7, 0xFC);
    public static readonly Color Special = Color.FromBytes(0xFF, 0xF4, 0xD6);
    public static readonly Color Locked = Color.FromBytes(0xD5, 0xDD, 0xEA);

    /// <summary>
    /// Widths depend on each other: a text column starting at 210 gets 1000 - 210 - 290 - 50 = 450,
    /// so a wider pill narrows the text.
    /// </summary>
    public const float CARD_WIDTH = 1000f;
    public const float CARD_HEIGHT = 200f;
    public const float CARD_RADIUS = 36f;
    public const float ICON_SIZE = 150f;
    public const float PILL_WIDTH = 290f;
    /// <summary>
    /// Half of this, 55, is the corner radius of a price pill, which keeps its ends round.
    /// </summary>
    public const float PILL_HEIGHT = 110f;
    public const float NAME_FONT_SIZE = 44f;
    public const float DETAIL_FONT_SIZE = 34f;
    public const float PRICE_FONT_SIZE = 46f;
    public const float HEADER_FONT_SIZE = 44f;
}
