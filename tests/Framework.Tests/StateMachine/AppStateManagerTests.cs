/*
 * Runs DudirazaApplication through its start-up frame by frame and checks the states it passes,
 * the scenes left loaded and the lines logged. TestEngine registers the start-up scenes as empty
 * builders, and Frames lets pending scene loads arrive. The engine is a field, so it exists before
 * a test constructs the application, which takes no engine argument. The collection attribute
 * keeps these tests from running in parallel with others.
 */
using ApplicationNamespace;
using Engine.Diagnostics;
using Engine.Scenes;
using Framework.Tests.Support;

namespace Framework.Tests.StateMachine;

[Collection(ProcessWideState.Name)]
public sealed class AppStateManagerTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    private SceneManager Scenes => _engine.Runtime.Scenes;

    /// <summary>
    /// Evaluated lazily, so each use reads the log as it stands at that moment.
    /// </summary>
    private IEnumerable<string> Info => _engine.Lines(LogType.Log);

    [Fact]
    public void Start_up_loads_the_start_scene_then_the_game_group_and_unloads_the_start_scene()
    {
        using var application = new DudirazaApplication();
        var states = new List<int>();
        // The constructor has already passed StateWaitingForInit and StateLoadScenes by now, so
        // the list starts at id 2 although the log names five states.
        application.AppStateManager!.StateMachine.OnStateChanged += states.Add;

        _engine.Frames(1);
        Assert.Equal("StartScene", Scenes.ActiveScene.Name);
        _engine.Frames(1);
        Assert.Equal("Game", Scenes.ActiveScene.Name);
        _engine.Frames(1);

        Assert.Equal([2, 3, 4], states);
        // StartScene is missing from the expected list, which is what proves it was unloaded.
        Assert.Equal(["ManagementScene", "Game"], Scenes.LoadedScenes.Select(s => s.Name).Where(n => n != "Untitled"));
        Assert.Equal(["StateWaitingForInit", "StateLoadScenes", "StartScene ready", "StateStartSceneLoaded", "Finished!",
            "StateLoadInGame", "GameScene group ready", "StateGameSceneLoaded"],
            Info.Where(l => !l.StartsWith("Model", StringComparison.Ordinal)));
    }

    [Fact]
    public void Other_scenes_arriving_meanwhile_change_nothing()
    {
        Scenes.Register("Extra", _ => { });
        using var application = new DudirazaApplication();
        // Extra is loaded at three points: before the first frame, while the game group is
        // loading, and after start-up has finished.
        Scenes.LoadSceneAsync("Extra", LoadSceneMode.Additive);

        _engine.Frames(1);
        Assert.Equal("StateLoadInGame", application.AppStateManager!.CurrentStateName);
        Scenes.LoadSceneAsync("Extra", LoadSceneMode.Additive);
        _engine.Frames(3);
        Scenes.LoadSceneAsync("Extra", LoadSceneMode.Additive);
        _engine.Frames(1);

        Assert.Equal("StateGameSceneLoaded", application.AppStateManager.CurrentStateName);
        Assert.Equal("Game", Scenes.ActiveScene.Name);
        // Extra must not count towards the group, nor make it complete a second time.
        Assert.Single(Info, l => l == "GameScene group ready");
    }

    [Fact]
    public void The_game_group_completes_on_its_second_arrival_whichever_scene_that_is()
    {
        // The start scene asks for "Game" itself, so it arrives before the management scene the states ask for.
        Scenes.Register("StartScene", _ => Scenes.LoadSceneAsync("Game", LoadSceneMode.Additive));
        using var application = new DudirazaApplication();

        _engine.Frames(3);

        Assert.Equal("StateGameSceneLoaded", application.AppStateManager!.CurrentStateName);
        // The last arrival becomes the active scene. In the usual order that is Game; here Game
        // came first, so it is ManagementScene.
        Assert.Equal("ManagementScene", Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_disposed_manager_no_longer_hears_scene_loads()
    {
        var application = new DudirazaApplication();
        var manager = application.AppStateManager!;

        // Disposed before any frame has run, so the start scene is still on its way. The frames
        // that follow would move a listening manager past StateLoadScenes.
        application.Dispose();
        _engine.Frames(3);

        Assert.Equal("StateLoadScenes", manager.CurrentStateName);
        Assert.DoesNotContain("StartScene ready", Info);
    }
}
