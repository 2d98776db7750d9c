using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Which of the hooks the frame loop calls a component class overrides, found once per class. The frame loop skips
/// components that would only run the empty base hook, which is most of a screen (images, texts, layout).
/// </summary>
internal readonly record struct FrameHooks(bool Start, bool Update, bool LateUpdate)
{
    /// <summary>Whether the component has anything to run from its first frame on: with none, it is started at once.</summary>
    public bool WaitsForStart => Start || Update || LateUpdate;

    private static readonly ConcurrentDictionary<Type, FrameHooks> s_cache = new();

    public static FrameHooks Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        if (s_cache.TryGetValue(type, out var hooks)) return hooks;
        hooks = new(Overrides(type, "Start"), Overrides(type, "Update"), Overrides(type, "LateUpdate"));
        s_cache.TryAdd(type, hooks);
        return hooks;
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
