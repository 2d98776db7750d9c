using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Views;

/// <summary>
/// Shows and hides its object with a short fade and scale (a view that is a whole root canvas only fades). Hidden means
/// inactive: the object is switched off when a hide ends and on when a show begins. It drives the opacity of an
/// interaction group on the same object (added when missing) and counts unscaled frame time, so menus still move when
/// game time is frozen.
/// </summary>
public sealed class ViewAnimator : Component
{
    public const float DefaultDuration = 0.2f;

    private InteractionGroup? _group;
    private Vector2 _restScale = Vector2.One;
    private bool _restScaleTaken;
    private float _progress = 1f;
    private int _direction;

    public float Duration { get; set; } = DefaultDuration;

    /// <summary>The scale, relative to the resting one, that a view grows from and shrinks to.</summary>
    public float HiddenScale { get; set; } = 0.9f;

    /// <summary>True from a show until the next hide (a view fading out already counts as hidden).</summary>
    public bool IsShown { get; private set; }

    public bool IsAnimating => _direction != 0;

    public event Action? ShowCompleted;
    public event Action? HideCompleted;

    /// <summary>Takes the shown state from the object's active flag, for objects that start visible in a scene.</summary>
    internal void AdoptActiveState()
    {
        IsShown = SceneObject.ActiveSelf;
        _progress = IsShown ? 1f : 0f;
    }

    public void Show(bool animated)
    {
        TakeRestScale();
        var wasVisible = SceneObject.ActiveSelf;
        IsShown = true;
        if (!wasVisible) _progress = 0f;
        SceneObject.SetActive(true);
        if (!animated || Duration <= 0f)
        {
            Finish(1f);
            return;
        }
        _direction = 1;
        Apply();
    }

    public void Hide(bool animated)
    {
        TakeRestScale();
        IsShown = false;
        // Under an inactive parent no frame would ever end the fade, so the view goes at once.
        if (!animated || Duration <= 0f || !SceneObject.ActiveInHierarchy)
        {
            Finish(0f);
            return;
        }
        _direction = -1;
        Apply();
    }

    protected override void Update()
    {
        if (_direction == 0) return;
        var step = Time.UnscaledDeltaTime / Duration;
        var next = _progress + _direction * step;
        if (next >= 1f) Finish(1f);
        else if (next <= 0f) Finish(0f);
        else
        {
            _progress = next;
            Apply();
        }
    }

    private void Finish(float progress)
    {
        _progress = progress;
        _direction = 0;
        if (progress <= 0f)
        {
            // Leave the object as it was authored, so switching it on by hand later shows it whole.
            ApplyVisuals(1f, interactive: true);
            SceneObject.SetActive(false);
            HideCompleted?.Invoke();
            return;
        }
        Apply();
        ShowCompleted?.Invoke();
    }

    private void Apply() => ApplyVisuals(EaseOut(_progress), interactive: _direction >= 0);

    private void ApplyVisuals(float eased, bool interactive)
    {
        var group = Group();
        group.Alpha = eased;
        // A view on its way out must not swallow the taps meant for what is behind it.
        group.Interactable = interactive;
        group.BlocksRaycasts = interactive;
        // A root canvas turns around its bottom-left corner, so a whole-screen view only fades.
        if (SceneObject.GetComponent<Canvas>() is { IsRootCanvas: true }) return;
        var scale = HiddenScale + (1f - HiddenScale) * eased;
        Transform.LocalScale = _restScale * scale;
    }

    private InteractionGroup Group() =>
        _group ??= SceneObject.GetComponent<InteractionGroup>() ?? SceneObject.AddComponent<InteractionGroup>();

    private void TakeRestScale()
    {
        if (_restScaleTaken) return;
        _restScaleTaken = true;
        _restScale = Transform.LocalScale;
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
