using System.Text;
using Data;
using Data.Shop;

namespace Game;

/// <summary>
/// "dataShopOffers.json": for every offer of the package, in order, its name, two flags whose meaning depends on the
/// offer's type, and its activation time. The name is written for people reading the file and is never read back.
/// </summary>
public static class ShopOffersSaveFile
{
    public const string FileName = "/dataShopOffers.json";

    private const int MAX_DEPTH = 3;

    /// <summary>Appends the file's text; an offer of a type the game does not know is an error, and then nothing is written.</summary>
    public static void Write(StringBuilder json, DPackageShopOffers package)
    {
        var offers = package._shopOffers;
        json.Append('{').Append("\"shopoffers\": [");
        for (var i = 0; i < offers.Length; i++)
        {
            var offer = offers[i];
            var (first, second, time) = StateOf(offer);
            json.Append('{')
                .Append("\"name\":").AppendQuoted(offer._name).Append(',')
                .Append("\"firstbool\":").AppendBool(first).Append(',')
                .Append("\"secondbool\":").AppendBool(second).Append(',')
                .AppendTime(time)
                .Append(i == offers.Length - 1 ? "}" : "},");
        }
        json.Append(']').Append('}');
    }

    public static HelperDataShopOffers Parse(string text)
    {
        using var document = SaveJson.Parse(text, MAX_DEPTH);
        var root = SaveJson.Members(document.RootElement, "the shop offer file");
        var saved = new HelperDataShopOffers();
        foreach (var element in SaveJson.Array(root, "shopoffers", "the shop offer file"))
        {
            var what = $"shop offer {saved.shopoffers.Count}";
            var members = SaveJson.Members(element, what);
            // Never read back, but every save writes it: an element without it was not written by the game.
            SaveJson.String(SaveJson.Required(members, "name", what), "name");
            var time = SaveJson.Time(members, what);
            saved.shopoffers.Add(new HelperDataShopOffer
            {
                firstbool = SaveJson.Bool(SaveJson.Required(members, "firstbool", what), "firstbool"),
                secondbool = SaveJson.Bool(SaveJson.Required(members, "secondbool", what), "secondbool"),
                Time = time,
            });
        }
        return saved;
    }

    /// <summary>Gives each offer its saved element (offers without a saved state are skipped); returns how many did not fit.</summary>
    public static int Apply(HelperDataShopOffers saved, DPackageShopOffers package)
    {
        var fitting = Math.Min(saved.shopoffers.Count, package._shopOffers.Length);
        for (var i = 0; i < fitting; i++)
        {
            var offer = package._shopOffers[i];
            if (offer._shopOfferType is ShopOfferType.None or ShopOfferType.PackageGems) continue;
            offer.LoadValues(saved.shopoffers[i]);
        }
        return saved.shopoffers.Count - fitting;
    }

    private static (bool First, bool Second, GameTimeData Time) StateOf(BaseShopOffer offer) => offer._shopOfferType switch
    {
        ShopOfferType.AutoCollectForGems or ShopOfferType.AutoCollectForVideoAd or ShopOfferType.AutoCollectForGold =>
            (offer.OwnsByPlayer(), offer.IsAutoCollectActive(), offer.GetActivationTime()),
        ShopOfferType.GoldProfitForVideoAd or ShopOfferType.GoldProfitForGems or ShopOfferType.GoldProfitTaskReward =>
            (offer.OwnsByPlayer(), false, offer.GetActivationTime()),
        ShopOfferType.SpecialOfferGems or ShopOfferType.SpecialOfferTrainSet => (offer.IsSpecialOfferActive(), false, offer.GetActivationTime()),
        ShopOfferType.GemsForVideoAd => (offer.IsVideoAdAvailable(), false, offer.GetActivationTime()),
        ShopOfferType.None or ShopOfferType.PackageGems => (offer.IsVideoAdAvailable(), false, default),
        _ => throw new ArgumentOutOfRangeException(nameof(offer), offer._shopOfferType, $"Shop offer '{offer._name}' has no such type."),
    };
}
