using Engine.Core;

namespace Game.Scenes.GameScreen;

/// <summary>The colours and type sizes of the game screen, in one place so every piece of it speaks the same look.</summary>
internal static class GameScreenStyle
{
    public static readonly Color Navy = Color.FromBytes(0x1B, 0x2A, 0x4A);
    public static readonly Color Panel = Color.White;
    public static readonly Color PanelShadow = Color.FromBytes(0x1B, 0x2A, 0x4A, 0x30);
    public static readonly Color Divider = Color.FromBytes(0x1B, 0x2A, 0x4A, 0x1C);
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xB3, 0x00);
    public static readonly Color GoldText = Color.FromBytes(0xC9, 0x6A, 0x00);
    public static readonly Color ProfitPill = Color.FromBytes(0xFF, 0xF1, 0xC9);
    public static readonly Color GoldGlow = Color.FromBytes(0xFF, 0xF3, 0xB0, 0x90);
    public static readonly Color BadgeText = Color.White;
    public static readonly Color PlateText = Color.White;
    public static readonly Color Transparent = Color.Clear;

    // The bonus chips: a strong colour while the bonus runs (white text), a pale one while it does not (dark text).
    public static readonly Color AutoCollectActive = Color.FromBytes(0x1E, 0x88, 0xE5);
    public static readonly Color AutoCollectInactive = Color.FromBytes(0xC6, 0xE4, 0xF8);
    public static readonly Color GoldBonusActive = Color.FromBytes(0xF0, 0x7C, 0x00);
    public static readonly Color GoldBonusInactive = Color.FromBytes(0xFF, 0xE3, 0xB8);
    public static readonly Color IconDimmed = new(1f, 1f, 1f, 0.55f);

    public const float CounterFontSize = 60f;
    public const float ChipLabelFontSize = 32f;
    public const float ChipTimeFontSize = 44f;
    public const float TotalProfitFontSize = 48f;
    public const float SlotNumberFontSize = 36f;
    public const float SlotProfitFontSize = 34f;
    public const float ButtonFontSize = 30f;
    public const float PlateFontSize = 56f;
    public const float CollectedGoldFontSize = 60f;
    public const float MinFontSize = 28f;
}
