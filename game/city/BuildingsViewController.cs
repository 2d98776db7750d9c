using System.Numerics;
using Engine.Core;
using EventArchitecture.Events;

namespace Game.City;

/// <summary>Moves the population panel out of the way while the buildings area is shown, and opens that area on a tap.</summary>
public sealed class BuildingsViewController : Component
{
    /// <summary>
    /// Where the panel stands while the buildings area is shown: at the left of the buy button and level with it, clear
    /// of the navigation bar and of its selected button, which stands taller than the bar.
    /// </summary>
    public static readonly Vector2 PanelPositionBottom = new(75f, -1263f);

    private readonly Vector2 m_peopleResourcesTextPosTop = new(18f, -370f);
    private readonly Vector2 m_peopleResourcesTextPosBottom = PanelPositionBottom;

    internal RectTransform? _peopleResourcesPanel;
    internal VoidGameEvent? _onActivateBuildingsManager;

    public void BuildingsAreaOn()
    {
        if (_peopleResourcesPanel is not null) _peopleResourcesPanel.AnchoredPosition = m_peopleResourcesTextPosBottom;
    }

    public void BuildingsAreaOff()
    {
        if (_peopleResourcesPanel is not null) _peopleResourcesPanel.AnchoredPosition = m_peopleResourcesTextPosTop;
    }

    public void OnClickBuildingsArea() => _onActivateBuildingsManager?.Raise();
}
