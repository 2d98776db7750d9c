using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Engine.Views;

/// <summary>
/// Popup templates by name and the instances made from them. An instance is made on first demand under the popup
/// canvas, which draws above the game's screens, and is handed out again once it is hidden.
/// </summary>
public sealed class PopupRegistry
{
    public const int DefaultSortingOrder = 10000;
    public const string CanvasName = "[Popups]";

    private readonly EngineRuntime _runtime;
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Popup>> _instances = new(StringComparer.Ordinal);
    private readonly List<Popup> _showOrder = [];
    private SceneObject? _parent;

    public PopupRegistry(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>Sorting order of the popup canvas made on demand.</summary>
    public int SortingOrder { get; set; } = DefaultSortingOrder;

    /// <summary>Where new instances go; a root canvas in the active scene is made when none was given or it was destroyed.</summary>
    public SceneObject Parent
    {
        get
        {
            if (_parent is null || _parent.IsDestroyed) _parent = CreateCanvas();
            return _parent;
        }
        set => _parent = value;
    }

    public void Register(string name, Template template)
    {
        _templates[name] = template;
        // Instances of an earlier template of this name belong to the screen that registered it.
        if (_instances.Remove(name, out var old))
            foreach (var popup in old)
                if (!popup.IsShown) popup.SceneObject.Destroy();
    }

    public bool IsRegistered(string name) => _templates.ContainsKey(name);

    /// <summary>A hidden instance of the named popup, made when there is none; null and a warning for an unknown name.</summary>
    public Popup? Get(string name)
    {
        if (!_templates.TryGetValue(name, out var template))
        {
            EngineLog.LogWarning($"There is no popup named '{name}'.");
            return null;
        }
        var list = Instances(name);
        var free = list.FirstOrDefault(p => !p.IsShown);
        return free ?? Create(name, template, list);
    }

    /// <summary>The popup shown last that is still shown: the one the back event closes.</summary>
    public Popup? Topmost
    {
        get
        {
            _showOrder.RemoveAll(p => p.IsDestroyed || !p.IsShown);
            return _showOrder.Count == 0 ? null : _showOrder[^1];
        }
    }

    private List<Popup> Instances(string name)
    {
        if (!_instances.TryGetValue(name, out var list))
        {
            list = [];
            _instances[name] = list;
        }
        list.RemoveAll(p => p.IsDestroyed);
        return list;
    }

    private Popup Create(string name, Template template, List<Popup> list)
    {
        // Built under the inactive staging holder and switched off before it goes live, so nothing of it wakes or
        // draws until its first show.
        var root = template.Instantiate(_runtime.Staging);
        root.SetActive(false);
        root.SetParent(Parent);
        var popup = root.GetComponent<Popup>() ?? root.AddComponent<Popup>();
        popup.Name = name;
        popup.CollectSlotsIfEmpty();
        popup.Animator();
        popup.Shown += OnShown;
        list.Add(popup);
        return popup;
    }

    private void OnShown(Popup popup)
    {
        _showOrder.Remove(popup);
        _showOrder.Add(popup);
    }

    private SceneObject CreateCanvas()
    {
        var root = new SceneObject(CanvasName, _runtime);
        root.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        return root;
    }
}
