/*
 * Starts the real application on a test host and checks what a finished start-up leaves behind:
 * the states it passed, the loaded scenes, the contexts and services, and the log file. Most tests
 * run GameHost.Start to the end and then look at the result; the loading-screen test loads the
 * first scene itself and stops after two frames, while that screen still stands. Every test gets a
 * host of its own, which Dispose takes down again.
 */
using ApplicationNamespace;
using Engine.Net;
using Engine.Platform;
using Game.Scenes;
using Zelvane.Common;
using Zelvane.Libraries.Logging;

namespace Game.Tests.Scenes;

[Collection(StartUpCollection.Name)]
public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// Serves both as the filter for the info lines and as the expected order, so adding a line
    /// here also makes the test demand it.
    /// </summary>
    private static readonly string[] s_startUpLines =
    [
        "StateWaitingForInit", "StateLoadScenes", "StartScene ready", "StateStartSceneLoaded", "Finished!",
        "StateLoadInGame", "GameScene group ready", "StateGameSceneLoaded",
    ];

    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Filtering keeps order and repeats, so a state entered twice or out of turn makes the
    /// comparison fail.
    /// </summary>
    private List<string> StartUpLines() => _game.InfoLines.Where(s_startUpLines.Contains).ToList();

    [Fact]
    public void Start_up_walks_the_states_to_the_game_scenes_and_leaves_the_loading_screen_behind()
    {
        _game.Start();

        Assert.Equal(s_startUpLines, StartUpLines());
        Assert.Empty(_game.Problems);
        var scenes = _game.Runtime.Scenes;
        // The scene called Untitled is passed over. The start scene must be missing from the rest,
        // as it is unloaded once the game scenes are up.
        Assert.Equal(["AppScene", "ManagementScene", "Game"], scenes.LoadedScenes.Select(s => s.Name).Where(n => n != "Untitled"));
        Assert.Equal(GameScene.Name, scenes.ActiveScene.Name);
        Assert.Equal("StateGameSceneLoaded", _game.Application!.AppStateManager!.CurrentStateName);
    }

    [Fact]
    public void The_loading_screen_shows_the_games_name_while_the_game_scenes_load()
    {
        _game.Runtime.Scenes.LoadSceneAsync(_game.FirstScene);
        // Two frames are enough for the start scene to appear and too few for the start-up to move
        // past it.
        _game.Host.Steps(2);

        Assert.NotNull(_game.Runtime.Scenes.GetSceneByName(StartScene.Name));
        Assert.Equal(StartScene.Title, _game.Host.ReadText("Title"));
        Assert.Equal(StartScene.LoadingText, _game.Host.ReadText("Loading"));
    }

    [Fact]
    public void The_application_has_its_contexts_its_environment_and_its_services_set_up()
    {
        _game.Start();
        var application = _game.Application!;

        // The order of the contexts is part of the check, not only their presence.
        Assert.Equal(
            [typeof(GameModelContext), typeof(MainContext), typeof(PresentationContext)],
            application.Contexts.Select(c => c.GetType()));
        var presentation = application.GetContext<PresentationContext>();
        Assert.Same(application.GetContext<GameModelContext>(), presentation.GameModel);
        // The injected context is a static slot per context type, so it shows the latest
        // application of the whole process.
        Assert.Same(presentation, ZelvaneBehaviour<PresentationContext>.InjectedContext);
        Assert.False(presentation.AdManager.IsRewardedVideoAvailable);
        Assert.Equal("", presentation.GameModel!.PlayerModelReadOnly.GetPlayerId());

        Assert.Equal("Production", application.AppConfig.GetCurrentEnv().Name);
        Assert.True(application.AppConfig.CompareCurrentEnvName("Production"));
        Assert.Equal(ScreenSettings.NeverSleep, _game.Runtime.Get<ScreenSettings>().SleepTimeout);
        Assert.NotNull(_game.Runtime.Get<WebClientService>().CertificateValidation);
        Assert.True(File.Exists(Path.Combine(_game.DataFolder, FileWriter.FileName)));
    }

    [Fact]
    public void Log_file_keeps_warnings_but_not_information_by_default()
    {
        _game.Start();
        Log.Warning("a warning for the file", "Test");
        _game.Runtime.Dispose();

        var text = File.ReadAllText(Path.Combine(_game.DataFolder, FileWriter.FileName));
        Assert.Contains("[Test] a warning for the file", text, StringComparison.Ordinal);
        // Start-up did log this line as information, so its absence shows that the level was
        // filtered and not that nothing was logged.
        Assert.DoesNotContain("StateLoadScenes", text, StringComparison.Ordinal);
    }
}
