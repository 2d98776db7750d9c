/*
 * Holds the fixed table of colour sets that the train designs draw from. Each row is written as
 * hex strings, which Make parses into colours once, when the class is first used. TrainDesigner
 * then picks rows by position, so the artists receive a finished TrainPalette and never look one
 * up.
 */
using ArtGen.Core;

namespace ArtGen.Trains;

/// <summary>The designed liveries. Bright, friendly pairs that stay readable at thumbnail size.</summary>
internal static class TrainPalettes
{
    /// <summary>
    /// Position matters: TrainDesigner gives entry 0 to the first set and searches the rest in
    /// steps of 7, modulo the count. With 26 entries that walk reaches every row, but a count
    /// divisible by 7, such as 28, would reach only 4. Adding, removing or moving rows also changes
    /// which livery a seeded set gets.
    /// </summary>
    public static readonly IReadOnlyList<TrainPalette> All =
    [
        Make("Cherry", "#E8413C", "#FFE8A8", "#46485C", "#FFC21A"),
        Make("Emerald", "#22B26B", "#FFE680", "#2C4A45", "#FF7A45"),
        Make("Royal", "#2F6FE4", "#FFFFFF", "#283560", "#FF5A5F"),
        Make("Sunshine", "#FFC928", "#E8413C", "#5B4A3D", "#2F6FE4"),
        Make("Tangerine", "#FF8A1F", "#FFFFFF", "#3D3F52", "#1FA2FF"),
        Make("Teal", "#17B3AE", "#FFE066", "#26495A", "#FF6B6B"),
        Make("Grape", "#8A4FE0", "#FFD24A", "#3A2B5E", "#FF8AC2"),
        Make("Bubblegum", "#FF6FAE", "#FFFFFF", "#6A3A5E", "#5FD3FF"),
        Make("Sky", "#45BFF5", "#FFFFFF", "#2B5A8C", "#FFB020"),
        Make("Lime", "#8BD43A", "#2F5D3A", "#3F4A34", "#FFDD33"),
        Make("Midnight", "#28407A", "#FFC21A", "#1C2340", "#FFC21A"),
        Make("Cocoa", "#95603F", "#FFDDA6", "#43302A", "#F2A93B"),
        Make("Silver", "#C8D2DE", "#E8413C", "#5A6677", "#2F6FE4"),
        Make("Coal", "#3B3D4C", "#E8413C", "#22232D", "#FFC21A"),
        Make("Mint", "#69DDBD", "#2F6FE4", "#2D5E5A", "#FF8A1F"),
        Make("Coral", "#FF7A68", "#FFF2CF", "#5E3A3A", "#35C5C0"),
        Make("Ruby", "#B3223F", "#FFD24A", "#3E1E2C", "#FFD24A"),
        Make("Ocean", "#1E86C8", "#FFD84A", "#1F3B5C", "#FF7A45"),
        Make("Snow Blue", "#F2F6FB", "#2F6FE4", "#8A96AA", "#2F6FE4"),
        Make("Snow Red", "#F4F6FA", "#E8413C", "#8A90A0", "#E8413C"),
        Make("Olive", "#7E8F3A", "#FFE3A3", "#3D4426", "#E8413C"),
        Make("Plum", "#6E3C94", "#6FD6FF", "#2F2140", "#6FD6FF"),
        Make("Pumpkin", "#F26B1D", "#3B3D4C", "#3B3D4C", "#FFD24A"),
        Make("Banana", "#FFD93B", "#3B3D4C", "#4A4A4A", "#E8413C"),
        Make("Lagoon", "#00C2D6", "#FFFFFF", "#1D4D66", "#FFC21A"),
        Make("Raspberry", "#E0336F", "#FFE066", "#4A1F38", "#FFFFFF"),
    ];

    private static TrainPalette Make(string name, string body, string stripe, string roof, string accent)
    {
        return new TrainPalette(name, Colours.Hex(body), Colours.Hex(stripe), Colours.Hex(roof), Colours.Hex(accent));
    }
}
