using ApplicationNamespace;
using Data;
using Data.Shop;
using Engine.Core;
using Game.City;
using Game.GameBonus;
using Game.GameResources;
using Game.Model;
using Zelvane.Common;

namespace Game.Shop;

/// <summary>
/// The shop's logic. At start it settles every offer with the clock and hands each to its card; it carries out what the
/// player chose on a card (pay and grant a bonus, start a rewarded video, deliver gems or a train set), queues a newly
/// granted auto-collect behind the ones already held, and refreshes the cards when an offer expires or comes back. The
/// heading over the special offers shows exactly while one is open.
/// </summary>
public sealed class ShopOfferManager : ZelvaneBehaviour<PresentationContext>, ISpecialOfferDisplay
{
    public const string PLACEMENT_AUTO_COLLECT = "BonusesAutoCollect_RV";
    public const string PLACEMENT_GEMS = "ShopGems_RV";
    public const string PLACEMENT_GOLD_PROFIT = "BonusesGoldProfit_RV";

    public const int MESSAGE_AUTO_COLLECT = 0;
    public const int MESSAGE_GOLD_BONUS = 1;
    public const int MESSAGE_GEMS = 2;
    public const int MESSAGE_NO_ADS = 3;

    public static ShopOfferManager? Instance { get; private set; }

    private GameUI? m_gameUI;
    private GemsResourcesManager? m_gemsResourcesManager;
    private GoldResourcesManager? m_goldResourcesManager;
    private GoldProfitBonusManager? m_goldProfitBonusManager;
    private ActualTotalProfitManager? m_actualTotalProfitManager;
    private AutoCollectBonusManager? m_autoCollectBonusManager;
    private VideoAdCompletePopup? m_videoAdCompletePopup;
    private BaseShopOffer? m_actualShopOffer;

    internal DPackageShopOffers? _packageShopOffers;
    internal DGameData? _gameData;
    internal DPlayerData? _playerData;
    internal DPackageTrainSets? _packageTrainSets;
    internal BaseSellItem?[] _shopOfferControllers = [];
    internal SceneObject? _specialOfferHeader;
    internal DPlayerDataEvents? _events;

    /// <summary>Says that gems were given, with a floating text and the gem counter's pulse.</summary>
    internal GemGiftNotice? _gemGiftNotice;

    /// <summary>The offer last chosen; the video callbacks act on it.</summary>
    public BaseShopOffer? ActualShopOffer => m_actualShopOffer;

    private BaseShopOffer[] Offers => _packageShopOffers?._shopOffers ?? [];

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        // The slot is emptied when the game ends, also when its runtime goes without destroying this component.
        StaticSlots.Of(Runtime).Add(() =>
        {
            if (ReferenceEquals(Instance, this)) Instance = null;
        });
        InitVariables();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        base.OnDestroy();
    }

    public AutoCollectBonusManager? AutoCollectBonusManager => m_autoCollectBonusManager;

    public void InitVariables()
    {
        m_gameUI = SceneObject.GetComponent<GameUI>();
        m_gemsResourcesManager = SceneObject.GetComponent<GemsResourcesManager>();
        m_goldResourcesManager = SceneObject.GetComponent<GoldResourcesManager>();
        m_goldProfitBonusManager = SceneObject.GetComponent<GoldProfitBonusManager>();
        m_actualTotalProfitManager = SceneObject.GetComponent<ActualTotalProfitManager>();
        m_autoCollectBonusManager = SceneObject.GetComponent<AutoCollectBonusManager>();
        m_videoAdCompletePopup = SceneObject.GetComponent<VideoAdCompletePopup>();
    }

    protected override void Start()
    {
        SettleOffers();
        InitSpecialOffers();
    }

    /// <summary>Every offer catches up with the clock, then the bonuses they hold are read again.</summary>
    public void SettleOffers()
    {
        var now = LocalTime.Now;
        var offers = Offers;
        for (var i = 0; i < offers.Length; i++)
        {
            offers[i]._index = i;
            offers[i].ControlAvailability(now);
        }
        Runtime.Get<TimerClock>().Settled(now);
        ControlGoldBonuses();
        m_autoCollectBonusManager?.ControlBonuses();
    }

    /// <summary>Back from the background: the offers catch up with the time away, then every card is filled again.</summary>
    public void OnReturnFromPause()
    {
        SettleOffers();
        InitSpecialOffers();
    }

    public void InitSpecialOffers()
    {
        ControlSpecialOfferHeader();
        var current = _playerData?._autoCollectGoldIndex ?? 0;
        var offers = Offers;
        for (var i = 0; i < offers.Length; i++)
        {
            var offer = offers[i];
            if (offer._shopOfferType == ShopOfferType.GoldProfitTaskReward)
            {
                offer._index = i;
                continue;
            }
            var card = Card(i);
            if (card is null) continue;
            card.Init(i, offer);
            // Of the chain of gold auto-collect offers only the current one is shown.
            if (offer._shopOfferType == ShopOfferType.AutoCollectForGold && current != i) card.Hide();
        }
    }

    public void ControlSpecialOfferHeader()
    {
        var open = Offers.Any(o => o._shopOfferType is ShopOfferType.SpecialOfferGems or ShopOfferType.SpecialOfferTrainSet
            && o.IsSpecialOfferActive());
        _specialOfferHeader?.SetActive(open);
    }

    public void OnSelectionShopOffer(int index)
    {
        if (index < 0 || index >= Offers.Length) return;
        var offer = Offers[index];
        m_actualShopOffer = offer;
        switch (offer._shopOfferType)
        {
            case ShopOfferType.AutoCollectForGems:
                Pay(offer);
                GrantAutoCollect(offer);
                break;
            case ShopOfferType.AutoCollectForVideoAd:
                OnClickVideoAdAutoCollect();
                break;
            case ShopOfferType.GemsForVideoAd:
                OnClickVideoAdGems();
                break;
            case ShopOfferType.GoldProfitForVideoAd:
                OnClickVideoAdGoldBonus();
                break;
            case ShopOfferType.GoldProfitForGems:
                Pay(offer);
                offer.SetOn();
                ShowMessage(MESSAGE_GOLD_BONUS);
                ControlGoldBonuses();
                break;
            case ShopOfferType.PackageGems or ShopOfferType.SpecialOfferGems:
                DeliverGems(offer.GetGemsForPlayer());
                break;
            case ShopOfferType.SpecialOfferTrainSet:
                DeliverTrainSet(offer.GetTrainSetId());
                break;
            case ShopOfferType.AutoCollectForGold:
                Pay(offer);
                var next = offer.GetNextAutoCollectIndex();
                if (next != 0)
                {
                    if (_playerData is not null) _playerData._autoCollectGoldIndex = next;
                    Card(next)?.ShowAutoCollectGold();
                }
                GrantAutoCollect(offer);
                break;
        }
    }

    /// <summary>Takes the offer's price through the counter of its currency; the card has checked that the balance covers it.</summary>
    private void Pay(BaseShopOffer offer)
    {
        var price = ShopTransactions.PriceOf(offer);
        switch (price.Currency)
        {
            case GameResourceType.Gems:
                m_gemsResourcesManager?.Subtract(price.Amount);
                break;
            case GameResourceType.Gold:
                m_goldResourcesManager?.SubtractGold(price.Amount);
                break;
        }
    }

    /// <summary>
    /// A bought auto-collect waits behind the bonuses already held: after what is left of a running video bonus, and
    /// after one bought bonus (its whole duration when a video bonus runs first, otherwise what is left of it).
    /// </summary>
    private void GrantAutoCollect(BaseShopOffer selected)
    {
        var now = LocalTime.Now;
        var wait = 0L;
        var video = Offers.FirstOrDefault(o => o._index != selected._index && o._shopOfferType == ShopOfferType.AutoCollectForVideoAd
            && o.OwnsByPlayer() && o.IsAutoCollectActive());
        if (video is not null) wait = SecondsLeft(video, now);
        var bought = Offers.FirstOrDefault(o => o._index != selected._index
            && o._shopOfferType is ShopOfferType.AutoCollectForGems or ShopOfferType.AutoCollectForGold && o.OwnsByPlayer());
        if (bought is not null) wait = video is not null ? wait + bought.GetDuration() : SecondsLeft(bought, now);
        selected.SetAutoCollect(video is not null || bought is not null ? now.AddSeconds(wait) : now);
        m_autoCollectBonusManager?.ControlBonuses();
        m_gameUI?.ControlAutoCollectActivation();
        ShowMessage(MESSAGE_AUTO_COLLECT);
    }

    /// <summary>Whole seconds from now to the end of the offer's run (its activation time plus its duration), rounded as every duration is.</summary>
    private static long SecondsLeft(BaseShopOffer offer, DateTime now)
    {
        var start = offer.GetActivationTime().TryGetDateTime(out var activation) ? activation : now;
        return LocalTime.ElapsedSeconds(now, start.AddSeconds(offer.GetDuration()));
    }

    private void OnClickVideoAdAutoCollect() => StartVideo(PLACEMENT_AUTO_COLLECT, OnVideoRewardClaimedAutoCollect);
    private void OnClickVideoAdGems() => StartVideo(PLACEMENT_GEMS, OnVideoRewardClaimedGems);
    private void OnClickVideoAdGoldBonus() => StartVideo(PLACEMENT_GOLD_PROFIT, OnVideoRewardClaimedGoldBonus);

    private void StartVideo(string placement, Action onRewarded)
    {
        var ads = InjectedContext?.AdManager;
        if (ads is null || !ads.IsRewardedVideoAvailable)
        {
            ShowMessage(MESSAGE_NO_ADS);
            return;
        }
        // The pause the video brings belongs to the ad, not to the player leaving.
        VideoAdWindow.Show(ads, _gameData, placement, onRewarded, OnVideoRewardFailed);
    }

    public void OnVideoRewardClaimedGems()
    {
        var offer = m_actualShopOffer;
        if (offer?._shopOfferType != ShopOfferType.GemsForVideoAd) return;
        GiveGems(offer.GetGemsForPlayer());
        // The cool-down starts first, so the card counts down from it.
        offer.SetOn();
        Card(offer._index)?.ActivateOwnsByPanel(offer);
        ShowMessage(MESSAGE_GEMS);
    }

    public void OnVideoRewardClaimedGoldBonus()
    {
        var offer = m_actualShopOffer;
        if (offer?._shopOfferType != ShopOfferType.GoldProfitForVideoAd) return;
        offer.SetOn();
        Card(offer._index)?.ActivateOwnsByPanel(offer);
        ControlGoldBonuses();
        ShowMessage(MESSAGE_GOLD_BONUS);
    }

    /// <summary>The video bonus runs at once; the bought ones step aside and take up again where its run ends.</summary>
    public void OnVideoRewardClaimedAutoCollect()
    {
        var offer = m_actualShopOffer;
        if (offer?._shopOfferType != ShopOfferType.AutoCollectForVideoAd) return;
        var now = LocalTime.Now;
        foreach (var held in Offers)
        {
            if (held._shopOfferType is not (ShopOfferType.AutoCollectForGems or ShopOfferType.AutoCollectForGold)) continue;
            if (!held.OwnsByPlayer() || !held.IsAutoCollectActive()) continue;
            held.PauseActiveAutoCollectBonus(now.AddSeconds(SecondsLeft(held, now)));
        }
        offer.SetAutoCollect(now);
        offer.AutoCollectOn();
        Card(offer._index)?.ActivateOwnsByPanel(offer);
        m_autoCollectBonusManager?.ControlBonuses();
        m_gameUI?.ControlAutoCollectActivation();
        ShowMessage(MESSAGE_AUTO_COLLECT);
    }

    public void OnVideoRewardFailed(string message) => ShowMessage(MESSAGE_NO_ADS);

    public void DeliverGems(int countGems)
    {
        GiveGems(countGems);
        if (m_actualShopOffer is { } offer)
        {
            offer.SetOff();
            Card(offer._index)?.Hide();
        }
        ControlSpecialOfferHeader();
    }

    /// <summary>
    /// Gives the train set the special offer holds, when it may be given (<see cref="ShopTransactions.CanGiveTrainSet"/>).
    /// What gives nothing is not told as a purchase, which a city task would count and the new-train popup would show.
    /// </summary>
    public void DeliverTrainSet(int trainSetId)
    {
        var trainSet = Shop.ShopOfferController.TrainSetOf(_packageTrainSets, trainSetId);
        if (ShopTransactions.CanGiveTrainSet(_playerData, trainSetId, trainSet) && m_actualShopOffer is { } offer)
        {
            offer.SetOff();
            Card(offer._index)?.Hide();
            _playerData?.GrantTrainSet(trainSet);
            _events?._onPurchaseTrainSet?.Raise(trainSet._index);
        }
        ControlSpecialOfferHeader();
    }

    public void OnExpireAutoCollect(int index) => Card(index)?.ExpireBonus();

    /// <summary>A city task's gold bonus has no card.</summary>
    public void OnExpireGoldBonus(int index)
    {
        if (index <= _shopOfferControllers.Length - 1) Card(index)?.ExpireBonus();
    }

    public void ShowSpecialOffer(int indexSpecialOffer)
    {
        _specialOfferHeader?.SetActive(true);
        // The window opens first, so the card counts down from it.
        if (indexSpecialOffer >= 0 && indexSpecialOffer < Offers.Length) Offers[indexSpecialOffer].SetOn();
        Card(indexSpecialOffer)?.Show();
    }

    public void OnExpireSpecialOffer(int index)
    {
        Card(index)?.Hide();
        ControlSpecialOfferHeader();
    }

    public void OnRecoverVideoAd(int index) => Card(index)?.ActivateVideoAd();

    public void OnChangeGoldResources()
    {
        foreach (var card in _shopOfferControllers) card?.ControlGoldResources();
    }

    public void OnChangeGemsResources()
    {
        foreach (var card in _shopOfferControllers) card?.ControlGemsResources();
    }

    /// <summary>The total profit takes the summed multiplier of the gold bonuses running now.</summary>
    public void ControlGoldBonuses()
    {
        if (m_goldProfitBonusManager is null || m_actualTotalProfitManager is null) return;
        m_actualTotalProfitManager.ActualMultiplier = m_goldProfitBonusManager.ControlBonuses();
        m_actualTotalProfitManager.CalculateTotalProfit();
    }

    private void GiveGems(int countGems)
    {
        m_gemsResourcesManager?.Add(countGems);
        _gemGiftNotice?.Tell(countGems);
    }

    private BaseSellItem? Card(int index) => index >= 0 && index < _shopOfferControllers.Length ? _shopOfferControllers[index] : null;

    private void ShowMessage(int indexMessage) => m_videoAdCompletePopup?.OnShowPopup(indexMessage);
}
