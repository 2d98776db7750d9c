using System.Text.Json.Serialization;

namespace Game.Content;

/// <summary>
/// An authored object loaded once from the content and shared by reference by everything that names it. It carries both its
/// authored values and the live state the game changes in place, so nobody may copy one.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The name other assets and the scenes know it by (its file name); empty for an asset written inside another.</summary>
    [JsonIgnore]
    public string AssetName { get; internal set; } = "";

    public override string ToString() => AssetName.Length > 0 ? AssetName : GetType().Name;
}
