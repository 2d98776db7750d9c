using Engine.Core;
using Engine.Events;
using Engine.UI;

namespace Game.Guidance;

/// <summary>
/// Tells a paged scroll view's screen which page is in front: on every drag of the scroll view on the same object it
/// works out the nearest page and, when it changed, calls back with it.
/// </summary>
public sealed class PanelChangeEventDispatcher : Component, IDragHandler
{
    internal Action<int>? OnPanelChanged;
    internal ScrollView? MainScrollRect;
    internal int NumberOfPanels = 5;
    internal int deltaActivePanel;

    protected override void Awake() => MainScrollRect ??= SceneObject.GetComponent<ScrollView>();

    public void Init(Action<int> onPanelChanged) => OnPanelChanged = onPanelChanged;

    /// <summary>The page nearest the content's scroll position (halves go to the even page).</summary>
    public int ActivePanel
    {
        get
        {
            var content = MainScrollRect?.Content;
            if (content is null || NumberOfPanels <= 0) return 0;
            var pageWidth = content.Rect.Width / NumberOfPanels;
            if (pageWidth <= 0f) return 0;
            var page = (int)Math.Round(-content.AnchoredPosition.X / pageWidth, MidpointRounding.ToEven);
            return Math.Clamp(page, 0, NumberOfPanels - 1);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        var page = ActivePanel;
        if (page == deltaActivePanel) return;
        deltaActivePanel = page;
        OnPanelChanged?.Invoke(page);
    }
}
