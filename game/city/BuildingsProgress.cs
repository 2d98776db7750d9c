using System.Globalization;
using Engine.UI;

namespace Game.City;

/// <summary>The city's progress line: "12 / 49" and a bar filled to that fraction.</summary>
public sealed class BuildingsProgress
{
    public Text? _cityProgressText;
    public Scrollbar? _cityProgressIndicator;

    public void SetProgress(float actualCityLevel, float maxCityLevel)
    {
        if (_cityProgressText is not null)
            _cityProgressText.Content = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", actualCityLevel, maxCityLevel);
        if (_cityProgressIndicator is not null && maxCityLevel > 0) _cityProgressIndicator.Size = actualCityLevel / maxCityLevel;
    }
}
