/*
 * Drives start-up through a chain of states built on StateMachineSimple, each state's enter method
 * starting work or switching on. Constructing the manager already runs the first two states and
 * requests the start scene; from there, SceneLoaded handlers carry control forward. MainContext is
 * called twice on the way: Finish once the start scene is active, PostStartInitialization once the
 * game scenes are in.
 */
using Engine.Core;
using Engine.Scenes;
using Zelvane.Common;
using Zelvane.Libraries.Logging;

namespace ApplicationNamespace;

/// <summary>
/// The start-up sequence: load the start scene (the loading screen), then the management and game scenes together, make
/// the game group active and unload the start scene. Scene loads complete in later frames, so the states move on from the
/// engine's scene-loaded notifications. Disposing stops it listening, wherever it is.
/// </summary>
public sealed class AppStateManager : IDisposable
{
    public const string StartSceneName = "StartScene";

    /// <summary>
    /// Its length is also the count OnGameSceneLoaded waits for, and each entry must equal the
    /// loaded scene's Name exactly.
    /// </summary>
    private readonly string[] m_gameSceneNames = ["ManagementScene", "Game"];
    private readonly MainContext m_mainContext;
    private readonly PresentationContext m_presentationContext;
    private readonly StateMachineSimple m_appState = new();
    private readonly SceneManager m_scenes;
    /// <summary>
    /// Number of game scenes loaded so far; it is not reset, so the count serves a single pass
    /// through the sequence.
    /// </summary>
    private int m_loadedGameScenes;

    public AppStateManager(MainContext mainContext, PresentationContext presentationContext)
        : this(mainContext, presentationContext, ScenesOf(mainContext))
    {
    }

    public AppStateManager(MainContext mainContext, PresentationContext presentationContext, SceneManager scenes)
    {
        m_mainContext = mainContext;
        m_presentationContext = presentationContext;
        m_scenes = scenes;

        m_appState.MapState(StateWaitingForInit);
        m_appState.MapState(StateLoadScenes);
        m_appState.MapState(StateStartSceneLoaded);
        m_appState.MapState(StateLoadInGame);
        m_appState.MapState(StateGameSceneLoaded);
        m_appState.MapState(StateFatalError);
        // Must stay last: the enter methods run inside this call and use the contexts, the scene
        // manager and the mapped states.
        m_appState.SwitchToState(StateWaitingForInit);
    }

    public IReadOnlyList<string> GameSceneNames => m_gameSceneNames;

    public PresentationContext PresentationContext => m_presentationContext;

    /// <summary>The name of the current state (its enter operation).</summary>
    public string CurrentStateName => m_appState.GetCurrentState().Method.Name;

    public StateMachineSimple StateMachine => m_appState;

    private static SceneManager ScenesOf(MainContext mainContext) =>
        (mainContext.CommonApplication?.Runtime ?? EngineRuntime.Current
            ?? throw new InvalidOperationException("The start-up states need a running engine.")).Scenes;

    public void Dispose()
    {
        // Removing a handler that is not attached does nothing, so both lines hold in every state.
        // Loads already requested are not cancelled.
        m_scenes.SceneLoaded -= OnStartSceneLoaded;
        m_scenes.SceneLoaded -= OnGameSceneLoaded;
    }

    private void StateWaitingForInit()
    {
        Log.Debug(nameof(StateWaitingForInit));
        m_appState.SwitchToState(StateLoadScenes);
    }

    private void StateLoadScenes()
    {
        Log.Debug(nameof(StateLoadScenes));
        m_scenes.LoadSceneAsync(StartSceneName, LoadSceneMode.Additive);
        // Attaching after the request relies on the load completing in a later frame.
        m_scenes.SceneLoaded += OnStartSceneLoaded;
    }

    private void StateStartSceneLoaded()
    {
        Log.Debug(nameof(StateStartSceneLoaded));
        m_mainContext.Finish();
        m_appState.SwitchToState(StateLoadInGame);
    }

    private void StateLoadInGame()
    {
        Log.Debug(nameof(StateLoadInGame));
        foreach (var name in m_gameSceneNames) m_scenes.LoadSceneAsync(name, LoadSceneMode.Additive);
        m_scenes.SceneLoaded += OnGameSceneLoaded;
    }

    private void StateGameSceneLoaded()
    {
        Log.Debug(nameof(StateGameSceneLoaded));
        m_mainContext.PostStartInitialization();
    }

    private void StateFatalError() { }

    private void OnStartSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != StartSceneName) return;
        Log.Debug("StartScene ready");
        // Detached before the switch, so a later load of the same scene cannot restart the
        // sequence.
        m_scenes.SceneLoaded -= OnStartSceneLoaded;
        m_scenes.SetActiveScene(scene);
        m_appState.SwitchToState(StateStartSceneLoaded);
    }

    private void OnGameSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        foreach (var name in m_gameSceneNames)
            if (name == scene.Name) m_loadedGameScenes++;
        // With two names, the first arrival makes the count 1 and returns; the second makes it 2
        // and goes on. Other scenes add nothing.
        if (m_loadedGameScenes < m_gameSceneNames.Length) return;

        Log.Debug("GameScene group ready");
        m_scenes.SceneLoaded -= OnGameSceneLoaded;
        // The scene that completes the count becomes the active one, whichever name it has.
        m_scenes.SetActiveScene(scene);
        m_appState.SwitchToState(StateGameSceneLoaded);
        // Requested after the switch, so PostStartInitialization runs while the start scene is
        // still loaded.
        m_scenes.UnloadSceneAsync(StartSceneName);
    }
}
