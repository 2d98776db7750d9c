/*
 * Starts the whole DudirazaApplication on a TestEngine and checks its settings, the links between
 * its contexts, its start without an environment asset, its disposal and its restart. The engine
 * must exist before the application is constructed. Where both are using declarations, they are
 * released in reverse order, so the application is disposed while its engine is still there.
 */
using ApplicationNamespace;
using Engine.Diagnostics;
using Framework.Tests.Support;
using Zelvane.Popups;

namespace Framework.Tests.Application;

[Collection(ProcessWideState.Name)]
public sealed class DudirazaApplicationTests
{
    /// <summary>
    /// Level 2 turns stack traces off for information lines and level 3 gives script-only traces,
    /// so the two rows sit on either side of the switch.
    /// </summary>
    [Theory]
    [InlineData(2, StackTraceMode.None)]
    [InlineData(3, StackTraceMode.ScriptOnly)]
    public void The_environments_logging_level_decides_the_stack_traces_of_information_lines(int logging, StackTraceMode expected)
    {
        // The modes are static on EngineLog and outlive the engine, so the finally block puts the
        // information mode back for later tests.
        var before = EngineLog.GetStackTraceMode(LogType.Log);
        var warnings = EngineLog.GetStackTraceMode(LogType.Warning);
        try
        {
            using var engine = new TestEngine(logging);
            using var application = new DudirazaApplication();

            Assert.Equal(expected, EngineLog.GetStackTraceMode(LogType.Log));
            Assert.Equal(warnings, EngineLog.GetStackTraceMode(LogType.Warning));
            Assert.Equal("9.9", application.AppConfig.GetClientVersion());
            Assert.True(application.AppConfig.CompareCurrentEnvName("Test"));
            // Environment names are compared with regard to case: "Test" matches and "test" does
            // not.
            Assert.False(application.AppConfig.CompareCurrentEnvName("test"));
        }
        finally
        {
            EngineLog.SetStackTraceMode(LogType.Log, before);
        }
    }

    [Fact]
    public void The_model_context_is_found_by_the_contexts_added_after_it()
    {
        using var engine = new TestEngine();
        using var application = new DudirazaApplication();

        var model = application.GetContext<GameModelContext>();
        // Assert.Same requires both contexts to hold the very instance in the application's map,
        // not a model of their own.
        Assert.Same(model, application.GetContext<MainContext>().GameModelContext);
        Assert.Same(model, application.GetContext<PresentationContext>().GameModel);
        // The cast reads the property through the interface, which must give the same processor as
        // the class does.
        Assert.Same(model.CommandProcessor, ((IGameModelContext)model).CommandProcessor);
        Assert.Contains("Model Managers have been constructed", engine.Lines(LogType.Log));
    }

    [Fact]
    public void The_game_popups_reach_the_presentation_context_from_the_start()
    {
        using var engine = new TestEngine();
        using var application = new DudirazaApplication();

        // The property is static and belongs to this closed generic type, so popups can reach the
        // context without being handed it.
        Assert.Same(application.GetContext<PresentationContext>(), GamePopupBehaviour<PresentationContext>.PresentationContext);
    }

    [Fact]
    public void Without_an_environment_asset_the_application_still_starts_and_says_why()
    {
        using var engine = new TestEngine(environmentLogging: null);
        using var application = new DudirazaApplication();

        // The fallback environment has logging level 0, and the error names the asset path so that
        // the cause can be found.
        Assert.Equal(0, application.AppConfig.GetCurrentEnv().Logging);
        Assert.Contains(engine.Lines(LogType.Error), l => l.Contains("Configs/Environment", StringComparison.Ordinal));
        Assert.Equal("StateLoadScenes", application.AppStateManager!.CurrentStateName);
    }

    [Fact]
    public void A_failing_ad_manager_does_not_stop_the_disposal()
    {
        using var engine = new TestEngine();
        // Set before the application is constructed, so the factory gives out the throwing manager
        // whenever it is first asked.
        engine.Runtime.Get<AdManagerFactory>().Create = _ => new ThrowingAdManager();
        var application = new DudirazaApplication();

        application.Dispose();

        // The exception must not leave Dispose: the contexts are still removed and the failure
        // becomes a warning.
        Assert.Empty(application.Contexts);
        Assert.Contains(engine.Lines(LogType.Warning), l => l.Contains("ad manager", StringComparison.Ordinal));
    }

    [Fact]
    public void Restart_goes_through_the_restart_scene()
    {
        using var engine = new TestEngine();
        using var application = new DudirazaApplication();

        application.Restart();
        engine.Frames(1);

        // Comparing the whole list also shows that no other scene is still loaded after the frame.
        Assert.Equal(["GameRestarter"], engine.Runtime.Scenes.LoadedScenes.Select(s => s.Name));
    }

    /// <summary>
    /// Only Dispose fails; the other members do nothing, so the application starts normally and the
    /// failure falls in the disposal.
    /// </summary>
    private sealed class ThrowingAdManager : IAdManager, IDisposable
    {
        public void Init() { }
        public bool IsRewardedVideoAvailable => false;
        public void ShowRewardedVideo(string placement, Action onRewarded, Action<string> onFailed) { }
        public void OnApplicationPause(bool pauseStatus) { }
        public void Dispose() => throw new InvalidOperationException("the ad service is gone");
    }
}
