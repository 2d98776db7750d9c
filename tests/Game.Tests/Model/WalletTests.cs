/*
 * Checks the wallet through which a player's gold, gems and people are changed. It keeps no
 * balances of its own but reads and writes the counters of the player record, so tests may set the
 * record and read the wallet or the other way round. Additions are capped, TrySpend methods refuse
 * what the balance does not cover, and Take methods subtract without asking.
 */
using Data;
using Game.Model;

namespace Game.Tests.Model;

public sealed class WalletTests
{
    private readonly DPlayerData _player = new() { _countGold = 1500, _countGems = 40, _countPopulation = 12 };

    private Wallet Wallet => _player.Wallet;

    [Fact]
    public void The_record_has_one_wallet_and_it_writes_the_record_itself()
    {
        Assert.Same(_player.Wallet, _player.Wallet);

        Wallet.AddGold(500);
        Wallet.AddGems(2);
        Wallet.AddPeople(3);

        Assert.Equal((2000L, 42, 15), (_player._countGold, _player._countGems, _player._countPopulation));
        Assert.Equal((2000L, 42, 15), (Wallet.Gold, Wallet.Gems, Wallet.People));
    }

    [Fact]
    public void Additions_stop_at_the_largest_figure_instead_of_wrapping_round()
    {
        // Each addition would pass the type's limit and wrap to a negative figure with plain
        // arithmetic.
        _player._countGold = long.MaxValue - 10;
        _player._countGems = int.MaxValue - 10;
        _player._countPopulation = int.MaxValue;

        Wallet.AddGold(long.MaxValue);
        Wallet.AddGems(1000);
        Wallet.AddPeople(1);

        Assert.Equal((long.MaxValue, int.MaxValue, int.MaxValue), (Wallet.Gold, Wallet.Gems, Wallet.People));
        // The sum is held at the lower limit too: MinValue + 1 - 5 stays at MinValue.
        Assert.Equal(long.MinValue, SaturatingSum.Add(long.MinValue + 1, -5));
        Assert.Equal(int.MinValue, SaturatingSum.Add(int.MinValue + 1, -5));
    }

    /// <summary>
    /// Each row carries its spend as a delegate, followed by the expected answer and all three
    /// balances, so a spend that touched another counter would show.
    /// </summary>
    public static TheoryData<string, Func<Wallet, bool>, bool, long, int, int> Spends => new()
    {
        { "gold: exactly the balance", w => w.TrySpendGold(1500), true, 0, 40, 12 },
        { "gold: one more than the balance", w => w.TrySpendGold(1501), false, 1500, 40, 12 },
        { "gems: exactly the balance", w => w.TrySpendGems(40), true, 1500, 0, 12 },
        { "gems: one more than the balance", w => w.TrySpendGems(41), false, 1500, 40, 12 },
        { "people: exactly the population", w => w.TrySpendPeople(12), true, 1500, 40, 0 },
        { "people: one more than the population", w => w.TrySpendPeople(13), false, 1500, 40, 12 },
    };

    [Theory]
    [MemberData(nameof(Spends))]
    public void A_spend_pays_in_full_or_changes_nothing_and_says_which(
        string because, Func<Wallet, bool> spend, bool paid, long gold, int gems, int people)
    {
        Assert.True(paid == spend(Wallet), because);
        Assert.True((gold, gems, people) == (Wallet.Gold, Wallet.Gems, Wallet.People), because);
    }

    [Fact]
    public void A_take_is_not_guarded_as_the_counters_subtractions_never_were()
    {
        // Unlike TrySpendGold, this goes below zero: 1500 - 2000 = -500. Callers that need a check
        // must use the TrySpend methods or CanPay.
        Wallet.TakeGold(2000);
        Wallet.TakeGems(41);
        Wallet.TakePeople(13);

        Assert.Equal((-500L, -1, -1), (Wallet.Gold, Wallet.Gems, Wallet.People));
    }

    /// <summary>
    /// A price equal to the balance can be paid. With currency None the amount is not compared with
    /// any balance, so even long.MaxValue passes.
    /// </summary>
    [Theory]
    [InlineData(GameResourceType.Gold, 1500, true)]
    [InlineData(GameResourceType.Gold, 1501, false)]
    [InlineData(GameResourceType.Gems, 40, true)]
    [InlineData(GameResourceType.Gems, 41, false)]
    [InlineData(GameResourceType.None, long.MaxValue, true)]
    public void Whether_a_price_can_be_paid_in_a_currency(GameResourceType currency, long price, bool canPay) =>
        Assert.Equal(canPay, Wallet.CanPay(currency, price));
}
