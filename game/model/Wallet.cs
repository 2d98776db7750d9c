using Data;

namespace Game.Model;

/// <summary>
/// The player's gold, gems and people, and the one place that changes them. The balances stay in the player record,
/// which the save writes as it always has; the wallet holds the rules: additions stop at the largest figure instead of
/// wrapping round, a spend either pays in full or changes nothing, and a take (a price the caller has already checked) is
/// not guarded, as the counters' subtractions never were. It tells nobody: the counters on the top bar show a change and
/// raise the game's events for it.
/// </summary>
public sealed class Wallet
{
    private readonly DPlayerData m_record;

    /// <summary>A wallet over the balances of <paramref name="record"/>; the record's own <see cref="DPlayerData.Wallet"/> is the one the game uses.</summary>
    public Wallet(DPlayerData record) => m_record = record;

    /// <summary>The gold balance.</summary>
    public long Gold => m_record._countGold;

    /// <summary>The gem balance.</summary>
    public int Gems => m_record._countGems;

    /// <summary>The city's population.</summary>
    public int People => m_record._countPopulation;

    /// <summary>Adds gold, stopping at <see cref="long.MaxValue"/>.</summary>
    public void AddGold(long amount) => m_record._countGold = SaturatingSum.Add(m_record._countGold, amount);

    /// <summary>Adds gems, stopping at <see cref="int.MaxValue"/>.</summary>
    public void AddGems(int amount) => m_record._countGems = SaturatingSum.Add(m_record._countGems, amount);

    /// <summary>Adds people, stopping at <see cref="int.MaxValue"/>.</summary>
    public void AddPeople(int amount) => m_record._countPopulation = SaturatingSum.Add(m_record._countPopulation, amount);

    /// <summary>Takes a price the caller has checked; nothing keeps the balance from going below zero.</summary>
    public void TakeGold(long amount) => m_record._countGold -= amount;

    /// <summary>Takes a price the caller has checked; nothing keeps the balance from going below zero.</summary>
    public void TakeGems(int amount) => m_record._countGems -= amount;

    /// <summary>Takes people the caller has counted; nothing keeps the balance from going below zero.</summary>
    public void TakePeople(int amount) => m_record._countPopulation -= amount;

    /// <summary>Pays <paramref name="price"/> when the gold covers it (all of it may go) and says so; otherwise changes nothing and says false.</summary>
    public bool TrySpendGold(long price)
    {
        if (m_record._countGold < price) return false;
        TakeGold(price);
        return true;
    }

    /// <summary>Pays <paramref name="price"/> when the gems cover it and says so; otherwise changes nothing and says false.</summary>
    public bool TrySpendGems(int price)
    {
        if (m_record._countGems < price) return false;
        TakeGems(price);
        return true;
    }

    /// <summary>Takes <paramref name="count"/> people when there are that many and says so; otherwise changes nothing and says false.</summary>
    public bool TrySpendPeople(int count)
    {
        if (m_record._countPopulation < count) return false;
        TakePeople(count);
        return true;
    }

    /// <summary>Whether <paramref name="price"/> can be paid in <paramref name="currency"/> now; nothing costs <see cref="GameResourceType.None"/>.</summary>
    public bool CanPay(GameResourceType currency, long price) => currency switch
    {
        GameResourceType.Gold => Gold >= price,
        GameResourceType.Gems => Gems >= price,
        _ => true,
    };
}
