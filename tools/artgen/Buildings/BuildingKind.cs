namespace ArtGen.Buildings;

/// <summary>The kinds of building the city grows through, from the first cottage to the last skyscraper.</summary>
internal enum BuildingKind
{
    Cottage,
    Barn,
    Shop,
    Bakery,
    Cafe,
    House,
    School,
    PostOffice,
    FireStation,
    Station,
    Townhouses,
    TownHall,
    Museum,
    Factory,
    Apartments,
    Hospital,
    Hotel,
    Office,
    Tower,
    Skyscraper,
}
