using System.Numerics;
using Data;
using Engine.Animation.Particles;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.City;

/// <summary>One plot of the city: the building drawn on it, which drops in when it is built and lands in a puff of dust.</summary>
public sealed class BuildingController : Component
{
    public const float DROP_SECONDS = 0.45f;
    private const float DROP_HEIGHT = 240f;

    internal Image? _buildingImage;

    /// <summary>What shows and grows with the building (the picture and its ground); the picture itself when unset.</summary>
    internal RectTransform? _plot;
    internal ParticleBurst? _effectPopulation;

    /// <summary>The building that stood here when the city was drawn.</summary>
    public void Init(DBuilding dataBuilding)
    {
        SetSprite(dataBuilding);
        Show(true);
    }

    /// <summary>A new building replaces whatever stood on the plot: it drops in from above, and the plot puffs as it lands.</summary>
    public void InsertNewBuilding(DBuilding dataBuilding)
    {
        SetSprite(dataBuilding);
        Show(true);
        if (Shown is not { } rect)
        {
            _effectPopulation?.Play();
            return;
        }
        m_drop?.Kill();
        rect.AnchoredPosition = new Vector2(0f, DROP_HEIGHT);
        m_drop ??= rect.TweenAnchorPos(Vector2.Zero, DROP_SECONDS).SetEase(Ease.OutBounce).OnComplete(Land);
        m_drop.Restart();
    }

    private Tween? m_drop;

    private void Land() => _effectPopulation?.Play();

    public void Hide() => Show(false);

    /// <summary>The building stands on the plot.</summary>
    public bool IsBuilt => Shown is { } rect && rect.SceneObject.ActiveSelf;

    private RectTransform? Shown => _plot ?? _buildingImage?.Transform;

    private void Show(bool shown) => Shown?.SceneObject.SetActive(shown);

    public void OnCompleteEffect()
    {
    }

    private void SetSprite(DBuilding dataBuilding)
    {
        if (_buildingImage is not null) _buildingImage.Sprite = dataBuilding._building?.Sprite;
    }
}
