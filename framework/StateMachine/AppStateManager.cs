/*
 * Drives start-up through a StateMachineSimple whose enter methods do the work. The constructor
 * maps the states and enters the first, which switches straight on to StateLoadScenes, so the
 * start scene is already requested when the constructor returns. After that the two SceneLoaded
 * handlers carry the sequence forward. MainContext.Finish runs between the two rounds of loading,
 * PostStartInitialization after the second.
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

    private readonly string[] _gameSceneNames = ["ManagementScene", "Game"];
    private readonly MainContext _mainContext;
    private readonly PresentationContext _presentationContext;
    private readonly StateMachineSimple _appState = new();
    private readonly SceneManager _scenes;
    private int _loadedGameScenes;

    public AppStateManager(MainContext mainContext, PresentationContext presentationContext)
        : this(mainContext, presentationContext, ScenesOf(mainContext))
    {
    }

    public AppStateManager(MainContext mainContext, PresentationContext presentationContext, SceneManager scenes)
    {
        _mainContext = mainContext;
        _presentationContext = presentationContext;
        _scenes = scenes;

        // Mapping has to come before the switch below, because SwitchToState throws for an
        // unmapped state. The order also fixes the ids: StateWaitingForInit is 0, StateFatalError
        // 5.
        _appState.MapState(StateWaitingForInit);
        _appState.MapState(StateLoadScenes);
        _appState.MapState(StateStartSceneLoaded);
        _appState.MapState(StateLoadInGame);
        _appState.MapState(StateGameSceneLoaded);
        _appState.MapState(StateFatalError);
        _appState.SwitchToState(StateWaitingForInit);
    }

    public IReadOnlyList<string> GameSceneNames => _gameSceneNames;

    public PresentationContext PresentationContext => _presentationContext;

    /// <summary>The name of the current state (its enter operation).</summary>
    public string CurrentStateName => _appState.GetCurrentState().Method.Name;

    public StateMachineSimple StateMachine => _appState;

    private static SceneManager ScenesOf(MainContext mainContext) =>
        (mainContext.CommonApplication?.Runtime ?? EngineRuntime.Current
            ?? throw new InvalidOperationException("The start-up states need a running engine.")).Scenes;

    public void Dispose()
    {
        // Removing a handler that is not subscribed does nothing, so both lines can run whichever
        // state was reached.
        _scenes.SceneLoaded -= OnStartSceneLoaded;
        _scenes.SceneLoaded -= OnGameSceneLoaded;
    }

    private void StateWaitingForInit()
    {
        Log.Debug(nameof(StateWaitingForInit));
        _appState.SwitchToState(StateLoadScenes);
    }

    private void StateLoadScenes()
    {
        Log.Debug(nameof(StateLoadScenes));
        _scenes.LoadSceneAsync(StartSceneName, LoadSceneMode.Additive);
        // Subscribing after the request misses nothing, since the load completes in a later frame.
        _scenes.SceneLoaded += OnStartSceneLoaded;
    }

    private void StateStartSceneLoaded()
    {
        Log.Debug(nameof(StateStartSceneLoaded));
        _mainContext.Finish();
        _appState.SwitchToState(StateLoadInGame);
    }

    private void StateLoadInGame()
    {
        Log.Debug(nameof(StateLoadInGame));
        foreach (var name in _gameSceneNames) _scenes.LoadSceneAsync(name, LoadSceneMode.Additive);
        _scenes.SceneLoaded += OnGameSceneLoaded;
    }

    private void StateGameSceneLoaded()
    {
        Log.Debug(nameof(StateGameSceneLoaded));
        _mainContext.PostStartInitialization();
    }

    private void StateFatalError() { }

    private void OnStartSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != StartSceneName) return;
        Log.Debug("StartScene ready");
        // Unsubscribing comes before the switch because the switch runs StateStartSceneLoaded and
        // StateLoadInGame inside this call, and the game scenes' notifications are meant for the
        // other handler.
        _scenes.SceneLoaded -= OnStartSceneLoaded;
        _scenes.SetActiveScene(scene);
        _appState.SwitchToState(StateStartSceneLoaded);
    }

    private void OnGameSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // Scenes outside the group leave the count alone. With two names, the first game scene
        // gives 1 and returns below; the second gives 2 and goes on, becoming the active scene.
        foreach (var name in _gameSceneNames)
            if (name == scene.Name) _loadedGameScenes++;
        if (_loadedGameScenes < _gameSceneNames.Length) return;

        Log.Debug("GameScene group ready");
        _scenes.SceneLoaded -= OnGameSceneLoaded;
        _scenes.SetActiveScene(scene);
        _appState.SwitchToState(StateGameSceneLoaded);
        // Requested last, so PostStartInitialization runs while the start scene is still loaded,
        // and the active scene has already moved off it.
        _scenes.UnloadSceneAsync(StartSceneName);
    }
}
