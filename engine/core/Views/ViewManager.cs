using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Views;

/// <summary>
/// The game's screens as named views: shown and hidden with an animation, switched by named UI messages through the
/// view configuration, grouped into navigation-graph nodes, undone by the system back event; and the named popups.
/// Unknown names are a content mistake, not a crash: they log a warning and answer false or null.
/// </summary>
public sealed class ViewManager
{
    private readonly Dictionary<string, ViewAnimator> _views = new(StringComparer.Ordinal);
    private readonly NavigationHistory _history = new();

    public ViewManager() : this(EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime is running on this thread."))
    {
    }

    public ViewManager(EngineRuntime runtime) => Popups = new PopupRegistry(runtime);

    public ViewConfiguration Configuration { get; set; } = new();
    public NavigationGraph Graph { get; set; } = new();
    public PopupRegistry Popups { get; }

    /// <summary>The node gone to last (by <see cref="GoToNode"/> or by going back), or null before the first.</summary>
    public string? CurrentNode { get; private set; }

    /// <summary>Raised after the back event closed a popup or undid a navigation step.</summary>
    public event Action? BackPerformed;

    // ----- views -----

    /// <summary>Registers a view; it counts as shown when its root is active.</summary>
    public ViewAnimator RegisterView(string name, SceneObject root)
    {
        var animator = root.GetComponent<ViewAnimator>() ?? root.AddComponent<ViewAnimator>();
        animator.AdoptActiveState();
        _views[name] = animator;
        return animator;
    }

    public bool IsRegistered(string name) => Find(name, warn: false) is not null;

    public bool ShowView(string name, bool animated = true) => SetView(name, show: true, animated);

    public bool HideView(string name, bool animated = true) => SetView(name, show: false, animated);

    private bool SetView(string name, bool show, bool animated)
    {
        var view = Find(name);
        if (view is null) return false;
        Switch(view, show, animated);
        return true;
    }

    private static void Switch(ViewAnimator view, bool show, bool animated)
    {
        if (show) view.Show(animated);
        else view.Hide(animated);
    }

    public bool IsShown(string name) => Find(name)?.IsShown ?? false;

    private ViewAnimator? Find(string name, bool warn = true)
    {
        if (_views.TryGetValue(name, out var view) && !view.IsDestroyed) return view;
        // A view whose scene was unloaded is gone for good.
        _views.Remove(name);
        if (warn) EngineLog.LogWarning($"There is no view named '{name}'.");
        return null;
    }

    // ----- messages and the navigation graph -----

    /// <summary>Applies the view changes the configuration maps to the message; the back event can undo them.</summary>
    public bool SendMessage(string message)
    {
        if (!Configuration.TryGetChanges(message, out var changes))
        {
            EngineLog.LogWarning($"There is no UI message named '{message}'.");
            return false;
        }
        var step = new NavigationStep(CurrentNode);
        foreach (var change in changes) Apply(step, change.View, change.Action == ViewAction.Show);
        Remember(step, nodeChanged: false);
        return true;
    }

    /// <summary>Shows the node's views and hides the graph's other views; the back event returns to where it was.</summary>
    public bool GoToNode(string name)
    {
        var node = Graph.GetNode(name);
        if (node is null)
        {
            EngineLog.LogWarning($"There is no navigation node named '{name}'.");
            return false;
        }
        var step = new NavigationStep(CurrentNode);
        foreach (var view in Graph.Members)
            if (!node.Views.Contains(view)) Apply(step, view, show: false);
        foreach (var view in node.Views) Apply(step, view, show: true);
        var nodeChanged = CurrentNode != name;
        CurrentNode = name;
        Remember(step, nodeChanged);
        return true;
    }

    /// <summary>
    /// The system back event: closes the front popup if one is shown, otherwise undoes the last message or node change.
    /// Answers whether there was anything to go back from.
    /// </summary>
    public bool Back()
    {
        var popup = Popups.Topmost;
        if (popup is not null)
        {
            popup.Hide();
            BackPerformed?.Invoke();
            return true;
        }
        var step = _history.Pop();
        if (step is null) return false;
        for (var i = step.Changes.Count - 1; i >= 0; i--)
        {
            var (view, wasShown) = step.Changes[i];
            var animator = Find(view, warn: false);
            if (animator is not null) Switch(animator, wasShown, animated: true);
        }
        CurrentNode = step.NodeBefore;
        BackPerformed?.Invoke();
        return true;
    }

    /// <summary>Forgets every step the back event could undo.</summary>
    public void ClearHistory() => _history.Clear();

    public int HistoryCount => _history.Count;

    private void Apply(NavigationStep step, string name, bool show)
    {
        var view = Find(name);
        if (view is null || view.IsShown == show) return;
        step.Changes.Add((name, view.IsShown));
        Switch(view, show, animated: true);
    }

    private void Remember(NavigationStep step, bool nodeChanged)
    {
        // A message that changed nothing leaves nothing to go back from.
        if (step.Changes.Count > 0 || nodeChanged) _history.Push(step);
    }

    // ----- popups -----

    public void RegisterPopup(string name, Template template) => Popups.Register(name, template);

    public Popup? GetPopup(string name) => Popups.Get(name);
}
