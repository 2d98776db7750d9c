using Engine.Core;

namespace Zelvane.Common;

/// <summary>
/// A scene component that reaches a module context. The context sits in one static slot per context class, shared by every
/// component of that class; the application fills it when it adds the context, and the slot keeps the last context added.
/// </summary>
public abstract class ZelvaneBehaviour<TContext> : Component where TContext : ModuleContext
{
    private static TContext? m_context;

    public static void Inject(TContext? context) => m_context = context;

    public static TContext? InjectedContext => m_context;

    public TContext Context =>
        m_context ?? throw new InvalidOperationException($"No {typeof(TContext).Name} has been injected yet.");
}
