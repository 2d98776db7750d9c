using Engine.Diagnostics;
using Engine.Platform;
using Zelvane.Common;
using Zelvane.Libraries.Logging;

namespace ApplicationNamespace;

/// <summary>The main context: sets up logging and the screen, and is called by the start-up states.</summary>
public sealed class MainContext : ModuleContext<DudirazaApplication>, IUpdateContext
{
    private GameModelContext? m_gameModelContext;

    public GameModelContext? GameModelContext => m_gameModelContext;

    protected override void Init()
    {
        var application = CommonApplication ?? throw new InvalidOperationException("The main context needs its application.");
        // Stack traces on every information line are costly; only a verbose environment asks for them.
        var verbose = application.AppConfig.GetCurrentEnv().Logging > 2;
        EngineLog.SetStackTraceMode(LogType.Log, verbose ? StackTraceMode.ScriptOnly : StackTraceMode.None);
        application.Runtime.Get<ScreenSettings>().SleepTimeout = ScreenSettings.NeverSleep;
        m_gameModelContext = application.GetContext<GameModelContext>();
    }

    public void TickUpdate() { }

    public void Finish() => Log.Debug("Finished!");

    public void PostStartInitialization() { }

    public override void Dispose() { }
}
