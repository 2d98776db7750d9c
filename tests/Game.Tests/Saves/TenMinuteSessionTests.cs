using Data;
using Engine.Ads;
using Engine.Core;
using Engine.Views;
using Game.City;
using Game.Collection;
using Game.Guidance;
using Game.Scenes;
using Game.Scenes.GameScreen;
using Game.Shop;
using Game.Tests.Scenes;

namespace Game.Tests.Saves;

/// <summary>
/// Ten minutes of a new player's play, scripted as taps on the fixture content, on a clock and a player id that never
/// change: the files the game leaves in its data folder must be the very bytes of the files kept in TenMinuteSession/.
/// A change anywhere in how the rules pay, spend or save shows here as the first byte that moved.
///
/// The kept files are the record of today's save format. They are made again only when a change to that format is
/// meant (never to make this test pass after a refactoring):
///   LOCOMARA_WRITE_TEN_MINUTE_SESSION=1 dotnet test tests/Game.Tests --filter FullyQualifiedName~TenMinuteSession
/// then the diff of TenMinuteSession/ is read and committed with the change that asked for it.
/// </summary>
[Collection(StartUpCollection.Name)]
public sealed class TenMinuteSessionTests : IDisposable
{
    private const string WRITE_VARIABLE = "LOCOMARA_WRITE_TEN_MINUTE_SESSION";
    private const string PLAYER_ID = "Player424242";
    private const double SESSION_SECONDS = 600;
    // Frames of a twentieth of a second: short enough for every tween and popup, few enough for a fast test.
    private const float FRAME_TIME = 0.05f;

    private readonly GameHost _game;

    public TenMinuteSessionTests()
    {
        var folder = Directory.CreateTempSubdirectory("locomara-ten-minutes").FullName;
        // The installation's id, as a player who installed the game before would have it: a new id is drawn at random.
        File.WriteAllText(Path.Combine(folder, PlayerIdController.FileName.TrimStart('/')), "{\"player_id\":\"" + PLAYER_ID + "\"}");
        _game = new GameHost(folder, tutorial: true);
        _game.Host.FrameTime = FRAME_TIME;
        // The shop's videos reward at once, as the development provider does.
        _game.Runtime.Register<IRewardedVideoService>(new InstantRewardedVideoService(_game.Runtime));
    }

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_game.DataFolder, recursive: true);
    }

    private Engine.Hosting.HeadlessHost Host => _game.Host;
    private SceneObject Managers => Host.Get(GameScene.ManagersName);
    private T Manager<T>() where T : class => Managers.GetComponent<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name);
    private GameManager Saves => Manager<GameManager>();
    private TutorialController Tutorial => Manager<TutorialController>();
    private TrainSlotController Slot(int index) => Host.Get($"TrainSlot{index:00}").GetComponent<TrainSlotController>()!;
    private DPlayerData Player => _game.Assets.Get<DPlayerData>(nameof(DPlayerData));
    private double Played { get; set; }

    [Fact]
    public void Ten_minutes_of_play_leave_the_same_save_files_byte_for_byte()
    {
        PlayTenMinutes();

        var written = DataFiles(_game.DataFolder);
        var kept = KeptFolder();
        if (Environment.GetEnvironmentVariable(WRITE_VARIABLE) == "1")
        {
            Write(written, kept);
            return;
        }

        Assert.Empty(_game.Problems);
        var expected = DataFiles(kept);
        Assert.True(expected.Count > 0, $"no kept files in {kept}; make them with {WRITE_VARIABLE}=1 (see this test's summary)");
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), written.Keys.Order(StringComparer.Ordinal));
        foreach (var (name, bytes) in expected)
        {
            var actual = written[name];
            var at = FirstDifference(bytes, actual);
            Assert.True(at < 0, at < 0 ? "" : $"{name} differs first at byte {at}: kept {Around(bytes, at)}, written {Around(actual, at)}");
        }
    }

    /// <summary>The player's ten minutes: the tutorial, a rail from storage, buildings, a video, a train set bought, an upgrade.</summary>
    private void PlayTenMinutes()
    {
        _game.Start();
        Wait(0.5);

        // The tutorial: its words are tapped away, and each tap it asks for collects the train's waiting gold.
        for (var i = 0; i < 40 && !Player._finishedTrainGameLoop; i++)
        {
            if (Tutorial.IsBubbleShown) Tap(Tutorial.tutorialBubble!.SceneObject);
            else if (Slot(0).State == TrainSlotState.ProfitTakeOver) Tap(Slot(0)._goldIcon!.SceneObject);
            else Wait(1);
        }
        Check(Player._finishedTrainGameLoop, "the train tutorial ended");

        // The free rail takes the stored train set, as the hand shows.
        Tap(Slot(1).SceneObject);
        Tap(Manager<TrainSetsManager>()._trainSetControllers.First(e => e.IsShown).SceneObject);
        Check(Slot(1).State == TrainSlotState.ProfitProduction, "the stored train set runs on rail 1");

        // The city: three buildings bring 20 people, each news popup closed with its button.
        Tap(Host.Get("NavBuildingsButton"));
        for (var i = 0; i < 3; i++)
        {
            Tap(Manager<BuildingsManager>()._addButton!.SceneObject);
            Wait(BuildingManagerPopupController.CELEBRATION_SECONDS);
            CloseShownPopups();
        }
        Check(Player._countPopulation == 20, "three buildings bring 20 people");

        // The boosters: a video for an hour of auto-collect.
        Tap(Host.Get("NavBoostersButton"));
        Tap(Host.Get("ShopOffer01").Find("Face")!);
        Check(_game.Assets.Get<Data.Shop.DPackageShopOffers>(nameof(Data.Shop.DPackageShopOffers))._shopOffers[1].OwnsByPlayer(), "the video's auto-collect");
        CloseShownPopups();
        // And one for gems, on the card that sells them: it sits below the fold, so it is clicked as its tap would.
        var gems = Player._countGems;
        var gemsCard = Enumerable.Range(0, 20).Select(i => Host.Find($"ShopOffer{i:00}")?.GetComponent<BaseSellItem>())
            .First(c => c?._dataShopOffer is Data.Shop.DGetGems)!;
        gemsCard.OnClickItem();
        Wait(0.4);
        Check(Player._countGems > gems, "the video's gems");
        CloseShownPopups();

        // The shop: the first locomotive, 20 gems, where the tutorial's hand points; the development key tops the gems up.
        Host.PressKey(BoosterHotkeys.GemsKey);
        Frame();
        Tap(Host.Get("NavShopButton"));
        Tap(Tutorial.HandTarget!);
        CloseShownPopups();
        Check(Player._dataTrainSetIndex.Count == 3, "the locomotive bought");

        // Home: the rail the people opened is unlocked with a tap and takes the new locomotive from storage.
        Tap(Host.Get("NavHomeButton"));
        Tap(Slot(2).SceneObject);
        Tap(Slot(2).SceneObject);
        Tap(Manager<TrainSetsManager>()._trainSetControllers.First(e => e.IsShown).SceneObject);
        Check(Slot(2).State == TrainSlotState.ProfitProduction, "the bought train set runs on rail 2");

        // The first train set one level up through its details panel.
        Tap(Slot(0)._upgradeButton!.SceneObject);
        Tap(Manager<TrainSetDetailsController>()._upgradeButton!.SceneObject);
        Check(_game.Assets.Get<DPackageTrainSets>(nameof(DPackageTrainSets))._trainSets[0]._level == 2, "the upgrade");
        Tap(Host.Get("ScreensCanvas/TrainSetsDetails/Header/Back"));

        // The rest of the ten minutes: every second, the gold waiting on a rail is collected; the game saves every 30 s.
        while (Played < SESSION_SECONDS)
        {
            for (var i = 0; i < 15; i++)
                if (Slot(i).SceneObject.ActiveInHierarchy && Slot(i).State == TrainSlotState.ProfitTakeOver) Tap(Slot(i)._goldIcon!.SceneObject);
            Wait(1);
        }

        // Quitting saves, and waits for the save.
        _game.Runtime.Quit();
    }

    /// <summary>Stops the script where it no longer does what it says, with where the game stood.</summary>
    private void Check(bool condition, string what) => Assert.True(condition, $"the script went off its way: {what} did not happen " +
        $"(at {Played:0.0} s; gold {Player._countGold}, gems {Player._countGems}, tutorial hand on {Tutorial.HandTarget?.Name ?? "nothing"}, " +
        $"views shown: {string.Join(", ", Views.Where(_game.Runtime.Get<ViewManager>().IsShown))}; popups shown: {string.Join(", ", ShownPopups().Select(p => p.Name))})");

    private static readonly string[] Views =
        [ScreenNames.ShopView, ScreenNames.BoostersView, ScreenNames.BuildingsView, ScreenNames.TrainSetsDetailsView, ScreenNames.TrainSetsManagerView];

    private List<Popup> ShownPopups() => (Host.Find(PopupRegistry.CanvasName)?.GetComponentsInChildren<Popup>() ?? []).Where(p => p.IsShown).ToList();

    /// <summary>A tap as a finger makes it, then time for the view or popup it opens to settle; every save is let finish.</summary>
    private void Tap(SceneObject target)
    {
        Host.PointerDown(target.Transform.WorldRect.Center);
        Frame();
        Host.PointerUp();
        Frame();
        Wait(0.4);
    }

    private void CloseShownPopups()
    {
        for (var i = 0; i < 5; i++)
        {
            var shown = ShownPopups();
            if (shown.Count == 0) return;
            Tap(shown[^1].Buttons[0].Button.SceneObject);
        }
    }

    private void Wait(double seconds)
    {
        var end = Played + seconds;
        while (Played < end - 1e-6) Frame();
    }

    /// <summary>
    /// One frame, and the saves it started written before the next: the writer thread never races the script, so a save
    /// asked while another is written (which gives way to the newer one) cannot happen on one run and not on the next.
    /// </summary>
    private void Frame()
    {
        Host.Step();
        Played += FRAME_TIME;
        if (Managers.GetComponent<GameManager>() is { } saves) Assert.True(saves.WaitForSaves(), "a save did not finish");
    }

    /// <summary>Every file the game wrote into its data folder but the log, whose lines carry the machine's own times (and the kept folder's README).</summary>
    private static SortedDictionary<string, byte[]> DataFiles(string folder)
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(folder))
        {
            var name = Path.GetFileName(path);
            if (name == "README.md" || (name.StartsWith("log", StringComparison.Ordinal) && name.EndsWith(".txt", StringComparison.Ordinal))) continue;
            files[name] = File.ReadAllBytes(path);
        }
        return files;
    }

    private static void Write(SortedDictionary<string, byte[]> files, string folder)
    {
        // The folder's README stays; the files of the last record go, so a file the game no longer writes goes too.
        Directory.CreateDirectory(folder);
        foreach (var name in DataFiles(folder).Keys) File.Delete(Path.Combine(folder, name));
        foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(folder, name), bytes);
    }

    /// <summary>TenMinuteSession/ beside this file, found from the test binaries up to the repository.</summary>
    private static string KeptFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var saves = Path.Combine(dir.FullName, "tests", "Game.Tests", "Saves");
            if (Directory.Exists(saves)) return Path.Combine(saves, "TenMinuteSession");
        }
        throw new DirectoryNotFoundException("tests/Game.Tests/Saves was not found above " + AppContext.BaseDirectory);
    }

    private static int FirstDifference(byte[] a, byte[] b)
    {
        var common = Math.Min(a.Length, b.Length);
        for (var i = 0; i < common; i++)
            if (a[i] != b[i]) return i;
        return a.Length == b.Length ? -1 : common;
    }

    /// <summary>The bytes around a position as text, so the failing line says which figure moved.</summary>
    private static string Around(byte[] bytes, int at)
    {
        var start = Math.Max(0, at - 30);
        var length = Math.Min(bytes.Length, at + 30) - start;
        return length <= 0 ? "(the file ends here)" : "\"" + System.Text.Encoding.UTF8.GetString(bytes, start, length) + "\"";
    }
}
