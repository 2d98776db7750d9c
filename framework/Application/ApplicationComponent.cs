using Engine.Core;

namespace Zelvane.Common;

/// <summary>
/// Hosts an application: survives scene loads, creates the application when it wakes, ticks it every frame and disposes it
/// when its object is destroyed.
/// </summary>
public abstract class ApplicationComponent<TApplication> : Component where TApplication : CommonApplication, new()
{
    protected TApplication? _commonApplication;

    public TApplication? Application => _commonApplication;

    protected override void Awake()
    {
        SceneObject.KeepAcrossLoads();
        _commonApplication = new TApplication();
        _commonApplication.Inject(this);
    }

    protected override void Update() => _commonApplication?.TickUpdate();

    protected override void OnDestroy()
    {
        var application = _commonApplication;
        _commonApplication = null;
        application?.Dispose();
    }
}
