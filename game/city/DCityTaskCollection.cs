using Data.Shop;
using Game.Content;

namespace Data;

/// <summary>Every city task in table order, and the offer package that holds their rewards.</summary>
public sealed class DCityTaskCollection : DataAsset
{
    public const string TABLE_NAME = "CityTasks";

    public DPackageShopOffers? _packageShopOffers;
    public List<DCityTask> CityTasks = [];
}
