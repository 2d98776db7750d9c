using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Game.Tests.Scenes;

/// <summary>
/// How a component's fields are reached. The builders wire components through internal fields (they share the
/// assembly), so no field needs to be public; a public one invites any other assembly to rewire a scene behind the
/// builders' back. Run-time state is named m_ and kept private, so what a name says about a field stays true.
/// Data assets and save records are not components: their public fields are their file format and stay public.
/// </summary>
public sealed class ComponentFieldRuleTests
{
    private const BindingFlags DECLARED_INSTANCE =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The game and the framework it is built on; both follow the rule.</summary>
    private static readonly Type[] s_gameTypes =
        [.. typeof(Game.Scenes.GameScene).Assembly.GetTypes(), .. typeof(Zelvane.Common.ModuleContext).Assembly.GetTypes()];

    [Fact]
    public void No_component_declares_a_public_instance_field()
    {
        var components = s_gameTypes.Where(t => typeof(Component).IsAssignableFrom(t)).ToList();
        // The scan must see the components at all, or it would pass on nothing.
        Assert.Contains(typeof(Game.Collection.TrainSetsManager), components);
        Assert.Contains(typeof(Utils.StateMachineComponent), components);

        var found = components
            .SelectMany(t => Fields(t).Where(f => f.IsPublic).Select(f => $"{t.FullName}.{f.Name}"));
        Assert.Empty(found);
    }

    [Fact]
    public void Every_field_named_m_is_private()
    {
        var found = s_gameTypes
            .SelectMany(t => Fields(t).Where(f => f.Name.StartsWith("m_", StringComparison.Ordinal) && !f.IsPrivate)
                .Select(f => $"{t.FullName}.{f.Name}"));
        Assert.Empty(found);
    }

    // The compiler's own fields (an event's delegate, a property's backing store) are private and not ours to name.
    private static IEnumerable<FieldInfo> Fields(Type type) =>
        type.GetFields(DECLARED_INSTANCE).Where(f => !f.IsDefined(typeof(CompilerGeneratedAttribute)));
}
