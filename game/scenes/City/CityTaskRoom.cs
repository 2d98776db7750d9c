using System.Numerics;
using Engine.Core;

namespace Game.Scenes.City;

/// <summary>
/// The city takes the room of the task card while no task is pending: the town grows down over the card's band and the
/// progress line moves with it, so no empty strip stands between the town and the Build button. A pending task gets its
/// band back. It looks once a frame and changes the layout only when the card came or went.
/// </summary>
internal sealed class CityTaskRoom : Component
{
    internal SceneObject? _task;
    internal RectTransform? _area;
    internal RectTransform? _progress;
    internal float _areaHeight;
    internal float _taskBand;
    internal float _progressGap;

    private bool? m_taskShown;

    protected override void LateUpdate()
    {
        if (_task is null || _area is null || _progress is null) return;
        var shown = _task.ActiveSelf;
        if (shown == m_taskShown) return;
        m_taskShown = shown;
        var height = _areaHeight + (shown ? 0f : _taskBand);
        _area.SizeDelta = new Vector2(_area.SizeDelta.X, height);
        _progress.AnchoredPosition = new Vector2(_progress.AnchoredPosition.X, -height - _progressGap);
    }
}
