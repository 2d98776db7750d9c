using Data;
using Data.Shop;
using Engine.Core;
using Engine.Input;
using Game.Shop;
using Zelvane.Libraries.Logging;

namespace Game.Scenes.GameScreen;

/// <summary>
/// Development keys that switch on a bonus the way the shop does once it is paid: F3 an auto-collect offer, F4 a gold
/// bonus offer (the first of each kind the player does not hold), and F8 adds gems to buy with. They make the bonuses
/// reachable from a script.
/// </summary>
public sealed class BoosterHotkeys : Component
{
    public const Key AutoCollectKey = Key.F3;
    public const Key GoldBonusKey = Key.F4;
    public const Key GemsKey = Key.F8;
    public const int GEMS_PER_PRESS = 50;
    private const string LOG_TAG = "GameScreen";

    internal DPackageShopOffers? _packageShopOffers;
    internal ShopOfferManager? _shopOfferManager;
    internal Game.GameResources.GemsResourcesManager? _gemsResourcesManager;
    internal GameUI? _gameUI;

    protected override void Update()
    {
        if (!Runtime.Get<DevelopmentKeys>().Enabled) return;
        var input = Runtime.Get<InputState>();
        if (input.GetKeyDown(AutoCollectKey)) SwitchOnAutoCollect();
        if (input.GetKeyDown(GoldBonusKey)) SwitchOnGoldBonus();
        if (input.GetKeyDown(GemsKey)) _gemsResourcesManager?.Add(GEMS_PER_PRESS);
    }

    /// <summary>Starts an auto-collect offer now and lets every rail with waiting gold collect it.</summary>
    public bool SwitchOnAutoCollect()
    {
        var offer = FirstFree(ShopOfferType.AutoCollectForGems, ShopOfferType.AutoCollectForGold);
        if (offer is null || _shopOfferManager is null) return false;
        offer.SetAutoCollect(LocalTime.Now);
        _shopOfferManager.AutoCollectBonusManager?.ControlBonuses();
        _gameUI?.ControlAutoCollectActivation();
        Log.Debug($"Auto-collect switched on: {offer._name}, {offer.GetDuration()} s", LOG_TAG);
        return true;
    }

    /// <summary>Starts a gold bonus offer now; the total profit takes its multiplier.</summary>
    public bool SwitchOnGoldBonus()
    {
        var offer = FirstFree(ShopOfferType.GoldProfitForVideoAd, ShopOfferType.GoldProfitForGems);
        if (offer is null || _shopOfferManager is null) return false;
        offer.SetOn();
        _shopOfferManager.ControlGoldBonuses();
        Log.Debug($"Gold bonus switched on: {offer._name}, x{offer.GetMultiplier()} for {offer.GetDuration()} s", LOG_TAG);
        return true;
    }

    private BaseShopOffer? FirstFree(params ShopOfferType[] types) =>
        (_packageShopOffers?._shopOffers ?? []).FirstOrDefault(o => types.Contains(o._shopOfferType) && !o.OwnsByPlayer());
}
