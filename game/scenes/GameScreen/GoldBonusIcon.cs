using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes.GameScreen;

/// <summary>
/// The gold bonus picture with its multiplier written on the green badge, so the chip, the shop card and the boosters
/// screen can each show the multiplier that is really on offer or running ("x2", "x5").
/// </summary>
internal static class GoldBonusIcon
{
    public const string Sprite = "Gold_Bonus_Blank";

    // Where the badge is drawn in the picture, as fractions of it, measured from its bottom-left corner.
    private static readonly Vector2 s_badgeCenter = new(0.73f, 0.68f);
    private const float BADGE_DIAMETER = 0.46f;
    private const float FONT_OF_PICTURE = 0.24f;

    /// <summary>Adds the multiplier over the badge of a picture drawn with <see cref="Sprite"/>.</summary>
    public static Text AddMultiplier(Image icon, string content = "")
    {
        var node = new SceneObject("Multiplier", icon.SceneObject);
        var rect = node.Transform;
        rect.AnchorMin = s_badgeCenter - new Vector2(BADGE_DIAMETER / 2);
        rect.AnchorMax = s_badgeCenter + new Vector2(BADGE_DIAMETER / 2);
        rect.SizeDelta = Vector2.Zero;
        var text = node.AddLabel(content, icon.Transform.SizeDelta.Y * FONT_OF_PICTURE, Color.White).Shrinking();
        text.RaycastTarget = false;
        return text;
    }
}
