using System.Diagnostics.CodeAnalysis;

namespace Zelvane.Popups;

/// <summary>
/// Opens and closes the popups of the active parent by class. A popup that is not there yet is made from the parent's
/// template of exactly that class and kept, hidden, for the rest of the scene. Top-most means the highest sibling position.
/// </summary>
public sealed class PopupManager
{
    public const string NoParentMessage = "There is no active PopupParentBehaviour in the scene";

    public PopupManager() => PopupManagerProvider.RegisterPopupManager(this);

    public PopupParentBehaviour? PopupParentBehaviour { get; private set; }

    public void RegisterBehaviour(PopupParentBehaviour parent) => PopupParentBehaviour = parent;

    public T Get<T>() where T : PopupBehaviour => (T)Get(typeof(T));

    [RequiresUnreferencedCode(PopupTypes.ByNameNeedsEveryType)]
    public PopupBehaviour Get(string typeName) => Get(PopupTypes.Resolve(typeName));

    public PopupBehaviour Get(Type type)
    {
        var parent = Parent();
        foreach (var popup in parent.PopupControllers)
            if (popup.GetType() == type && !popup.IsDestroyed) return popup;
        foreach (var template in parent.PopupTemplates)
        {
            if (template.PopupType != type) continue;
            var root = template.Template.Instantiate(parent.SceneObject);
            root.Name = template.Template.Name;
            var popup = root.Components.OfType<PopupBehaviour>().FirstOrDefault(c => c.GetType() == type)
                ?? throw new InvalidOperationException($"The popup template '{template.Template.Name}' has no {type.Name} on its root.");
            parent.PopupControllers.Add(popup);
            root.SetActive(false);
            return popup;
        }
        throw new KeyNotFoundException($"No popup of class {type.Name} was ever added to the scene or to the popup templates.");
    }

    public T Open<T>(params object?[] args) where T : PopupBehaviour => (T)Open(typeof(T), args);

    [RequiresUnreferencedCode(PopupTypes.ByNameNeedsEveryType)]
    public PopupBehaviour Open(string typeName, params object?[] args) => Open(PopupTypes.Resolve(typeName), args);

    public PopupBehaviour Open(Type type, params object?[] args)
    {
        var popup = Get(type);
        popup.OnOpenPopup(args);
        return popup;
    }

    public T Close<T>() where T : PopupBehaviour => (T)Close(typeof(T));

    public PopupBehaviour Close(Type type)
    {
        var popup = Get(type);
        popup.OnClosePopup();
        return popup;
    }

    public void CloseUntil<T>() where T : PopupBehaviour => CloseUntil(typeof(T));

    /// <summary>Closes the visible popups from the top down until one of that class; all of them when none is.</summary>
    public void CloseUntil(Type type)
    {
        foreach (var popup in TopDown())
        {
            if (popup.GetType() == type) return;
            popup.OnClosePopup();
        }
    }

    public void CloseAll()
    {
        foreach (var popup in GetVisibleInstances()) popup.OnClosePopup();
    }

    /// <summary>Closes the top-most visible popup; false when none is visible.</summary>
    public bool CloseActual()
    {
        var top = GetActualInstance();
        if (top is null) return false;
        top.OnClosePopup();
        return true;
    }

    public PopupBehaviour? GetActualInstance() => TopDown().FirstOrDefault();

    public List<PopupBehaviour> GetVisibleInstances() => Parent().PopupControllers.Where(p => p.IsVisible).ToList();

    public bool IsAnyVisibleInstance() => Parent().PopupControllers.Any(p => p.IsVisible);

    public bool IsVisible<T>() where T : PopupBehaviour => IsVisible(typeof(T));

    public bool IsVisible(Type type) => Get(type).IsVisible;

    // OrderByDescending is stable, so popups at the same position keep the order of the list.
    private IEnumerable<PopupBehaviour> TopDown() =>
        GetVisibleInstances().OrderByDescending(p => p.SceneObject.SiblingIndex).ToList();

    private PopupParentBehaviour Parent() =>
        PopupParentBehaviour is { IsDestroyed: false } parent ? parent : throw new InvalidOperationException(NoParentMessage);
}
