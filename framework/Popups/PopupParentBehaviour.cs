using Engine.Core;
using Zelvane.Libraries.Logging;

namespace Zelvane.Popups;

/// <summary>Holds the popups of a scene and the templates of those made on demand; registers itself as the active parent.</summary>
public sealed class PopupParentBehaviour : Component
{
    public List<PopupBehaviour> PopupControllers { get; } = [];

    private readonly List<PopupTemplate> m_popupTemplates = [];

    /// <summary>Templates of popups created when first asked for; set up before the parent wakes.</summary>
    public List<PopupTemplate> PopupTemplates => m_popupTemplates;

    protected override void Awake()
    {
        PopupControllers.AddRange(SceneObject.GetComponentsInChildren<PopupBehaviour>(includeInactive: true));
        PopupManagerProvider.RegisterBehaviour(this);
        if (PopupControllers.Count == 0 && m_popupTemplates.Count == 0)
            Log.Error($"PopupParentBehaviour '{SceneObject.Name}' has neither popup children nor popup templates assigned.");
    }
}
