using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Content;

/// <summary>Sprites are stored by name and found through the sprite look-up when the asset is read.</summary>
internal sealed class SpriteRefConverter(DataAssets assets) : JsonConverter<SpriteRef>
{
    public override SpriteRef? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("A sprite is written as its name.");
        var name = reader.GetString()!;
        return name.Length == 0 ? null : assets.ResolveSprite(name);
    }

    public override void Write(Utf8JsonWriter writer, SpriteRef value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.Name);
}
