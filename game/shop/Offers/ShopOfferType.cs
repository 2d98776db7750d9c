namespace Data.Shop;

/// <summary>What a shop offer is; the numbers are stored in the content.</summary>
public enum ShopOfferType
{
    None = 0,
    AutoCollectForGems = 1,
    AutoCollectForVideoAd = 2,
    GemsForVideoAd = 3,
    GoldProfitForVideoAd = 4,
    GoldProfitForGems = 5,
    PackageGems = 6,
    SpecialOfferGems = 7,
    SpecialOfferTrainSet = 8,
    AutoCollectForGold = 9,
    GoldProfitTaskReward = 10,
}
