/*
 * Turns a JSON string into the one shared instance through DataAssets, and a JSON object into a
 * new asset owned by its holder. Writing picks the form by whether the asset has a name. ReadOne
 * and WriteOne handle one non-null value; Read and Write add the null case.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Game.Content;

/// <summary>One asset field: a name that resolves to the shared asset, or the asset written out in place.</summary>
internal sealed class AssetReferenceConverter<T>(DataAssets assets) : JsonConverter<T> where T : class
{
    public override bool HandleNull => true;

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Null ? null : ReadOne(ref reader, assets, options);

    public override void Write(Utf8JsonWriter writer, T? value, JsonSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        WriteOne(writer, value, options);
    }

    internal static T ReadOne(ref Utf8JsonReader reader, DataAssets assets, JsonSerializerOptions options)
    {
        // Resolve may load another file here, and it checks the type before returning, so the cast
        // holds.
        if (reader.TokenType == JsonTokenType.String) return (T)assets.Resolve(typeof(T), reader.GetString()!);
        // AssetJson attaches this converter to properties, not to the type, so T's own contract
        // reads the object without coming back here.
        if (reader.TokenType == JsonTokenType.StartObject)
            return JsonSerializer.Deserialize(ref reader, TypeInfo(options)) ?? throw new JsonException($"An empty {typeof(T).Name}.");
        throw new JsonException($"A {typeof(T).Name} is written as its asset name or as an object, not as {reader.TokenType}.");
    }

    internal static void WriteOne(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        var name = AssetJson.NameOf(value);
        // An asset named "Bonus_X2" is written as that string.
        if (name.Length > 0) writer.WriteStringValue(name);
        else JsonSerializer.Serialize(writer, value, TypeInfo(options));
    }

    /// <summary>The generated reader and writer of the asset itself, for one written out in place.</summary>
    private static JsonTypeInfo<T> TypeInfo(JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
}
