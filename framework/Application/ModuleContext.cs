namespace Zelvane.Common;

/// <summary>
/// One module of the application (model, main, presentation...). Each owns its event aggregator; the application adds it,
/// and <see cref="Init"/> runs when the application injects itself, before the context is in the application's map.
/// </summary>
public abstract class ModuleContext : IDisposable
{
    private readonly EventAggregator _eventAggregator = new();
    protected CommonApplication? _commonApplication;

    public EventAggregator EventAggregator => _eventAggregator;

    public void Inject(CommonApplication commonApplication)
    {
        _commonApplication = commonApplication;
        Init();
    }

    protected abstract void Init();

    public abstract void Dispose();
}
