using Engine.Ads;
using Engine.Core;
using Engine.Desktop.Hosting;
using Engine.Desktop.Notifications;
using Engine.Diagnostics;
using Engine.Notifications;
using Engine.Scenes;
using Engine.Storage;
using Game.Scenes;
using Locomara.CommandLine;
using Locomara.Scripting;
using Locomara.Showcase;
using Locomara.Startup;

namespace Locomara.Hosting;

/// <summary>
/// Puts the program together from its options: the clock, the runtime, the window (or none), the first scene, the
/// script and the quit timer; then runs it until it quits. Returns the process exit code.
/// </summary>
public static class AppRunner
{
    public const int ExitOk = 0;
    public const int ExitUsage = 2;

    /// <summary>Another running copy of the program has the data folder open; nothing in it was touched.</summary>
    public const int ExitFolderInUse = 3;

    /// <summary>The folder in the data folder where the window's F12 screenshots land.</summary>
    public const string ScreenshotsFolderName = "screenshots";

    public static int Run(AppOptions options, TextWriter error, QuitSignals signals)
    {
        IReadOnlyList<ScriptAction>? script = null;
        if (options.Script is { } scriptFile)
        {
            var (actions, scriptError) = ScriptParser.Load(scriptFile);
            if (scriptError is not null) return Fail(error, scriptError);
            script = actions;
        }
        var clock = new GameClock(() => TimeProvider.System.GetLocalNow().DateTime) { Offset = options.ClockOffset };
        using var runtime = new EngineRuntime(clock);
        var contentRoot = InstallServices(runtime, options);
        // Held until the process ends, before the start reads or writes anything in the folder (even the log).
        using var folderLock = HoldDataFolder(runtime, options, error, out var refused);
        if (folderLock is null) return refused;
        if (StartupCheck.Run(runtime, options.Showcase) is { } problem) return Fail(error, problem);
        if (options.ExportSave is not null || options.ImportSave is not null) return SaveFileCommand.Run(runtime, options, Console.Out, error);
        // From here until the host runs a signal waits for the main thread: the window library must finish its set-up.
        signals.KeepUntilRunning();
        using var host = CreateHost(runtime, options, contentRoot, out var failure);
        if (signals.Kept is { } early) return Stopped(error, early);
        if (host is null) return Fail(error, $"cannot open a window: {failure}; use --headless to run without one");

        var readyScene = StartFirstScene(runtime, options.Showcase);
        if (script is not null) StartScriptWhenLoaded(runtime, host, script, readyScene);
        if (host is DesktopHost desktop) MarkFirstScreenWhenLoaded(runtime, desktop, readyScene);
        if (options.QuitAfter is { } seconds) _ = new QuitTimer(host, seconds);
        host.FinalScreenshotPath = options.Screenshot;

        // Ctrl+C and a polite kill quit like closing the window does, so the game still saves.
        if (signals.QuitThrough(host) is { } heard) return Stopped(error, heard);
        EngineLog.Log(options.Headless
            ? "Locomara started without a window"
            : $"Locomara started in a {options.WindowWidth}x{options.WindowHeight} window");
        host.Run();
        return ExitOk;
    }

    /// <summary>
    /// The data folder's lock, or null with the exit code when the start must stop: another copy of the program has the
    /// folder open (two games on one folder save over each other, and an import would be overwritten by the running
    /// game's next save), or the folder cannot be made or written.
    /// </summary>
    private static DataFolderLock? HoldDataFolder(EngineRuntime runtime, AppOptions options, TextWriter error, out int exitCode)
    {
        exitCode = ExitOk;
        string folder;
        try
        {
            folder = runtime.Get<DataFolder>().Path;
            if (DataFolderLock.TryTake(folder) is { } held) return held;
        }
        catch (IOException e)
        {
            exitCode = Fail(error, e.Message);
            return null;
        }
        var command = options.ExportSave is not null ? "; quit it before exporting its save"
            : options.ImportSave is not null ? "; quit it before importing a save, or its next save would overwrite the import"
            : "";
        error.WriteLine($"Locomara: the data folder '{folder}' is already open in another Locomara window{command}");
        exitCode = ExitFolderInUse;
        return null;
    }

    /// <summary>The services the command line configures: data folder, content folder and the video provider.</summary>
    private static string InstallServices(EngineRuntime runtime, AppOptions options)
    {
        var dataFolder = runtime.Get<DataFolder>();
        if (options.DataDir is { } dataDir) dataFolder.SetPath(dataDir);
        var resources = runtime.Get<Resources>();
        var contentRoot = ContentRoot.FindDefault();
        if (!Directory.Exists(contentRoot))
            EngineLog.LogWarning($"No '{ContentRoot.FolderName}' folder beside the program or above {Environment.CurrentDirectory}; there are no fonts or pictures.");
        resources.SetRoot(contentRoot);
        var ads = options.Ads switch
        {
            AdsMode.Instant => RewardedVideoServices.Instant,
            AdsMode.None => RewardedVideoServices.None,
            _ => RewardedVideoServices.Simulated,
        };
        runtime.Register(RewardedVideoServices.Create(ads, runtime));
        // Due notifications reach the desktop when the game is in the background; without a window they are log lines.
        if (!options.Headless) runtime.Get<LocalNotifications>().Presenter = new NotifySendPresenter();
        runtime.Get<Game.Scenes.DevelopmentKeys>().Enabled = options.Dev;
        // The About page and the analytics say the version --version says.
        runtime.Get<Engine.Platform.AppInfo>().Version = ProgramVersion.Text;
        return resources.Root;
    }

    private static GameHost? CreateHost(EngineRuntime runtime, AppOptions options, string contentRoot, out string failure)
    {
        failure = "";
        if (options.Headless) return new WindowlessHost(runtime);
        var desktop = new DesktopHost(runtime, new DesktopHostOptions
        {
            ContentRoot = contentRoot,
            Width = options.WindowWidth,
            Height = options.WindowHeight,
            RestorePlacement = !options.WindowSizeGiven,
            StatsFile = options.StatsFile,
            DrawChangesOnly = !options.RedrawAll,
            ScreenshotFolder = runtime.Get<DataFolder>().Combine(ScreenshotsFolderName),
        });
        if (desktop.Open()) return desktop;
        failure = desktop.FailureReason;
        desktop.Dispose();
        return null;
    }

    /// <summary>
    /// Starts the game (or the showcase) and returns the scene whose arrival means the first screen is up: the game walks
    /// through its start-up scenes before "Game" is there.
    /// </summary>
    private static string StartFirstScene(EngineRuntime runtime, bool showcase)
    {
        if (showcase)
        {
            ShowcaseScene.Register(runtime);
            runtime.Scenes.LoadSceneAsync(ShowcaseScene.Name, LoadSceneMode.Single);
            return ShowcaseScene.Name;
        }
        runtime.Scenes.LoadSceneAsync(GameScenes.Register(runtime), LoadSceneMode.Single);
        return GameScene.Name;
    }

    /// <summary>The script starts once the first screen is there, so its first tap has something to land on.</summary>
    private static void StartScriptWhenLoaded(EngineRuntime runtime, GameHost host, IReadOnlyList<ScriptAction> script, string readyScene)
    {
        void Start(Scene scene, LoadSceneMode mode)
        {
            if (scene.Name != readyScene) return;
            runtime.Scenes.SceneLoaded -= Start;
            _ = new ScriptPlayer(host, script);
        }
        runtime.Scenes.SceneLoaded += Start;
    }

    /// <summary>The frame statistics time the start-up to the first screen, loading screen included.</summary>
    private static void MarkFirstScreenWhenLoaded(EngineRuntime runtime, DesktopHost host, string readyScene)
    {
        void Mark(Scene scene, LoadSceneMode mode)
        {
            if (scene.Name != readyScene) return;
            runtime.Scenes.SceneLoaded -= Mark;
            host.Statistics.MarkFirstScreen();
        }
        runtime.Scenes.SceneLoaded += Mark;
    }

    /// <summary>A signal heard while the window was set up: the window closes (the host is disposed) and the start ends.</summary>
    private static int Stopped(TextWriter error, System.Runtime.InteropServices.PosixSignal signal)
    {
        error.WriteLine($"Locomara: stopped by {signal} while starting");
        return QuitSignals.ExitCodeFor(signal);
    }

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine($"Locomara: {message}");
        return ExitUsage;
    }
}
