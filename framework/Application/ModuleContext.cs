namespace Zelvane.Common;

/// <summary>
/// One module of the application (model, main, presentation...). Each owns its event aggregator; the application adds it,
/// and <see cref="Init"/> runs when the application injects itself, before the context is in the application's map.
/// </summary>
public abstract class ModuleContext : IDisposable
{
    private readonly EventAggregator m_eventAggregator = new();
    private CommonApplication? m_commonApplication;

    public EventAggregator EventAggregator => m_eventAggregator;

    /// <summary>The application that added the context, or none yet.</summary>
    protected CommonApplication? Application => m_commonApplication;

    public void Inject(CommonApplication commonApplication)
    {
        m_commonApplication = commonApplication;
        Init();
    }

    protected abstract void Init();

    public abstract void Dispose();
}
