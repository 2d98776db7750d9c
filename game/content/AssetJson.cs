using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using EventArchitecture.Events;

namespace Game.Content;

/// <summary>The JSON rules of the data assets, and which field types hold references to other assets.</summary>
internal static class AssetJson
{
    public static JsonSerializerOptions CreateOptions(DataAssets assets)
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(info => UseReferences(info, assets));
        return new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            // A misspelt key would otherwise leave its field at the default without a word.
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            TypeInfoResolver = resolver,
            Converters = { new JsonStringEnumConverter(), new SpriteRefConverter(assets) },
        };
    }

    /// <summary>Data assets and game events are shared, so a field of such a type holds a name rather than a copy.</summary>
    public static bool IsReferenced(Type type) => typeof(DataAsset).IsAssignableFrom(type) || IsGameEvent(type);

    public static bool IsGameEvent(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(BaseGameEvent<>)) return true;
        return false;
    }

    public static object CreateGameEvent(Type type, string name)
    {
        if (type.IsAbstract) throw new InvalidDataException($"Game event '{name}' needs a concrete event type, not {type.Name}.");
        var gameEvent = Activator.CreateInstance(type)!;
        type.GetProperty("Name", BindingFlags.Public | BindingFlags.Instance)!.SetValue(gameEvent, name);
        return gameEvent;
    }

    /// <summary>The name a shared asset is written by; empty for one that lives inside its holder.</summary>
    public static string NameOf(object asset) => asset switch
    {
        DataAsset dataAsset => dataAsset.AssetName,
        _ => asset.GetType().GetProperty("Name", BindingFlags.Public | BindingFlags.Instance)?.GetValue(asset) as string ?? "",
    };

    private static void UseReferences(JsonTypeInfo info, DataAssets assets)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var property in info.Properties)
        {
            var converter = ReferenceConverterFor(property.PropertyType, assets);
            if (converter is not null) property.CustomConverter = converter;
        }
    }

    private static JsonConverter? ReferenceConverterFor(Type type, DataAssets assets)
    {
        if (IsReferenced(type)) return Create(typeof(AssetReferenceConverter<>), type, assets);
        if (type.IsArray && IsReferenced(type.GetElementType()!))
            return Create(typeof(AssetReferenceArrayConverter<>), type.GetElementType()!, assets);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsReferenced(type.GetGenericArguments()[0]))
            return Create(typeof(AssetReferenceListConverter<>), type.GetGenericArguments()[0], assets);
        return null;
    }

    private static JsonConverter Create(Type converter, Type asset, DataAssets assets) =>
        (JsonConverter)Activator.CreateInstance(converter.MakeGenericType(asset), assets)!;
}
