using System.Globalization;
using Engine.UI;

namespace Game.City;

/// <summary>The city's progress line: "12 / 49" and a bar filled to that fraction.</summary>
public sealed class BuildingsProgress
{
    public Text? _cityProgressText;
    public Scrollbar? _cityProgressIndicator;

    /// <summary>
    /// The fill the player sees, cut at the fraction rather than squeezed into the handle: a handle one building wide
    /// would squash the bar's rounded picture into a sliver standing out of the bar.
    /// </summary>
    public Image? _cityProgressFill;

    public void SetProgress(float actualCityLevel, float maxCityLevel)
    {
        if (_cityProgressText is not null)
            _cityProgressText.Content = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", actualCityLevel, maxCityLevel);
        if (maxCityLevel <= 0) return;
        var fraction = actualCityLevel / maxCityLevel;
        if (_cityProgressIndicator is not null) _cityProgressIndicator.Size = fraction;
        if (_cityProgressFill is not null) _cityProgressFill.FillAmount = fraction;
    }
}
