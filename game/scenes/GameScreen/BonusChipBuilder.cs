/*
 * Builds one chip of the top bar under the given bar: a panel with the picture at its left and two
 * stacked text lines beside it. The caller gets the two texts and the picture back, so that other
 * components can fill and colour them. The chip also carries a BonusChipTint, which reads the
 * colour of the time text each frame and paints the background and picture to match.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using static Game.Scenes.GameScreen.GameScreenStyle;
using static Game.Scenes.Palette;

namespace Game.Scenes.GameScreen;

/// <summary>One bonus chip of the top bar: the bonus's picture, its label and the countdown of the time it has left.</summary>
internal static class BonusChipBuilder
{
    private const float ICON_SIZE = 100f;
    private const float ICON_INSET = 8f;
    /// <summary>
    /// 8 + 100 + 6 = 114, so both text lines start 6 units right of the picture and move with it
    /// when its size or inset changes.
    /// </summary>
    private const float TEXT_LEFT = ICON_INSET + ICON_SIZE + 6f;
    private const float TEXT_RIGHT_INSET = 16f;
    private const float LABEL_TOP = 12f;
    private const float LABEL_HEIGHT = 42f;
    /// <summary>
    /// The label ends at 12 + 42 = 54, exactly where the time line begins; changing one means
    /// moving the other.
    /// </summary>
    private const float TIME_TOP = 54f;
    private const float TIME_HEIGHT = 52f;

    public static (Text Label, Text Time, Image Icon) Build(SceneObject bar, string name, string iconSprite, string label,
        Vector2 topLeftOffset, Vector2 size, Color activeColor, Color inactiveColor)
    {
        var background = Ui.ShadowedPanel(name, bar, Ui.TopLeft, topLeftOffset, size, size.Y / 2, inactiveColor);
        var chip = background.SceneObject;

        var icon = Ui.Pinned(name + "Icon", chip, Ui.Left, new Vector2(ICON_INSET, 0f), new Vector2(ICON_SIZE, ICON_SIZE))
            .AddSprite(iconSprite);
        icon.PreserveAspect = true;

        // What is left between the picture and the right inset: a chip 400 wide gives 400 - 114 -
        // 16 = 270. A chip of 130 or less leaves no room for text.
        var textWidth = size.X - TEXT_LEFT - TEXT_RIGHT_INSET;
        var labelText = Ui.Pinned(name + "Text", chip, Ui.TopLeft, new Vector2(TEXT_LEFT, -LABEL_TOP), new Vector2(textWidth, LABEL_HEIGHT))
            .AddLabel(label, ChipLabelFontSize, Navy, alignment: HorizontalAlignment.Left).Shrinking();
        var timeText = Ui.Pinned(name + "TimeText", chip, Ui.TopLeft, new Vector2(TEXT_LEFT, -TIME_TOP), new Vector2(textWidth, TIME_HEIGHT))
            .AddLabel("", ChipTimeFontSize, Navy, alignment: HorizontalAlignment.Left).Shrinking();

        // The tint watches this same time text, so whoever runs the bonus only has to turn it
        // white to light the whole chip.
        chip.AddComponent<BonusChipTint>(t =>
        {
            t._timeText = timeText;
            t._background = background;
            t._icon = icon;
            t._activeColor = activeColor;
            t._inactiveColor = inactiveColor;
        });
        return (labelText, timeText, icon);
    }
}
