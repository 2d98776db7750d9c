using Engine.Core;

namespace Game.Scenes;

/// <summary>
/// Every colour the screens draw with. They are kept in one place so a colour that means one thing looks the same on
/// every screen: navy text on white panels, gold for gold, violet for gems, green for what is done or in use, and red
/// only for a price the player cannot pay. A builder takes its colours from here rather than mixing its own.
/// </summary>
internal static class Palette
{
    // Text and panels.
    public static readonly Color Navy = Color.FromBytes(0x1B, 0x2A, 0x4A);
    /// <summary>Second-rank text: subtitles, hints, details under a name.</summary>
    public static readonly Color Muted = Color.FromBytes(0x5B, 0x6B, 0x8A);
    /// <summary>Long running text, such as the licences on the About page: softer than navy, firmer than muted.</summary>
    public static readonly Color BodyText = Color.FromBytes(0x3A, 0x48, 0x66);
    public static readonly Color Panel = Color.White;
    public static readonly Color PanelShadow = Color.FromBytes(0x1B, 0x2A, 0x4A, 0x30);
    public static readonly Color Divider = Color.FromBytes(0x1B, 0x2A, 0x4A, 0x1C);
    /// <summary>Behind the cards of the screens that cover the rails (shop, collection, storage, city).</summary>
    public static readonly Color PageBackground = Color.FromBytes(0xE8, 0xF4, 0xFD);
    public static readonly Color PricePill = Color.FromBytes(0xF4, 0xF7, 0xFC);
    /// <summary>The track of a switch or slider, and the cover over a train set the shop does not sell yet.</summary>
    public static readonly Color PaleGrey = Color.FromBytes(0xD5, 0xDD, 0xEA);
    /// <summary>A card that should stand out from the white ones: a special offer, the city's task.</summary>
    public static readonly Color Cream = Color.FromBytes(0xFF, 0xF4, 0xD6);
    /// <summary>A card set a little apart on a white page: the statistics' best train set.</summary>
    public static readonly Color PaleCard = Color.FromBytes(0xEE, 0xF5, 0xFC);
    /// <summary>The city's task card once the task is done.</summary>
    public static readonly Color PaleGreen = Color.FromBytes(0xDD, 0xF7, 0xE3);
    public static readonly Color BadgeText = Color.White;
    public static readonly Color PlateText = Color.White;
    public static readonly Color Transparent = Color.Clear;
    /// <summary>The loading screen's backdrop while its picture is missing.</summary>
    public static readonly Color Sky = Color.FromBytes(0x7E, 0xC8, 0xF2);

    // Over other things.
    /// <summary>Behind a popup: it takes the taps and leaves the screen under it readable.</summary>
    public static readonly Color Dim = Color.FromBytes(0x0B, 0x14, 0x28, 0x99);
    /// <summary>Behind the tutorial's bubble: lighter than a popup's, since the game under it stays playable.</summary>
    public static readonly Color TutorialShade = new(0.04f, 0.08f, 0.15f, 0.25f);
    /// <summary>Over a train set of the collection that the player does not own yet.</summary>
    public static readonly Color Veil = Color.FromBytes(0x1B, 0x2A, 0x4A, 0xB0);
    public static readonly Color IconDimmed = new(1f, 1f, 1f, 0.55f);

    // Gold, gems and prices.
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xB3, 0x00);
    /// <summary>Gold figures and gold prices: darker than the coin, so they read on white.</summary>
    public static readonly Color GoldText = Color.FromBytes(0xC9, 0x6A, 0x00);
    public static readonly Color ProfitPill = Color.FromBytes(0xFF, 0xF1, 0xC9);
    public static readonly Color GoldGlow = Color.FromBytes(0xFF, 0xF3, 0xB0, 0x90);
    public static readonly Color GemPrice = Color.FromBytes(0x7B, 0x3F, 0xE4);
    public static readonly Color NotAffordable = Color.FromBytes(0xE5, 0x39, 0x35);

    // Actions and states. The bonus chips pair a strong colour while the bonus runs (white text) with a pale one while
    // it does not (dark text).
    /// <summary>Auto-collect running, the filled part of a slider, and a scroll bar's handle.</summary>
    public static readonly Color Blue = Color.FromBytes(0x1E, 0x88, 0xE5);
    /// <summary>Auto-collect not running, and the settings gear's disc.</summary>
    public static readonly Color PaleBlue = Color.FromBytes(0xC6, 0xE4, 0xF8);
    public static readonly Color SliderRing = Blue.WithAlpha(0.35f);
    /// <summary>Gold bonus running, and the reward of the city's task.</summary>
    public static readonly Color Orange = Color.FromBytes(0xF0, 0x7C, 0x00);
    public static readonly Color PaleOrange = Color.FromBytes(0xFF, 0xE3, 0xB8);
    /// <summary>In use, picked, done.</summary>
    public static readonly Color Green = Color.FromBytes(0x2E, 0xB8, 0x4B);
    /// <summary>The navigation bar's strip and the buttons not selected on it.</summary>
    public static readonly Color Cyan = new(0f, 0.76f, 1f, 1f);
    /// <summary>The notice that a save could not be written or read: the one warning the game shows unasked.</summary>
    public static readonly Color SaveProblem = Color.FromBytes(0xC6, 0x28, 0x28, 0xE8);

    // The city's lots: bare soil with a darker edge before anything is built, trodden grass under a building, and the
    // dust a building lands in.
    public static readonly Color LotEdge = Color.FromBytes(0x7A, 0x5A, 0x34, 0xC0);
    public static readonly Color LotSoil = Color.FromBytes(0xB8, 0x93, 0x5E, 0xE0);
    public static readonly Color TroddenGround = Color.FromBytes(0x6B, 0x8F, 0x3A, 0x60);
    public static readonly Color LandingDust = Color.FromBytes(0xF4, 0xEB, 0xDA, 0xD0);
}
