/*
 * Builds the small catalogues, offers and table responses that import handlers are tested with,
 * plus a spreadsheet service under the test's control. Payload sends CSV text through the real
 * parser and JSON writer, so a handler receives the same shape as from the local service.
 * FakeService records requests and delivers responses to its subscribers, either from Answer or
 * when a test calls Send.
 */
using Data;
using Data.Bonus;
using Data.Shop;
using Engine.Rendering;
using Import.Spreadsheet;

namespace Import.Tests;

/// <summary>Small assets, sprites and table payloads for the handlers.</summary>
internal static class Fixtures
{
    public const string TRAIN_SETS_HEADER =
        "_id,_trainSetName,_purchasePrice,_populationLimit,_productionTime,_goldProductionValue,_graphicsLocomotive,_graphicsWagon,_startPlace,_receiveMethod";

    /// <summary>
    /// Each train set's _index equals its array position, from 0, and each upgrade slot is an
    /// object of its own, so filling one leaves the others alone.
    /// </summary>
    public static DPackageTrainSets Catalogue(int count, int upgrades = 4) => new()
    {
        _trainSets = Enumerable.Range(0, count).Select(i => new DTrainSet
        {
            _index = i,
            _upgradeData = Enumerable.Range(0, upgrades).Select(_ => new TrainSetUpgradeData()).ToArray(),
        }).ToArray(),
    };

    public static Sprite Sprite(string name) => new(name, new Texture("Textures/" + name + ".png", 8, 8));

    /// <summary>The JSON payload of a table written as CSV text, as the local service sends it.</summary>
    public static string Payload(string name, string csv) =>
        LocalSpreadsheetService.RowsJson(SheetTable.FromLines(name, CsvReader.Parse(csv)));

    public static DriveResponse Table(string name, string csv) => new(QueryType.GetTable, name, "ok", Payload(name, csv));

    /// <summary>
    /// The result holds one offer more than asked for, because a gem package is put in front. With
    /// a count of 2, index 0 is the package and the rewards sit at 1 and 2.
    /// </summary>
    public static DPackageShopOffers OffersWithRewards(int count) => new()
    {
        _shopOffers = Enumerable.Range(0, count).Select(i => (BaseShopOffer)new DGetGoldBonusProfit
        {
            _shopOfferType = ShopOfferType.GoldProfitTaskReward,
            _trainSetBonus = new DMultiplyGoldProductionValue { _bonusType = BonusType.ModifyGoldProductionValue },
        }).Prepend(new DGetGems { _shopOfferType = ShopOfferType.PackageGems }).ToArray(),
    };
}

/// <summary>A service that answers only what a test feeds it, to every handler at once.</summary>
internal sealed class FakeService : ISpreadsheetService
{
    public event Action<DriveResponse>? Response;

    public List<string> Requested { get; } = [];

    public Func<string, DriveResponse?>? Answer { get; set; }

    /// <summary>
    /// The name is recorded before any answer goes out, and an answer is delivered before this call
    /// returns. With no Answer, or a null from it, the request stays open until the test calls
    /// Send.
    /// </summary>
    public void GetTable(string tableName, bool runtime)
    {
        Requested.Add(tableName);
        if (Answer?.Invoke(tableName) is { } response) Send(response);
    }

    public void GetAllTables(bool runtime) => Requested.Add("*");

    public void GetObjectsByField(string tableName, string fieldName, string value, bool runtime) => Requested.Add(tableName);

    public void Send(DriveResponse response) => Response?.Invoke(response);

    /// <summary>
    /// An event without subscribers is null, which counts as 0.
    /// </summary>
    public int HandlerCount => Response?.GetInvocationList().Length ?? 0;
}
