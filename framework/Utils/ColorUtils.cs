using Engine.Core;

namespace Utils;

public static class ColorUtils
{
    /// <summary>The rich-text tag that paints what follows in this colour, such as &lt;color=#FF0000&gt;.</summary>
    public static string ToTag(Color color) => $"<color=#{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}>";

    /// <summary>Reads ff0000 or #ff0000 (also with alpha); anything else, the empty text included, is opaque white.</summary>
    public static Color FromHexStringOrWhite(string? text)
    {
        if (string.IsNullOrEmpty(text)) return Color.White;
        if (text[0] != '#') text = "#" + text;
        return Color.TryParse(text, out var color) ? color : Color.White;
    }

    public static Color FromColorAndAlpha(Color color, float alpha) => color with { A = alpha };

    private static byte Byte(float component) => (byte)Math.Round(Math.Clamp(component, 0f, 1f) * 255f);
}
