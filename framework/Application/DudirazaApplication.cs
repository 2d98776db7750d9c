using Engine.Scenes;
using Engine.Storage;
using Zelvane.Common;
using Zelvane.Popups;

namespace ApplicationNamespace;

/// <summary>
/// The game's application object: reads the configuration, adds the model, main and presentation contexts in this order
/// and starts the start-up states. It owns the start-up state manager, which must outlive the scene loads it waits for
/// and must stop listening when this application ends (a restart builds a new one).
/// </summary>
public sealed class DudirazaApplication : CommonApplication
{
    public const string RestartSceneName = "GameRestarter";

    private AppStateManager? m_appStateManager;

    public DudirazaApplication() => Init();

    public AppConfig AppConfig { get; private set; } = null!;

    public AppStateManager? AppStateManager => m_appStateManager;

    private void Init()
    {
        LogFile.Ensure(Runtime);
        AppConfig = new AppConfig(Runtime.Get<Resources>());
        AddContext<GameModelContext>();
        var mainContext = AddContext<MainContext>();
        var presentationContext = AddContext<PresentationContext>();
        GamePopupBehaviour<PresentationContext>.Inject(presentationContext);
        StaticSlots.Of(Runtime).Add(() =>
        {
            if (ReferenceEquals(GamePopupBehaviour<PresentationContext>.PresentationContext, presentationContext))
                GamePopupBehaviour<PresentationContext>.Inject(null);
        });
        m_appStateManager = new AppStateManager(mainContext, presentationContext, Runtime.Scenes);
    }

    /// <summary>Starts over: the restart scene destroys this application and loads the first scene again.</summary>
    public void Restart() => Runtime.Scenes.LoadSceneAsync(RestartSceneName, LoadSceneMode.Single);

    public override void Dispose()
    {
        m_appStateManager?.Dispose();
        m_appStateManager = null;
        base.Dispose();
    }
}
