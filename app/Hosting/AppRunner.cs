using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Core;
using Engine.Desktop.Content;
using Engine.Desktop.Hosting;
using Engine.Diagnostics;
using Engine.Scenes;
using Locomara.CommandLine;
using Locomara.Scripting;
using Locomara.Showcase;

namespace Locomara.Hosting;

/// <summary>
/// Puts the program together from its options: the clock, the runtime, the window (or none), the first scene, the
/// script and the quit timer; then runs it until it quits. Returns the process exit code.
/// </summary>
public static class AppRunner
{
    public const int ExitOk = 0;
    public const int ExitUsage = 2;

    public static int Run(AppOptions options, TextWriter error)
    {
        IReadOnlyList<ScriptAction>? script = null;
        if (options.Script is { } scriptFile)
        {
            var (actions, scriptError) = ScriptParser.Parse(File.ReadAllLines(scriptFile), scriptFile);
            if (scriptError is not null) return Fail(error, scriptError);
            script = actions;
        }
        if (options.DataDir is { } dataDir) Directory.CreateDirectory(dataDir);

        var contentRoot = ContentLocator.Find(AppContext.BaseDirectory);
        if (contentRoot is null)
        {
            EngineLog.LogWarning($"No '{ContentLocator.FolderName}' folder next to or above {AppContext.BaseDirectory}; drawing without fonts and pictures.");
            contentRoot = AppContext.BaseDirectory;
        }

        var clock = new GameClock(() => TimeProvider.System.GetLocalNow().DateTime) { Offset = options.ClockOffset };
        using var runtime = new EngineRuntime(clock);
        using var host = CreateHost(runtime, options, contentRoot, out var failure);
        if (host is null) return Fail(error, $"cannot open a window: {failure}; use --headless to run without one");

        if (script is not null) StartScriptWhenLoaded(runtime, host, script);
        StartFirstScene(runtime, options, contentRoot);
        if (options.QuitAfter is { } seconds) _ = new QuitTimer(host, seconds);
        host.FinalScreenshotPath = options.Screenshot;

        // Ctrl+C and a polite kill quit like closing the window does, so the game still saves.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Interrupt(host));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Interrupt(host));
        host.Run();
        return ExitOk;
    }

    private static GameHost? CreateHost(EngineRuntime runtime, AppOptions options, string contentRoot, out string failure)
    {
        failure = "";
        if (options.Headless)
        {
            runtime.Register<IAudioBackend>(new SilentAudioBackend());
            return new WindowlessHost(runtime);
        }
        var desktop = new DesktopHost(runtime, new DesktopHostOptions
        {
            ContentRoot = contentRoot,
            Width = options.WindowWidth,
            Height = options.WindowHeight,
        });
        if (desktop.Open()) return desktop;
        failure = desktop.FailureReason;
        desktop.Dispose();
        return null;
    }

    /// <summary>The showcase, until the game's own first scene takes its place as the default.</summary>
    private static void StartFirstScene(EngineRuntime runtime, AppOptions options, string contentRoot)
    {
        ShowcaseScene.Register(runtime, contentRoot);
        runtime.Scenes.LoadSceneAsync(ShowcaseScene.Name, LoadSceneMode.Single);
    }

    /// <summary>The script starts once the first scene is there, so its first tap has something to land on.</summary>
    private static void StartScriptWhenLoaded(EngineRuntime runtime, GameHost host, IReadOnlyList<ScriptAction> script)
    {
        void Start(Scene scene, LoadSceneMode mode)
        {
            runtime.Scenes.SceneLoaded -= Start;
            _ = new ScriptPlayer(host, script);
        }
        runtime.Scenes.SceneLoaded += Start;
    }

    private static Action<PosixSignalContext> Interrupt(GameHost host) => context =>
    {
        context.Cancel = true;
        host.RequestQuit();
    };

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine($"Locomara: {message}");
        return ExitUsage;
    }
}
