using System.Text.Json.Serialization;
using Game;
using Game.Content;

namespace Data.Shop;

/// <summary>
/// One offer of the shop, with the player's state of it. Offers are known by their position in the offer package, which
/// every expiry event carries. Timed offers count the game's one-second tick themselves; everything else reaches them only
/// through these operations, which do nothing in the base.
/// </summary>
[JsonPolymorphic]
[JsonDerivedType(typeof(DGetAutoCollect), nameof(DGetAutoCollect))]
[JsonDerivedType(typeof(DGetGems), nameof(DGetGems))]
[JsonDerivedType(typeof(DGetGoldBonusProfit), nameof(DGetGoldBonusProfit))]
[JsonDerivedType(typeof(DGetSpecialOfferGems), nameof(DGetSpecialOfferGems))]
[JsonDerivedType(typeof(DGetTrainSet), nameof(DGetTrainSet))]
public abstract class BaseShopOffer : DataAsset
{
    /// <summary>Position in the offer package; written by the shop at start-up, not authored.</summary>
    public int _index;

    public bool _isVisible = true;

    /// <summary>Shown on the card, and the offer's name in the save file.</summary>
    public string _name = "NewShopOffer";

    public ShopOfferType _shopOfferType;

    public virtual string GetDurationTimeFormat() => "";
    public virtual int GetPrice() => 0;
    public virtual string GemBadge() => "";
    public virtual int GetGemsForPlayer() => 0;
    public virtual int GetTrainSetId() => 0;

    public virtual void SetOn()
    {
    }

    public virtual void SetAutoCollect(DateTime activationTime)
    {
    }

    public virtual void SetOff()
    {
    }

    /// <summary>
    /// Brings the offer's timer up to the given time after a load: it resumes counting or ends without its event. A taken
    /// offer whose saved time cannot be read (a damaged save) ends the same quiet way rather than stopping the whole load.
    /// </summary>
    public virtual void ControlAvailability(DateTime actualTime)
    {
    }

    public virtual bool OwnsByPlayer() => false;
    public virtual long GetDuration() => 0;

    public virtual void SetGoldBonusData(int multiplier, long duration)
    {
    }

    public virtual long GetProceedDuration() => 0;

    public virtual void PauseActiveAutoCollectBonus(DateTime newActivationTime)
    {
    }

    public virtual long GetTimerValue() => 0;
    public virtual int GetMultiplier() => 0;
    public virtual GameTimeData GetActivationTime() => new(LocalTime.Now);

    public virtual void AutoCollectOn()
    {
    }

    public virtual bool IsAutoCollectActive() => false;
    public virtual bool IsSpecialOfferActive() => false;

    /// <summary>True while the offer is taken: its effect runs or its cool-down lasts.</summary>
    public virtual bool IsVideoAdAvailable() => true;

    public virtual int GetActivationPopulation() => 0;

    public virtual void DeactivateByPopulation(int actualPopulation)
    {
    }

    /// <summary>Clears the player's state of the offer; counters, bonuses and the tick are left alone.</summary>
    public abstract void ResetData();

    public virtual void LoadValues(HelperDataShopOffer helperDataShopOffer)
    {
    }

    public virtual bool IsBonusPermanent() => false;
    public virtual int GetNextAutoCollectIndex() => 0;

    /// <summary>Counts one second of the offer's timer.</summary>
    protected virtual void OnTimeTick()
    {
    }

    // Removing first keeps an offer that is settled twice from counting twice.
    protected void Subscribe()
    {
        TimeTickSystem.OnTimeTick -= HandleTimeTick;
        TimeTickSystem.OnTimeTick += HandleTimeTick;
    }

    protected void Unsubscribe() => TimeTickSystem.OnTimeTick -= HandleTimeTick;

    private void HandleTimeTick(object? sender, OnTickEventArgs e) => OnTimeTick();
}
