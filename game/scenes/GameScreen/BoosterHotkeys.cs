using Data;
using Data.Shop;
using Engine.Core;
using Engine.Input;
using Zelvane.Libraries.Logging;

namespace Game.Scenes.GameScreen;

/// <summary>
/// Development keys that switch on a bonus the way the shop does once it is paid: F3 an auto-collect offer, F12 a gold
/// bonus offer (the first of each kind the player does not hold). They make both bonuses reachable from a script.
/// </summary>
public sealed class BoosterHotkeys : Component
{
    public const Key AutoCollectKey = Key.F3;
    public const Key GoldBonusKey = Key.F12;
    private const string LOG_TAG = "GameScreen";

    public DPackageShopOffers? _packageShopOffers;
    public GameScreenStartUp? _gameScreen;
    public GameUI? _gameUI;

    protected override void Update()
    {
        var input = Runtime.Get<InputState>();
        if (input.GetKeyDown(AutoCollectKey)) SwitchOnAutoCollect();
        if (input.GetKeyDown(GoldBonusKey)) SwitchOnGoldBonus();
    }

    /// <summary>Starts an auto-collect offer now and lets every rail with waiting gold collect it.</summary>
    public bool SwitchOnAutoCollect()
    {
        var offer = FirstFree(ShopOfferType.AutoCollectForGems, ShopOfferType.AutoCollectForGold);
        if (offer is null || _gameScreen is null) return false;
        offer.SetAutoCollect(LocalTime.Now);
        _gameScreen._autoCollectBonusManager?.ControlBonuses();
        _gameUI?.ControlAutoCollectActivation();
        Log.Debug($"Auto-collect switched on: {offer._name}, {offer.GetDuration()} s", LOG_TAG);
        return true;
    }

    /// <summary>Starts a gold bonus offer now; the total profit takes its multiplier.</summary>
    public bool SwitchOnGoldBonus()
    {
        var offer = FirstFree(ShopOfferType.GoldProfitForVideoAd, ShopOfferType.GoldProfitForGems);
        if (offer is null || _gameScreen is null) return false;
        offer.SetOn();
        _gameScreen.ControlGoldBonuses();
        Log.Debug($"Gold bonus switched on: {offer._name}, x{offer.GetMultiplier()} for {offer.GetDuration()} s", LOG_TAG);
        return true;
    }

    private BaseShopOffer? FirstFree(params ShopOfferType[] types) =>
        (_packageShopOffers?._shopOffers ?? []).FirstOrDefault(o => types.Contains(o._shopOfferType) && !o.OwnsByPlayer());
}
