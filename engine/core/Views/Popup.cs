using Engine.Core;
using Engine.UI;

namespace Engine.Views;

/// <summary>
/// One popup instance made from a named template: its label texts, images and button slots, shown and hidden with the
/// view animation. A template names its slots by filling the lists of the Popup on its root; a template without one gets
/// a Popup whose slots are all its texts, images and buttons in tree order.
/// </summary>
public sealed class Popup : Component
{
    private readonly List<PopupButton> _buttons = [];
    private ViewAnimator? _animator;

    /// <summary>The name the popup was fetched by.</summary>
    public string Name { get; internal set; } = "";

    public List<Text> Labels { get; } = [];
    public List<Image> Images { get; } = [];
    public IReadOnlyList<PopupButton> Buttons => _buttons;

    public bool IsShown => _animator?.IsShown ?? false;

    /// <summary>Raised when a show begins (the popup takes taps from then on).</summary>
    public event Action<Popup>? Shown;

    /// <summary>Raised when a hide has ended and the popup is gone from the screen.</summary>
    public event Action<Popup>? Hidden;

    public PopupButton AddButton(Button button)
    {
        var slot = new PopupButton(button);
        _buttons.Add(slot);
        return slot;
    }

    /// <summary>Shows the popup in front of the other popups, faded in unless <paramref name="animated"/> is false.</summary>
    public void Show(bool animated = true)
    {
        var wasShown = IsShown;
        SceneObject.SetAsLastSibling();
        Animator().Show(animated);
        if (!wasShown) Shown?.Invoke(this);
    }

    public void Hide(bool animated = true)
    {
        if (!IsShown) return;
        Animator().Hide(animated);
    }

    internal ViewAnimator Animator()
    {
        if (_animator is not null) return _animator;
        _animator = SceneObject.GetComponent<ViewAnimator>() ?? SceneObject.AddComponent<ViewAnimator>();
        _animator.AdoptActiveState();
        _animator.HideCompleted += () => Hidden?.Invoke(this);
        return _animator;
    }

    internal void CollectSlotsIfEmpty()
    {
        if (Labels.Count > 0 || Images.Count > 0 || _buttons.Count > 0) return;
        Labels.AddRange(SceneObject.GetComponentsInChildren<Text>(includeInactive: true));
        Images.AddRange(SceneObject.GetComponentsInChildren<Image>(includeInactive: true));
        foreach (var button in SceneObject.GetComponentsInChildren<Button>(includeInactive: true)) AddButton(button);
    }
}
