/*
 * Reads and writes lists of assets by applying the single-reference rules of
 * AssetReferenceConverter to each item in order.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Content;

/// <summary>A list of assets, each by name or in place; a gap in the list is a content error.</summary>
internal sealed class AssetReferenceListConverter<T>(DataAssets assets) : JsonConverter<List<T>> where T : class
{
    public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"A list of {typeof(T).Name} is written as an array.");
        var list = new List<T>();
        // Each ReadOne leaves the reader on its item's last token, so the next Read moves to the
        // following item or the closing bracket. A null item reaches ReadOne and throws, so ["a",
        // null] fails to load.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            list.Add(AssetReferenceConverter<T>.ReadOne(ref reader, assets, options));
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var item in value) AssetReferenceConverter<T>.WriteOne(writer, item, options);
        writer.WriteEndArray();
    }
}
