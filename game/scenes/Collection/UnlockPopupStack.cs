using System.Numerics;
using Engine.Core;
using Engine.Views;

namespace Game.Scenes.Collection;

/// <summary>
/// The unlock popups of one building purchase stand one over the other, as a group in the middle of the screen: one
/// alone is centred, two or three share the middle evenly. Each show places every unlock popup on screen again; they
/// are shown together, in order, in one frame, and put away together, so none moves while the player looks at it.
/// </summary>
internal sealed class UnlockPopupStack : Component
{
    /// <summary>From the middle of one popup to the middle of the next.</summary>
    public const float GAP = 380f;

    /// <summary>How far the panel's shadow drops under it.</summary>
    private static readonly Vector2 s_shadowDrop = new(0f, -8f);

    internal int _step;
    internal RectTransform? _panel;
    internal RectTransform? _shadow;

    public static void Attach(Popup popup, int step, RectTransform panel, RectTransform? shadow)
    {
        popup.SceneObject.AddComponent<UnlockPopupStack>(s =>
        {
            s._step = step;
            s._panel = panel;
            s._shadow = shadow;
        });
        popup.Shown += PlaceShown;
    }

    private static void PlaceShown(Popup shown)
    {
        if (shown.SceneObject.Parent is not { } popups) return;
        var count = 0;
        foreach (var child in popups.Children)
            if (IsShownStep(child) is not null) count++;
        foreach (var child in popups.Children)
            if (IsShownStep(child) is { _panel: { } panel } step)
            {
                panel.AnchoredPosition = new Vector2(0f, (count - 1) * GAP / 2 - step._step * GAP);
                if (step._shadow is not null) step._shadow.AnchoredPosition = panel.AnchoredPosition + s_shadowDrop;
            }
    }

    private static UnlockPopupStack? IsShownStep(SceneObject popup) =>
        popup.GetComponent<Popup>() is { IsShown: true } ? popup.GetComponent<UnlockPopupStack>() : null;
}
