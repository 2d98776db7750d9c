/*
 * Restarts a running application and checks that the old run is torn down and a single new run
 * takes its place. The constructor plugs a recording ad manager into the runtime, so the creation
 * and disposal of each run land in one shared journal in the order they happen. Each test brings
 * the game up, calls Restart or presses the restart key, and steps frames until the new start-up
 * is through. What belongs to the first run has to be fetched before the restart, because the
 * host's Application property answers with the new run afterwards.
 */
using ApplicationNamespace;
using Engine.Core;
using Game.Scenes;

namespace Game.Tests.Scenes;

[Collection(StartUpCollection.Name)]
public sealed class RestartTests : IDisposable
{
    /// <summary>
    /// Carries the number of the run it was created for, so a disposal in the journal can be
    /// matched with its creation.
    /// </summary>
    private sealed class RecordingAdManager(List<string> journal, int run) : IAdManager, IDisposable
    {
        public void Init() { }
        public bool IsRewardedVideoAvailable => false;
        public void ShowRewardedVideo(string placement, Action onRewarded, Action<string> onFailed) => onFailed("none");
        public void OnApplicationPause(bool pauseStatus) { }
        public void Dispose() => journal.Add("dispose ads " + run);
    }

    /// <summary>Counts the frames it is updated in; the old run's copy must stop counting.</summary>
    private sealed class UpdateCounter : Component
    {
        public int Updates { get; private set; }
        protected override void Update() => Updates++;
    }

    private readonly GameHost _game = new();
    private readonly List<string> _journal = [];

    public RestartTests()
    {
        var runs = 0;
        // The factory is replaced before a test starts the application, so the first run is
        // recorded too. The captured counter outlives a restart, which is why the second run gets
        // number 2.
        _game.Runtime.Get<AdManagerFactory>().Create = _ =>
        {
            runs++;
            _journal.Add("create ads " + runs);
            return new RecordingAdManager(_journal, runs);
        };
    }

    public void Dispose() => _game.Dispose();

    private int Count(string line) => _game.InfoLines.Count(l => l == line);

    [Fact]
    public void A_restart_disposes_the_old_run_and_starts_up_again_from_the_first_scene()
    {
        _game.Start();
        var first = _game.Application!;
        var oldHost = (ApplicationContextComponent)first.Root!;
        var oldCounter = _game.Host.Get("Managers").AddComponent<UpdateCounter>();
        var oldModelEvents = first.GetContext<GameModelContext>().EventAggregator;

        first.Restart();
        _game.Host.Steps(12);
        // Sampled after the restart has gone through, so frames the old counter still saw on the
        // way out do not matter. The five frames that follow must leave the number unchanged.
        var updatesAfterRestart = oldCounter.Updates;
        _game.Host.Steps(5);

        var second = _game.Application!;
        Assert.NotSame(first, second);
        Assert.True(oldHost.IsDestroyed);
        Assert.Empty(first.Contexts);
        // The order counts as well: the old ad manager has to be gone before the new one is made.
        Assert.Equal(["create ads 1", "dispose ads 1", "create ads 2"], _journal);
        // The info lines pile up over both runs, so two means one for each run.
        Assert.Equal(2, Count("StateGameSceneLoaded"));
        Assert.Equal(2, Count("StartScene ready"));
        Assert.Equal(GameScene.Name, _game.Runtime.Scenes.ActiveScene.Name);
        // Objects that survive scene loads are not cleared by loading the first scene again; a
        // second root with this component would be the old run's host.
        Assert.Single(_game.Runtime.Scenes.Survivors.RootObjects, o => o.GetComponent<ApplicationContextComponent>() is not null);
        Assert.True(oldCounter.IsDestroyed);
        Assert.Equal(updatesAfterRestart, oldCounter.Updates);
        Assert.NotSame(oldModelEvents, second.GetContext<GameModelContext>().EventAggregator);
        Assert.Empty(_game.Problems);
    }

    [Fact]
    public void A_restart_in_the_middle_of_start_up_leaves_no_old_state_machine_listening()
    {
        // After one frame the application exists and the start scene is on its way; the game scenes are not asked for yet.
        _game.Runtime.Scenes.LoadSceneAsync(_game.FirstScene);
        _game.Host.Steps(1);
        Assert.Equal(0, Count("StartScene ready"));

        _game.Application!.Restart();
        _game.Host.Steps(12);

        // Only the second run gets this far. A state machine of the abandoned run that still
        // listened would log these lines once more and make the count 2.
        Assert.Equal(1, Count("GameScene group ready"));
        Assert.Equal(1, Count("StateGameSceneLoaded"));
        Assert.Equal("StateGameSceneLoaded", _game.Application!.AppStateManager!.CurrentStateName);
    }

    [Fact]
    public void The_restart_key_restarts_the_game()
    {
        _game.Start();
        var first = _game.Application;

        _game.Host.PressKey(RestartHotkey.RestartKey);
        _game.Host.Steps(12);

        Assert.NotSame(first, _game.Application);
        Assert.Equal(2, Count("StateGameSceneLoaded"));
    }

    [Fact]
    public void The_log_file_carries_on_across_a_restart()
    {
        _game.Start();
        // Logged as errors because the file leaves out information by default.
        Zelvane.Libraries.Logging.Log.Error("before the restart");
        _game.Application!.Restart();
        _game.Host.Steps(12);
        Zelvane.Libraries.Logging.Log.Error("after the restart");
        _game.Runtime.Dispose();

        // Finding both entries in one text shows that the second run added to the file and did not
        // begin it anew.
        var text = File.ReadAllText(Path.Combine(_game.DataFolder, Zelvane.Libraries.Logging.FileWriter.FileName));
        Assert.Contains("before the restart", text, StringComparison.Ordinal);
        Assert.Contains("after the restart", text, StringComparison.Ordinal);
    }
}
