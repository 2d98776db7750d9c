using Game.Content;

namespace Data;

/// <summary>The city's buildings in purchase order.</summary>
public sealed class DPackageBuildings : DataAsset
{
    public const string TABLE_NAME_BUILDINGS = "Buildings";

    public DBuilding[] _buildings = [];
}
