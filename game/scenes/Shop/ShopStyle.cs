namespace Game.Scenes.Shop;

/// <summary>The shop's sizes: its cards, pills and type (its colours are the <see cref="Palette"/>).</summary>
internal static class ShopStyle
{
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
