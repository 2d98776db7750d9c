using Engine.Core;

namespace Zelvane.Common;

/// <summary>
/// Hosts an application: survives scene loads, creates the application when it wakes, ticks it every frame and disposes it
/// when its object is destroyed.
/// </summary>
public abstract class ApplicationComponent<TApplication> : Component where TApplication : CommonApplication, new()
{
    private TApplication? m_commonApplication;

    public TApplication? Application => m_commonApplication;

    protected override void Awake()
    {
        SceneObject.KeepAcrossLoads();
        m_commonApplication = new TApplication();
        m_commonApplication.Inject(this);
    }

    protected override void Update() => m_commonApplication?.TickUpdate();

    protected override void OnDestroy()
    {
        var application = m_commonApplication;
        m_commonApplication = null;
        application?.Dispose();
    }
}
