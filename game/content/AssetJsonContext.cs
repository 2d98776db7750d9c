using System.Text.Json;
using System.Text.Json.Serialization;
using Data;
using Data.Bonus;
using Data.Shop;

namespace Game.Content;

/// <summary>
/// The readers and writers of every asset kind, generated at build time. The options that use them
/// (<see cref="AssetJson.CreateOptions"/>) add the references between assets and the sprites by name.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(DPlayerData))]
[JsonSerializable(typeof(DGameData))]
[JsonSerializable(typeof(DPlayerDataEvents))]
[JsonSerializable(typeof(DTrainSet))]
[JsonSerializable(typeof(DPackageTrainSets))]
[JsonSerializable(typeof(BaseTrainSetBonus))]
[JsonSerializable(typeof(DAutoCollector))]
[JsonSerializable(typeof(DMultiplyGoldProductionValue))]
[JsonSerializable(typeof(DSpeedUpProductionTime))]
[JsonSerializable(typeof(DPackageBonuses))]
[JsonSerializable(typeof(BaseShopOffer))]
[JsonSerializable(typeof(DGetAutoCollect))]
[JsonSerializable(typeof(DGetGems))]
[JsonSerializable(typeof(DGetGoldBonusProfit))]
[JsonSerializable(typeof(DGetSpecialOfferGems))]
[JsonSerializable(typeof(DGetTrainSet))]
[JsonSerializable(typeof(DPackageShopOffers))]
[JsonSerializable(typeof(DBuilding))]
[JsonSerializable(typeof(DPackageBuildings))]
[JsonSerializable(typeof(DCityTask))]
[JsonSerializable(typeof(DCityTaskCollection))]
internal sealed partial class AssetJsonContext : JsonSerializerContext;
