using System.Numerics;
using Data;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Scenes.City;

/// <summary>
/// Keeps the city's own population label equal to the player's population. A rise counts up once the new building has
/// landed, and the label gives a small bump when it arrives: the people moving in are the building's reward.
/// </summary>
internal sealed class PopulationMirror : Component
{
    /// <summary>The count waits for the building to land, then runs this long.</summary>
    public const float COUNT_DELAY = Game.City.BuildingController.DROP_SECONDS;
    public const float COUNT_SECONDS = 0.4f;
    private const float BUMP_SCALE = 1.15f;
    private const float BUMP_HALF = 0.1f;

    private int m_shown = -1;
    private int m_from;
    private int m_target = -1;
    private double m_countFrom;
    private Tween? m_bump;

    internal DPlayerData? _playerData;
    internal Text? _text;

    /// <summary>What the label shows now, perhaps on its way to the population.</summary>
    public int Shown => m_shown;

    protected override void Update()
    {
        if (_playerData is null || _text is null) return;
        var population = _playerData._countPopulation;
        if (population != m_target)
        {
            // The first figure, and any fall, show at once; only a rise is counted up.
            var counts = m_shown >= 0 && population > m_shown;
            m_from = counts ? m_shown : population;
            m_target = population;
            m_countFrom = Time.Time + COUNT_DELAY;
            if (!counts) Write(population);
        }
        if (m_shown == m_target) return;
        var t = Math.Clamp((Time.Time - m_countFrom) / COUNT_SECONDS, 0d, 1d);
        var value = m_from + (int)Math.Round((m_target - m_from) * t);
        if (value == m_shown) return;
        Write(value);
        if (value == m_target) Bump();
    }

    private void Write(int value)
    {
        m_shown = value;
        _text!.Content = value.FormatToPlayer();
    }

    private void Bump()
    {
        var rect = _text!.Transform;
        m_bump?.Kill();
        rect.LocalScale = Vector2.One;
        m_bump ??= rect.TweenScale(BUMP_SCALE, BUMP_HALF).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        m_bump.Restart();
    }
}
