using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Zelvane.Popups;

/// <summary>Popup classes by class name: the framework's own first, then any loaded assembly's.</summary>
internal static class PopupTypes
{
    private static readonly ConcurrentDictionary<string, Type> s_byName = new(StringComparer.Ordinal);

    /// <summary>Why a popup found by its class name may be missing from a trimmed build: nothing names the class in code.</summary>
    public const string ByNameNeedsEveryType = "A popup class found by its name is not kept by trimming unless code names it; open it by its type.";

    [RequiresUnreferencedCode(ByNameNeedsEveryType)]
    public static Type Resolve(string typeName) =>
        s_byName.GetOrAdd(typeName, name => Find(name)
            ?? throw new KeyNotFoundException($"No popup class is named '{name}'."));

    [RequiresUnreferencedCode(ByNameNeedsEveryType)]
    private static Type? Find(string name)
    {
        var own = typeof(PopupBehaviour).Assembly;
        return FindIn(own, name) ?? AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a != own && !a.IsDynamic)
            .Select(a => FindIn(a, name))
            .FirstOrDefault(t => t is not null);
    }

    [RequiresUnreferencedCode(ByNameNeedsEveryType)]
    private static Type? FindIn(Assembly assembly, string name)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // Types that could not be loaded are null here; the property pattern below skips them
            // and the rest stay searchable.
            types = e.Types;
        }
        return types.FirstOrDefault(t => t is { IsAbstract: false, ContainsGenericParameters: false }
            && t.IsSubclassOf(typeof(PopupBehaviour)) && (t.Name == name || t.FullName == name));
    }
}
