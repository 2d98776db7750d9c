/*
 * Holds the colours and type sizes that the showcase's builders and components share, so one
 * change here reaches the places that use them by name. Callers derive in-between sizes by adding
 * to these, such as Small + 4 for 34.
 */
using Engine.Core;

namespace Locomara.Showcase;

/// <summary>The showcase's palette and type sizes, the game's own look: cyan-blue bars, white panels, navy text.</summary>
internal static class ShowcaseStyle
{
    public static readonly Color Sky = Color.FromBytes(0xE4, 0xF3, 0xFC);
    public static readonly Color Bar = Color.FromBytes(0x1E, 0x9B, 0xD7);
    public static readonly Color BarDark = Color.FromBytes(0x16, 0x7F, 0xB4);
    public static readonly Color Panel = Color.White;
    public static readonly Color Card = Color.FromBytes(0xF1, 0xF7, 0xFC);
    public static readonly Color Navy = Color.FromBytes(0x1B, 0x2A, 0x4A);
    public static readonly Color Muted = Color.FromBytes(0x5B, 0x6B, 0x85);
    /// <summary>
    /// The label sample in ShowcaseScene spells this colour out as hex digits inside its text, so
    /// it has to be changed there as well.
    /// </summary>
    public static readonly Color Go = Color.FromBytes(0x3C, 0xB8, 0x5C);
    /// <summary>
    /// Swatches repeats the bytes of this colour, Go, Gold and Gem instead of referring to them, so
    /// a change here leaves the row tiles as they are.
    /// </summary>
    public static readonly Color Blue = Color.FromBytes(0x2F, 0x80, 0xED);
    public static readonly Color Gold = Color.FromBytes(0xF5, 0xB7, 0x1E);
    public static readonly Color Gem = Color.FromBytes(0x8E, 0x44, 0xEF);
    public static readonly Color Stop = Color.FromBytes(0xE5, 0x39, 0x35);
    public static readonly Color Grey = Color.FromBytes(0x9A, 0xA5, 0xB1);
    public static readonly Color Track = Color.FromBytes(0xDD, 0xE6, 0xEF);
    /// <summary>
    /// Given as fractions with an alpha of 0.6, so the screen behind the popup still shows through
    /// at 40 percent.
    /// </summary>
    public static readonly Color Dim = new(0.04f, 0.08f, 0.16f, 0.6f);

    public const float Title = 72;
    public const float Heading = 48;
    public const float Label = 36;
    public const float Small = 30;

    /// <summary>Friendly colours for the list's pictures, one after another.</summary>
    public static readonly Color[] Swatches =
    [
        Color.FromBytes(0xFF, 0x7A, 0x59), Color.FromBytes(0x2F, 0x80, 0xED), Color.FromBytes(0x3C, 0xB8, 0x5C),
        Color.FromBytes(0xF5, 0xB7, 0x1E), Color.FromBytes(0x8E, 0x44, 0xEF), Color.FromBytes(0x00, 0xB8, 0xA9),
    ];
}
