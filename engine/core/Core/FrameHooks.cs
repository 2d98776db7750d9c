using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Which per-frame hooks a component class overrides, found once per class. The frame loop skips components that would
/// only run the empty base hook, which is most of a screen (images, texts, layout).
/// </summary>
internal readonly record struct FrameHooks(bool Update, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> s_cache = new();

    public static FrameHooks Of(Type type) => s_cache.GetOrAdd(type, Find);

    private static FrameHooks Find(Type type) => new(Overrides(type, "Update"), Overrides(type, "LateUpdate"));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
