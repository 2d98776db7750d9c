using System.Numerics;
using Data;
using Engine.Animation.Particles;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.City;

/// <summary>One plot of the city: the building drawn on it, which pops up when it is built.</summary>
public sealed class BuildingController : Component
{
    private const float GROW_SECONDS = 0.35f;

    public Image? _buildingImage;

    /// <summary>What shows and grows with the building (the picture and its ground); the picture itself when unset.</summary>
    public RectTransform? _plot;
    public ParticleBurst? _effectPopulation;

    /// <summary>The building that stood here when the city was drawn.</summary>
    public void Init(DBuilding dataBuilding)
    {
        SetSprite(dataBuilding);
        Show(true);
    }

    /// <summary>A new building replaces whatever stood on the plot, growing out of the ground.</summary>
    public void InsertNewBuilding(DBuilding dataBuilding)
    {
        SetSprite(dataBuilding);
        Show(true);
        if (Shown is { } rect)
        {
            rect.LocalScale = new Vector2(0.2f, 0.2f);
            rect.TweenScale(1f, GROW_SECONDS).SetEase(Ease.OutBack);
        }
        _effectPopulation?.Play();
    }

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
