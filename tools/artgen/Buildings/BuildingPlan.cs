namespace ArtGen.Buildings;

/// <summary>Which building stands at which index: the city grows taller and richer along the list.</summary>
internal static class BuildingPlan
{
    public const int Count = 49;

    private static readonly BuildingKind[] Kinds =
    [
        BuildingKind.Cottage, BuildingKind.Cottage, BuildingKind.Cottage, BuildingKind.Barn, BuildingKind.Cottage,
        BuildingKind.Shop, BuildingKind.Shop, BuildingKind.Bakery, BuildingKind.Shop, BuildingKind.Cafe,
        BuildingKind.House, BuildingKind.House, BuildingKind.School, BuildingKind.PostOffice, BuildingKind.FireStation,
        BuildingKind.Station, BuildingKind.Townhouses, BuildingKind.Townhouses, BuildingKind.TownHall, BuildingKind.Museum,
        BuildingKind.Factory, BuildingKind.Factory, BuildingKind.Factory, BuildingKind.Factory,
        BuildingKind.Apartments, BuildingKind.Apartments, BuildingKind.Apartments, BuildingKind.Apartments, BuildingKind.Apartments,
        BuildingKind.Hospital, BuildingKind.Hotel, BuildingKind.Hotel,
        BuildingKind.Office, BuildingKind.Office, BuildingKind.Office, BuildingKind.Office,
        BuildingKind.Tower, BuildingKind.Tower, BuildingKind.Tower, BuildingKind.Tower, BuildingKind.Tower,
        BuildingKind.Skyscraper, BuildingKind.Skyscraper, BuildingKind.Skyscraper, BuildingKind.Skyscraper,
        BuildingKind.Skyscraper, BuildingKind.Skyscraper, BuildingKind.Skyscraper, BuildingKind.Skyscraper,
    ];

    public static BuildingKind KindOf(int index) => Kinds[index];

    /// <summary>How many buildings of the same kind come before this one: drives size and variety within a kind.</summary>
    public static int RankOf(int index) => Kinds.Take(index).Count(kind => kind == Kinds[index]);

    /// <summary>How many buildings of this kind there are.</summary>
    public static int CountOf(BuildingKind kind) => Kinds.Count(k => k == kind);
}
