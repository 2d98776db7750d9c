/*
 * Keeps a list of tabs, each tied to a view name, and on Show passes over all of them, showing the
 * chosen view through the ViewManager and hiding the rest. Add the tabs first: their order gives
 * the indexes.
 */
using Engine.Core;
using Engine.UI;
using Engine.Views;

namespace Locomara.Showcase;

/// <summary>Shows one of several named views and marks its tab: the selected tab is white with cyan text.</summary>
internal sealed class ViewSwitcher : Component
{
    private readonly List<(string View, Image Tab, Text Caption)> _tabs = [];

    /// <summary>
    /// Starts at -1, which matches no tab, so the first Show(0) is not dismissed as a repeat.
    /// </summary>
    public int Current { get; private set; } = -1;

    public void Add(string view, Image tab, Text caption) => _tabs.Add((view, tab, caption));

    public void Show(int index, bool animated = true)
    {
        if (index < 0 || index >= _tabs.Count || index == Current) return;
        Current = index;
        var views = Runtime.Get<ViewManager>();
        for (var i = 0; i < _tabs.Count; i++)
        {
            var (view, tab, caption) = _tabs[i];
            var selected = i == index;
            if (selected) views.ShowView(view, animated);
            else views.HideView(view, animated);
            tab.Color = selected ? Color.White : ShowcaseStyle.BarDark;
            caption.Color = selected ? ShowcaseStyle.Bar : Color.White;
        }
    }
}
