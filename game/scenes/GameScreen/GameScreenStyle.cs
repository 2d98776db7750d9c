namespace Game.Scenes.GameScreen;

/// <summary>The type sizes of the game screen, in one place so every piece of it speaks the same look (its colours are the <see cref="Palette"/>).</summary>
internal static class GameScreenStyle
{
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
