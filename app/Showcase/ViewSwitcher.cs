using Engine.Core;
using Engine.UI;

namespace Locomara.Showcase;

/// <summary>Shows one of several views and marks its tab: the selected tab is white with cyan text.</summary>
internal sealed class ViewSwitcher : Component
{
    private readonly List<(SceneObject View, Image Tab, Text Caption)> _views = [];

    public int Current { get; private set; } = -1;

    public void Add(SceneObject view, Image tab, Text caption) => _views.Add((view, tab, caption));

    public void Show(int index)
    {
        if (index < 0 || index >= _views.Count) return;
        Current = index;
        for (var i = 0; i < _views.Count; i++)
        {
            var (view, tab, caption) = _views[i];
            var selected = i == index;
            view.SetActive(selected);
            tab.Color = selected ? Color.White : ShowcaseStyle.BarDark;
            caption.Color = selected ? ShowcaseStyle.Bar : Color.White;
        }
    }
}
