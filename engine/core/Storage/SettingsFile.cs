using System.Text.Json.Serialization;

namespace Engine.Storage;

/// <summary>The shape of settings.json: one section per value type, keys sorted so the file diffs cleanly.</summary>
internal sealed class SettingsFile
{
    public SortedDictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, float> Floats { get; set; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, string> Strings { get; set; } = new(StringComparer.Ordinal);
}

/// <summary>The settings file's reader and writer, generated at build time so the settings need no reflection.</summary>
[JsonSerializable(typeof(SettingsFile))]
internal sealed partial class SettingsFileJson : JsonSerializerContext;
