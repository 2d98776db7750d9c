using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Data;
using Data.Bonus;
using Data.Shop;
using EventArchitecture.Events;

namespace Game.Content;

/// <summary>
/// The JSON rules of the data assets, and which field types hold references to other assets. The readers and writers
/// are generated at build time (<see cref="AssetJsonContext"/>), and every kind that can be named lists its converters
/// here, so reading content needs no reflection and runs the same in a build compiled ahead of time.
/// </summary>
internal static class AssetJson
{
    /// <summary>What reads a field that names a shared asset, by the field's type: the asset, an array or a list of them.</summary>
    private static readonly Dictionary<Type, Func<DataAssets, JsonConverter>> s_referenceConverters = [];

    /// <summary>The game events, which have no file: each name makes one event, and an event writes its name.</summary>
    private static readonly Dictionary<Type, (Func<string, object> Create, Func<object, string> Name)> s_gameEvents = [];

    static AssetJson()
    {
        Shared<DPlayerData>();
        Shared<DGameData>();
        Shared<DPlayerDataEvents>();
        Shared<DTrainSet>();
        Shared<DPackageTrainSets>();
        Shared<BaseTrainSetBonus>();
        Shared<DPackageBonuses>();
        Shared<BaseShopOffer>();
        Shared<DPackageShopOffers>();
        Shared<DBuilding>();
        Shared<DPackageBuildings>();
        Shared<DCityTask>();
        Shared<DCityTaskCollection>();
        GameEvent<VoidGameEvent, EventArchitecture.Events.Void>();
        GameEvent<IntGameEvent, int>();
        GameEvent<LongGameEvent, long>();
        GameEvent<IntLongGameEvent, IntLong>();
        GameEvent<DoubleIntGameEvent, DoubleInt>();
    }

    public static JsonSerializerOptions CreateOptions(DataAssets assets) => new()
    {
        IncludeFields = true,
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt key would otherwise leave its field at the default without a word.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = AssetJsonContext.Default.WithAddedModifier(info => UseReferences(info, assets)),
        Converters = { new SpriteRefConverter(assets) },
    };

    /// <summary>Data assets and game events are shared, so a field of such a type holds a name rather than a copy.</summary>
    public static bool IsReferenced(Type type) => typeof(DataAsset).IsAssignableFrom(type) || IsGameEvent(type);

    public static bool IsGameEvent(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(BaseGameEvent<>)) return true;
        return false;
    }

    public static object CreateGameEvent(Type type, string name) =>
        s_gameEvents.TryGetValue(type, out var gameEvent)
            ? gameEvent.Create(name)
            : throw new InvalidDataException($"Game event '{name}' needs a concrete event type, not {type.Name}.");

    /// <summary>The name a shared asset is written by; empty for one that lives inside its holder.</summary>
    public static string NameOf(object asset) => asset switch
    {
        DataAsset dataAsset => dataAsset.AssetName,
        _ => s_gameEvents.TryGetValue(asset.GetType(), out var gameEvent) ? gameEvent.Name(asset) : "",
    };

    private static void Shared<T>() where T : class
    {
        s_referenceConverters[typeof(T)] = static assets => new AssetReferenceConverter<T>(assets);
        s_referenceConverters[typeof(T[])] = static assets => new AssetReferenceArrayConverter<T>(assets);
        s_referenceConverters[typeof(List<T>)] = static assets => new AssetReferenceListConverter<T>(assets);
    }

    private static void GameEvent<TEvent, TItem>() where TEvent : BaseGameEvent<TItem>, new()
    {
        Shared<TEvent>();
        s_gameEvents[typeof(TEvent)] = (static name => new TEvent { Name = name }, static gameEvent => ((TEvent)gameEvent).Name);
    }

    private static void UseReferences(JsonTypeInfo info, DataAssets assets)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var property in info.Properties)
        {
            if (s_referenceConverters.TryGetValue(property.PropertyType, out var converter))
                property.CustomConverter = converter(assets);
            else if (IsReferenced(ItemType(property.PropertyType)))
                // Read as a copy, the field would silently split the shared asset in two.
                throw new InvalidOperationException(
                    $"{info.Type.Name}.{property.Name} holds a {property.PropertyType.Name}, a kind AssetJson does not list as shared.");
        }
    }

    private static Type ItemType(Type type) =>
        type.IsArray ? type.GetElementType()!
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
        : type;
}
