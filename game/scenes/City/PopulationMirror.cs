using Data;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes.City;

/// <summary>Keeps the city's own population label equal to the player's population.</summary>
internal sealed class PopulationMirror : Component
{
    private int m_shown = -1;

    public DPlayerData? _playerData;
    public Text? _text;

    protected override void Update()
    {
        if (_playerData is null || _text is null || _playerData._countPopulation == m_shown) return;
        m_shown = _playerData._countPopulation;
        _text.Content = m_shown.FormatToPlayer();
    }
}
