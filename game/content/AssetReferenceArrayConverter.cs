/*
 * Reads and writes arrays of assets through the list converter, so both kinds of collection follow
 * the same rules for names and in-place objects.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Content;

/// <summary>An array of assets, each by name or in place.</summary>
internal sealed class AssetReferenceArrayConverter<T>(DataAssets assets) : JsonConverter<T[]> where T : class
{
    private readonly AssetReferenceListConverter<T> m_list = new(assets);

    /// <summary>
    /// A null list stays null instead of becoming an empty array.
    /// </summary>
    public override T[]? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        m_list.Read(ref reader, typeof(List<T>), options)?.ToArray();

    public override void Write(Utf8JsonWriter writer, T[] value, JsonSerializerOptions options) =>
        m_list.Write(writer, [.. value], options);
}
