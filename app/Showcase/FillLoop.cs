using Engine.Core;
using Engine.UI;

namespace Locomara.Showcase;

/// <summary>Until the tween library arrives: swings images' fill from empty to full and back, eased, for ever.</summary>
internal sealed class FillLoop : Component
{
    private double _time;

    public List<Image> Images { get; } = [];
    public Text? Percent { get; set; }
    public float Duration { get; set; } = 2f;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        var phase = _time / Duration % 2.0;
        var linear = (float)(phase <= 1 ? phase : 2 - phase);
        var eased = (1 - MathF.Cos(linear * MathF.PI)) / 2;
        foreach (var image in Images) image.FillAmount = eased;
        if (Percent is not null) Percent.Content = $"{MathF.Round(eased * 100)}%";
    }
}
