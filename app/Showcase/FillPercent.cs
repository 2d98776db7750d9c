using Engine.Core;
using Engine.UI;

namespace Locomara.Showcase;

/// <summary>Writes an image's fill as a percentage, every frame, so the label follows whatever drives the fill.</summary>
internal sealed class FillPercent : Component
{
    public Image? Source { get; set; }

    protected override void Update()
    {
        if (Source is null || GetComponent<Text>() is not { } text) return;
        text.Content = $"{MathF.Round(Source.FillAmount * 100)}%";
    }
}
