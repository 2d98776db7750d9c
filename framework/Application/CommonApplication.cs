using Engine.Core;
using Zelvane.Libraries.Logging;

namespace Zelvane.Common;

/// <summary>
/// The application object: owns the module contexts in the order they were added (the order of ticking and disposing)
/// and is hosted by a scene component whose object's destruction ends it.
/// </summary>
public abstract class CommonApplication : IUpdateContext, IDisposable
{
    private readonly OrderedDictionary<Type, ModuleContext> m_contextMap;
    private readonly List<ModuleContext> m_updateWalk = [];

    protected CommonApplication()
    {
        Runtime = EngineRuntime.Current ?? throw new InvalidOperationException("An application needs a running engine.");
        HttpsCertificateRule.Install(Runtime);
        m_contextMap = [];
    }

    /// <summary>The scene component that hosts the application; empty while the constructor runs.</summary>
    public Component? Root { get; private set; }

    /// <summary>The engine runtime the application was created in.</summary>
    public EngineRuntime Runtime { get; }

    public IEnumerable<ModuleContext> Contexts => m_contextMap.Values;

    public void Inject(Component root) => Root = root;

    /// <summary>
    /// Creates a context, points the components of its class at it, runs its Init and stores it, replacing (without
    /// disposing) an earlier context of the same class. Init runs before the store, so it sees only earlier contexts.
    /// </summary>
    public T AddContext<T>() where T : ModuleContext, new()
    {
        var context = new T();
        ZelvaneBehaviour<T>.Inject(context);
        StaticSlots.Of(Runtime).Add(() =>
        {
            if (ReferenceEquals(ZelvaneBehaviour<T>.InjectedContext, context)) ZelvaneBehaviour<T>.Inject(null);
        });
        context.Inject(this);
        m_contextMap[typeof(T)] = context;
        return context;
    }

    public T GetContext<T>() where T : ModuleContext
    {
        if (m_contextMap.TryGetValue(typeof(T), out var context)) return (T)context;
        var message = $"No context {typeof(T).Name} in the application.";
        Log.Error(message);
        throw new KeyNotFoundException(message);
    }

    public bool HasContext<T>() where T : ModuleContext => m_contextMap.ContainsKey(typeof(T));

    public void DisposeContext<T>() where T : ModuleContext
    {
        if (!m_contextMap.Remove(typeof(T), out var context)) return;
        context.Dispose();
    }

    public void TickUpdate()
    {
        // A copy, as a context may add another while it ticks; kept between frames, since this runs every frame.
        m_updateWalk.Clear();
        m_updateWalk.AddRange(m_contextMap.Values);
        foreach (var context in m_updateWalk)
            if (context is IUpdateContext updated) updated.TickUpdate();
    }

    /// <summary>The game ends: its contexts are disposed and the process-wide slots it filled are emptied.</summary>
    public virtual void Dispose()
    {
        foreach (var context in m_contextMap.Values.ToArray()) context.Dispose();
        m_contextMap.Clear();
        StaticSlots.Of(Runtime).Clear();
        GC.SuppressFinalize(this);
    }
}
