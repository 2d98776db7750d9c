/*
 * Covers the rules for paying in the shop: what an offer costs and in which currency, whether the
 * player can pay, how a train set is bought, when a purchase is confirmed first, and which train
 * set may be given away. The transactions work directly on the player record, so a purchase is
 * judged by its outcome, by both balances and by the list of train set indexes held. Offer builds
 * the offer class that carries the price for each offer type.
 */
using Data;
using Data.Shop;
using Game.Model;

namespace Game.Tests.Model;

public sealed class ShopTransactionsTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every purchase starts from 300 gold and 20
    /// gems.
    /// </summary>
    private readonly DPlayerData _player = new() { _countGold = 300, _countGems = 20 };

    /// <summary>
    /// Types without a price in gold or gems give None and 0, so for them the offer's own figures
    /// are not read as a cost.
    /// </summary>
    public static TheoryData<ShopOfferType, GameResourceType, int> Prices => new()
    {
        { ShopOfferType.AutoCollectForGems, GameResourceType.Gems, 25 },
        { ShopOfferType.AutoCollectForGold, GameResourceType.Gold, 25 },
        { ShopOfferType.GoldProfitForGems, GameResourceType.Gems, 8 },
        { ShopOfferType.AutoCollectForVideoAd, GameResourceType.None, 0 },
        { ShopOfferType.GemsForVideoAd, GameResourceType.None, 0 },
        { ShopOfferType.PackageGems, GameResourceType.None, 0 },
        { ShopOfferType.SpecialOfferTrainSet, GameResourceType.None, 0 },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void An_offer_costs_its_price_in_its_currency_and_the_rest_cost_nothing(ShopOfferType type, GameResourceType currency, int amount) =>
        Assert.Equal(new OfferPrice(currency, amount), ShopTransactions.PriceOf(Offer(type)));

    [Fact]
    public void Whether_an_offer_can_be_paid_looks_at_the_balance_of_its_own_currency()
    {
        // 25 is more gems than the player has, and less gold.
        Assert.False(ShopTransactions.CanPay(_player, Offer(ShopOfferType.AutoCollectForGems)));
        Assert.True(ShopTransactions.CanPay(_player, Offer(ShopOfferType.AutoCollectForGold)));
        _player._countGems = 25;
        Assert.True(ShopTransactions.CanPay(_player, Offer(ShopOfferType.AutoCollectForGems)));
        // A player with empty balances can still take an offer that costs nothing.
        Assert.True(ShopTransactions.CanPay(new DPlayerData(), Offer(ShopOfferType.GemsForVideoAd)));
    }

    /// <summary>
    /// The last two columns are the gold and gems left. A price equal to the balance is payable,
    /// 300 - 300 = 0. The 21 gems case could be covered by the 300 gold, which shows that one
    /// currency does not stand in for the other.
    /// </summary>
    public static TheoryData<string, TrainSetReceiveMethod, int, TrainSetPurchase, long, int> Purchases => new()
    {
        { "gold, exactly the balance", TrainSetReceiveMethod.Gold, 300, TrainSetPurchase.Bought, 0, 20 },
        { "gold, short", TrainSetReceiveMethod.Gold, 301, TrainSetPurchase.NotEnough, 300, 20 },
        { "gems, within the balance", TrainSetReceiveMethod.Gems, 15, TrainSetPurchase.Bought, 300, 5 },
        { "gems, short: the gold is not touched", TrainSetReceiveMethod.Gems, 21, TrainSetPurchase.NotEnough, 300, 20 },
        { "not sold for either", TrainSetReceiveMethod.None, 1, TrainSetPurchase.NotForSale, 300, 20 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_train_set_is_paid_in_the_currency_it_is_sold_for_or_nothing_changes(
        string because, TrainSetReceiveMethod method, int price, TrainSetPurchase outcome, long gold, int gems)
    {
        var trainSet = new DTrainSet { _index = 4, _purchasePrice = price, _receiveMethod = method };

        Assert.True(outcome == ShopTransactions.BuyTrainSet(_player, trainSet), because);
        Assert.True((gold, gems) == (_player._countGold, _player._countGems), because);
        // The index must be in the player's list after a purchase and absent after each refusal.
        Assert.True((outcome == TrainSetPurchase.Bought) == _player._dataTrainSetIndex.Contains(4), because);
    }

    [Fact]
    public void A_train_set_held_already_is_refused_for_that_before_the_price_is_looked_at()
    {
        var trainSet = new DTrainSet { _index = 4, _purchasePrice = 10_000, _receiveMethod = TrainSetReceiveMethod.Gold };
        _player.GrantTrainSet(trainSet);
        // Clearing the flag leaves only the player's index list to show that the set is held, so
        // the refusal has to come from there. The price of 10,000 is beyond the 300 gold, so
        // checking the price first would answer NotEnough.
        trainSet._ownsByPlayer = false;

        Assert.Equal(TrainSetPurchase.AlreadyOwned, ShopTransactions.BuyTrainSet(_player, trainSet));
        Assert.Equal(300, _player._countGold);
    }

    /// <summary>
    /// A gem price beyond the balance is not asked about, since the purchase would be refused
    /// anyway. Gold is not asked about even when 20 of 300 would pay for it.
    /// </summary>
    [Theory]
    [InlineData(TrainSetReceiveMethod.Gems, 20, true)]
    [InlineData(TrainSetReceiveMethod.Gems, 21, false)]
    [InlineData(TrainSetReceiveMethod.Gold, 20, false)]
    public void Only_a_gem_price_the_player_can_pay_is_asked_about(TrainSetReceiveMethod method, int price, bool asks) =>
        Assert.Equal(asks, ShopTransactions.AsksBeforeBuying(_player, new DTrainSet { _purchasePrice = price, _receiveMethod = method }));

    [Fact]
    public void A_gift_is_never_the_first_train_set_nor_one_held_nor_one_outside_the_catalogue()
    {
        var held = new DTrainSet { _index = 2 };
        _player.GrantTrainSet(held);
        held._ownsByPlayer = false;
        var fresh = new DTrainSet { _index = 5 };

        Assert.True(ShopTransactions.CanGiveTrainSet(_player, 6, fresh));
        // The same fresh set was accepted under id 6, so here the id alone causes the refusal.
        Assert.False(ShopTransactions.CanGiveTrainSet(_player, ShopTransactions.FIRST_TRAIN_SET_ID, fresh));
        Assert.False(ShopTransactions.CanGiveTrainSet(_player, 3, held));
        // A null train set stands for an id the catalogue does not have, and is refused without
        // throwing.
        Assert.False(ShopTransactions.CanGiveTrainSet(_player, 99, null));
    }

    /// <summary>
    /// The gem value of 5 is what the player receives, not a price, so it must not turn up in
    /// PriceOf.
    /// </summary>
    private static BaseShopOffer Offer(ShopOfferType type) => type switch
    {
        ShopOfferType.AutoCollectForGems or ShopOfferType.AutoCollectForGold => new DGetAutoCollect { _shopOfferType = type, _price = 25 },
        ShopOfferType.GoldProfitForGems => new DGetGoldBonusProfit { _shopOfferType = type, _purchaseGemValue = 8 },
        _ => new DGetGems { _shopOfferType = type, _gemValueForPlayer = 5 },
    };
}
