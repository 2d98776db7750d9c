using System.Diagnostics.CodeAnalysis;
using Data;
using Data.Shop;

namespace Game.Model;

/// <summary>
/// What the shop's transactions move: the price of each kind of offer and what a gift gives, the purchase of a train set
/// from the list, and the gift of one. Every move of gold or gems goes through the player's <see cref="Wallet"/>; the
/// shop's components carry the rest (the cards, the bonuses an offer starts, the messages, the game's events).
/// </summary>
public static class ShopTransactions
{
    /// <summary>The first train set is every player's from the start: no offer gives it again.</summary>
    public const int FIRST_TRAIN_SET_ID = 1;

    /// <summary>An offer bought with gems costs its price in gems, the gold auto-collect its price in gold; the rest cost nothing.</summary>
    public static OfferPrice PriceOf(BaseShopOffer offer) => offer._shopOfferType switch
    {
        ShopOfferType.AutoCollectForGems or ShopOfferType.GoldProfitForGems => new OfferPrice(GameResourceType.Gems, offer.GetPrice()),
        ShopOfferType.AutoCollectForGold => new OfferPrice(GameResourceType.Gold, offer.GetPrice()),
        _ => OfferPrice.Free,
    };

    /// <summary>Whether the player's balance covers the offer's price now (the card's check before the choice goes on).</summary>
    public static bool CanPay(DPlayerData player, BaseShopOffer offer)
    {
        var price = PriceOf(offer);
        return player.Wallet.CanPay(price.Currency, price.Amount);
    }

    /// <summary>
    /// A train set from the list is paid in the currency it is sold for and goes to storage. One the player holds already
    /// is refused for that, before the price is looked at; a short balance changes nothing.
    /// </summary>
    public static TrainSetPurchase BuyTrainSet(DPlayerData player, DTrainSet trainSet)
    {
        if (trainSet._receiveMethod is not (TrainSetReceiveMethod.Gold or TrainSetReceiveMethod.Gems)) return TrainSetPurchase.NotForSale;
        if (player.OwnsTrainSet(trainSet)) return TrainSetPurchase.AlreadyOwned;
        var bought = trainSet._receiveMethod == TrainSetReceiveMethod.Gold
            ? player.GoldPurchaseTrainSet(trainSet)
            : player.GemsPurchaseTrainSet(trainSet);
        return bought ? TrainSetPurchase.Bought : TrainSetPurchase.NotEnough;
    }

    /// <summary>
    /// Gems are the scarce currency: a purchase in gems the player can pay is asked about first. One that cannot be paid
    /// goes straight on, to be refused with the not-enough signal.
    /// </summary>
    public static bool AsksBeforeBuying(DPlayerData player, DTrainSet trainSet) =>
        trainSet._receiveMethod == TrainSetReceiveMethod.Gems && player.Wallet.Gems >= trainSet._purchasePrice;

    /// <summary>
    /// Whether an offer may give the train set of <paramref name="trainSetId"/> (<paramref name="trainSet"/>, null when the
    /// number is outside the catalogue): never the first one, nor one the player holds (in the ownership list, whatever its
    /// flag says).
    /// </summary>
    public static bool CanGiveTrainSet(DPlayerData? player, int trainSetId, [NotNullWhen(true)] DTrainSet? trainSet) =>
        trainSetId != FIRST_TRAIN_SET_ID && trainSet is not null && player?.OwnsTrainSet(trainSet) != true;
}
