namespace Engine.Storage;

/// <summary>The shape of settings.json: one section per value type, keys sorted so the file diffs cleanly.</summary>
internal sealed class SettingsFile
{
    public SortedDictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, float> Floats { get; set; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, string> Strings { get; set; } = new(StringComparer.Ordinal);
}
