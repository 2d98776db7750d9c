using Engine.Core;
using Zelvane.Common;
using Zelvane.Libraries.Logging;

namespace ApplicationNamespace;

/// <summary>The presentation context: what the scene components of the interface reach, with the rewarded-video service.</summary>
public sealed class PresentationContext : ModuleContext<DudirazaApplication>
{
    public PresentationContext()
    {
        var factory = EngineRuntime.Current?.Get<AdManagerFactory>() ?? new AdManagerFactory();
        AdManager = factory.Create(this);
    }

    public IGameModelContext? GameModel { get; set; }

    public IAdManager AdManager { get; }

    protected override void Init() => GameModel = CommonApplication?.GetContext<GameModelContext>();

    public override void Dispose()
    {
        try
        {
            (AdManager as IDisposable)?.Dispose();
        }
        catch (Exception e)
        {
            // The context is going away either way; a failing ad service must not stop the others from being disposed.
            Log.Warning("The ad manager failed to dispose: " + e.Message, nameof(PresentationContext));
        }
    }
}
