/*
 * Draws one shop offer and turns a tap into a selection event. Init stores the offer, stops both
 * countdowns and picks the panel by kind and state; the Fill methods write a panel's labels and
 * ActivateOwnsByPanel shows the taken state. OnClickItem checks the offer and the balance, then
 * raises the event with the card's index; the card itself deducts nothing. ExpireBonus and
 * ActivateVideoAd lead from the taken state back to the offer, while the two Control methods only
 * recolour prices.
 */
using Data;
using Data.Shop;
using Engine.Core;
using Engine.UI;
using EventArchitecture.Events;

namespace Game.Shop;

/// <summary>
/// The general card: one panel for each kind of offer (auto-collect, gold bonus, gems, special offer) and the owns-by
/// panel that shows an offer taken, with a tick for a bought bonus or the countdown until a video offer comes back.
/// </summary>
public sealed class ShopOfferController : BaseSellItem
{
    public const string FREE_TEXT = "FREE!";

    /// <summary>
    /// The two countdowns are separate because each writes its own label: this one _timeLeftText on
    /// the special offer panel, the other _timeRecoverVideoAdText on the owns-by panel.
    /// </summary>
    private readonly Countdown m_specialCountdown = new();
    private readonly Countdown m_videoCountdown = new();

    /// <summary>
    /// Looked up only for a special offer that sells a train set, to get its name, icon and
    /// production.
    /// </summary>
    internal DPackageTrainSets? _packageTrainSets;
    internal DPlayerData? _playerData;
    /// <summary>
    /// Price colours: _red when the balance is below the price, otherwise _gem for gem prices and
    /// _yellow for gold prices.
    /// </summary>
    internal Color _gem, _red, _yellow;

    /// <summary>
    /// _mainPanel is switched apart from the others. In this class only an active special offer and
    /// ShowAutoCollectGold turn it on; for the other kinds Init changes the inner panels and leaves
    /// it as it was.
    /// </summary>
    internal SceneObject? _mainPanel, _autoCollectPanel, _goldProfitPanel, _gemsPanel, _specialOfferPanel, _ownsByPanel;

    /// <summary>
    /// The labels without a number belong to the auto-collect panel, those ending in 2 to the gold
    /// bonus panel, those ending in 3 to the gems panel.
    /// </summary>
    internal Text? _nameText, _durationTimeText, _gemPriceText, _goldPriceText;
    internal Image? _gemImage, _videoAdIcon, _goldImage;

    internal Text? _nameText2, _durationTimeText2, _priceText2;

    /// <summary>The multiplier written on the gold bonus picture: the offer's own.</summary>
    internal Text? _multiplierText2;
    internal Image? _gemImage2, _videoAdIcon2;

    internal Text? _gemsValueText3, _specialBadgeText, _priceText3;
    internal SceneObject? _specialBadge;
    internal Image? _videoAdIcon3;

    internal Text? _gemsValueText4, _gemsTrainSetNameText, _gemsTrainSetProductionText, _timeLeftText;

    // The special offer panel's price label: the card writes nothing into it, so our scene builds none and nothing
    // assigns it.
#pragma warning disable CS0649
    internal Text? _priceText4;
#pragma warning restore CS0649
    /// <summary>
    /// Both pictures are on the special offer panel, in spite of the 3: the gem shows for a gem
    /// offer, the locomotive for a train set.
    /// </summary>
    internal Image? _gemImage3, _locomotiveImage;

    internal Text? _productNameText, _timeRecoverVideoAdText;
    internal Image? _timeTickedImage, _timeRecoverVideoAdImage;

    /// <summary>
    /// Carries the card's _index, which Init also writes into the offer, so a listener can match
    /// the number to the offer.
    /// </summary>
    internal IntGameEvent? _onSelectionShopOffer;
    internal DPlayerDataEvents? _events;

    /// <summary>Seconds left on the special-offer countdown.</summary>
    public long TimeCounter => m_specialCountdown.TimeCounter;

    /// <summary>Seconds left until a taken video offer can be taken again (or its bonus runs out).</summary>
    public long VideoTimeCounter => m_videoCountdown.TimeCounter;

    /// <summary>
    /// Without player data both balances count as 0, so any price above 0 reads as too dear and a
    /// tap on it only sends the "not enough" signal.
    /// </summary>
    private int CountGems => _playerData?._countGems ?? 0;
    private long CountGold => _playerData?._countGold ?? 0;

    /// <summary>
    /// Can run again on the same card with another offer. Each handled kind hides the panels of the
    /// other kinds first, so nothing of the earlier offer stays on view beside the new one.
    /// </summary>
    public override void Init(int index, BaseShopOffer dataShopOffer)
    {
        _index = index;
        _dataShopOffer = dataShopOffer;
        dataShopOffer._index = index;
        // Stopped before any early return: a card that becomes invisible or changes its kind would
        // otherwise keep taking the tick and writing into a label it no longer uses.
        m_specialCountdown.Stop();
        m_videoCountdown.Stop();
        if (!dataShopOffer._isVisible)
        {
            _mainPanel.Deactivate();
            return;
        }
        var offer = dataShopOffer;
        switch (offer._shopOfferType)
        {
            case ShopOfferType.AutoCollectForGems or ShopOfferType.AutoCollectForGold or ShopOfferType.AutoCollectForVideoAd:
                HideAll(_goldProfitPanel, _gemsPanel, _specialOfferPanel, _ownsByPanel);
                // A true IsVideoAdAvailable leads to the owns-by panel and its countdown, and
                // makes OnClickItem ignore the tap. Read it here as "already taken, still
                // waiting", not as "a video can be watched".
                var taken = offer._shopOfferType == ShopOfferType.AutoCollectForVideoAd ? offer.IsVideoAdAvailable() : offer.OwnsByPlayer();
                if (taken)
                {
                    ActivateOwnsByPanel(offer);
                    _autoCollectPanel.Deactivate();
                    _ownsByPanel.Activate();
                }
                else
                {
                    FillAutoCollectPanel(offer);
                    _ownsByPanel.Deactivate();
                    _autoCollectPanel.Activate();
                }
                break;
            case ShopOfferType.GemsForVideoAd:
                HideAll(_autoCollectPanel, _goldProfitPanel, _specialOfferPanel);
                if (offer.IsVideoAdAvailable())
                {
                    _gemsPanel.Deactivate();
                    ActivateOwnsByPanel(offer);
                    _ownsByPanel.Activate();
                }
                else
                {
                    _ownsByPanel.Deactivate();
                    FillGemsPanel(offer);
                    _gemsPanel.Activate();
                }
                break;
            case ShopOfferType.GoldProfitForVideoAd or ShopOfferType.GoldProfitForGems:
                HideAll(_autoCollectPanel, _gemsPanel, _specialOfferPanel);
                // Ownership decides for both gold bonus kinds, the video one included, whereas an
                // auto-collect video offer is judged by IsVideoAdAvailable.
                if (offer.OwnsByPlayer())
                {
                    _goldProfitPanel.Deactivate();
                    ActivateOwnsByPanel(offer);
                    _ownsByPanel.Activate();
                }
                else
                {
                    _ownsByPanel.Deactivate();
                    FillGoldBonusPanel(offer);
                    _goldProfitPanel.Activate();
                }
                break;
            // A gem package has no taken state: it can be bought again and again, so the owns-by
            // panel is always hidden.
            case ShopOfferType.PackageGems:
                HideAll(_autoCollectPanel, _goldProfitPanel, _specialOfferPanel, _ownsByPanel);
                FillGemsPanel(offer);
                _gemsPanel.Activate();
                break;
            case ShopOfferType.SpecialOfferGems or ShopOfferType.SpecialOfferTrainSet:
                HideAll(_autoCollectPanel, _goldProfitPanel, _ownsByPanel, _gemsPanel);
                FillSpecialOfferPanel(offer);
                _specialOfferPanel.Activate();
                // The panel is filled either way, but an offer that is not active hides the whole
                // card and starts no countdown; the one from an earlier Init was stopped above.
                if (offer.IsSpecialOfferActive())
                {
                    m_specialCountdown.Start(_timeLeftText, offer.GetDuration());
                    _mainPanel.Activate();
                }
                else _mainPanel.Deactivate();
                break;
            // Leaves the panels as they are, unlike an unknown kind, which hides the card.
            case ShopOfferType.GoldProfitTaskReward:
                break;
            default:
                _mainPanel.Deactivate();
                break;
        }
    }

    private static void HideAll(params SceneObject?[] panels)
    {
        foreach (var panel in panels) panel.Deactivate();
    }

    /// <summary>
    /// Writes the labels and shows exactly one form of price: gold, gems or the video icon. The
    /// callers switch the panel itself on afterwards.
    /// </summary>
    private void FillAutoCollectPanel(BaseShopOffer offer)
    {
        if (_nameText is not null) _nameText.Content = offer._name;
        if (_durationTimeText is not null) _durationTimeText.Content = offer.GetDurationTimeFormat();
        switch (offer._shopOfferType)
        {
            case ShopOfferType.AutoCollectForGold:
                var price = offer.GetPrice();
                _gemPriceText.Deactivate();
                _videoAdIcon.Deactivate();
                if (_goldPriceText is not null)
                {
                    // The coin picture is found by position, as the first child of the price
                    // label. Another child placed before it would be switched on and off in its
                    // stead.
                    var coin = _goldPriceText.SceneObject.Children.Count > 0 ? _goldPriceText.SceneObject.Children[0] : null;
                    coin.Activate();
                    // A price of 0 drops the coin and reads "FREE!" in yellow. For a price of 500,
                    // a balance of 499 gives red and a balance of 500 gives yellow, since an exact
                    // balance is enough.
                    if (price != 0)
                    {
                        _goldPriceText.Color = CountGold < price ? _red : _yellow;
                        _goldPriceText.Content = price.FormatToPlayer();
                    }
                    else
                    {
                        coin.Deactivate();
                        _goldPriceText.Color = _yellow;
                        _goldPriceText.Content = FREE_TEXT;
                    }
                }
                _goldPriceText.Activate();
                break;
            case ShopOfferType.AutoCollectForVideoAd:
                _gemPriceText.Deactivate();
                _goldPriceText.Deactivate();
                _videoAdIcon.Activate();
                break;
            case ShopOfferType.AutoCollectForGems:
                var gems = offer.GetPrice();
                if (_gemPriceText is not null)
                {
                    _gemPriceText.Color = CountGems < gems ? _red : _gem;
                    _gemPriceText.Content = gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
                _videoAdIcon.Deactivate();
                _goldPriceText.Deactivate();
                _gemPriceText.Activate();
                break;
        }
    }

    private void FillGemsPanel(BaseShopOffer offer)
    {
        if (_gemsValueText3 is not null) _gemsValueText3.Content = offer.GetGemsForPlayer().ToString(System.Globalization.CultureInfo.InvariantCulture);
        var badge = offer.GemBadge();
        // The badge object is switched in both branches, so a badge from an earlier offer does not
        // stay on a card whose offer has none.
        if (string.IsNullOrEmpty(badge)) _specialBadge.Deactivate();
        else
        {
            if (_specialBadgeText is not null) _specialBadgeText.Content = badge;
            _specialBadge.Activate();
        }
        // The price label is only switched on or off here; this class writes no text into it.
        if (offer._shopOfferType == ShopOfferType.GemsForVideoAd)
        {
            _priceText3.Deactivate();
            _videoAdIcon3.Activate();
        }
        else if (offer._shopOfferType == ShopOfferType.PackageGems)
        {
            _videoAdIcon3.Deactivate();
            _priceText3.Activate();
        }
    }

    private void FillGoldBonusPanel(BaseShopOffer offer)
    {
        if (_nameText2 is not null) _nameText2.Content = offer._name;
        if (_durationTimeText2 is not null) _durationTimeText2.Content = offer.GetDurationTimeFormat();
        // The multiplier comes from the offer, so the picture follows the data and needs no
        // version for each value.
        if (_multiplierText2 is not null) _multiplierText2.Content = GameBonus.GoldProfitBonusManager.FormatMultiplier(offer.GetMultiplier());
        if (offer._shopOfferType == ShopOfferType.GoldProfitForVideoAd)
        {
            _gemImage2.Deactivate();
            _priceText2.Deactivate();
            _videoAdIcon2.Activate();
        }
        else if (offer._shopOfferType == ShopOfferType.GoldProfitForGems)
        {
            var price = offer.GetPrice();
            if (_priceText2 is not null)
            {
                _priceText2.Color = CountGems < price ? _red : _gem;
                _priceText2.Content = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            _videoAdIcon2.Deactivate();
            _gemImage2.Activate();
            _priceText2.Activate();
        }
    }

    private void FillSpecialOfferPanel(BaseShopOffer offer)
    {
        if (offer._shopOfferType == ShopOfferType.SpecialOfferTrainSet)
        {
            var id = offer.GetTrainSetId();
            var trainSet = TrainSetOf(_packageTrainSets, id);
            // The number is padded to three digits, so id 7 reads "007" and then the name. An id
            // outside the catalogue leaves the name and production empty and clears the sprite,
            // without an error.
            if (_gemsTrainSetNameText is not null) _gemsTrainSetNameText.Content = $"{id:000} {trainSet?._name}";
            if (_locomotiveImage is not null) _locomotiveImage.Sprite = trainSet?._icon?.Sprite;
            if (_gemsTrainSetProductionText is not null) _gemsTrainSetProductionText.Content = ProductionText(trainSet);
            _gemImage3.Deactivate();
            _gemsValueText4.Deactivate();
            _locomotiveImage.Activate();
            _gemsTrainSetNameText.Activate();
            _gemsTrainSetProductionText.Activate();
        }
        else if (offer._shopOfferType == ShopOfferType.SpecialOfferGems)
        {
            if (_gemsValueText4 is not null) _gemsValueText4.Content = offer.GetGemsForPlayer().ToString(System.Globalization.CultureInfo.InvariantCulture);
            _locomotiveImage.Deactivate();
            _gemsTrainSetNameText.Deactivate();
            _gemsTrainSetProductionText.Deactivate();
            _gemImage3.Activate();
            _gemsValueText4.Activate();
        }
    }

    /// <summary>
    /// Called from Init and straight from a tap, so it hides the selling panels itself. It does not
    /// touch the special offer panel; Init has already hidden that for the kinds that come here.
    /// </summary>
    public override void ActivateOwnsByPanel(BaseShopOffer dataShopOffer)
    {
        HideAll(_autoCollectPanel, _goldProfitPanel, _gemsPanel);
        if (_productNameText is not null) _productNameText.Content = dataShopOffer._name;
        switch (dataShopOffer._shopOfferType)
        {
            case ShopOfferType.AutoCollectForGems or ShopOfferType.GoldProfitForGems or ShopOfferType.AutoCollectForGold:
                _timeRecoverVideoAdText.Deactivate();
                _timeRecoverVideoAdImage.Deactivate();
                _timeTickedImage.Activate();
                break;
            case ShopOfferType.AutoCollectForVideoAd or ShopOfferType.GoldProfitForVideoAd:
                // The two bonus videos count down from GetProceedDuration, the gems video from
                // GetDuration. Both share one countdown and one label.
                ShowVideoCountdown(dataShopOffer.GetProceedDuration());
                break;
            case ShopOfferType.GemsForVideoAd:
                ShowVideoCountdown(dataShopOffer.GetDuration());
                break;
        }
        _ownsByPanel.Activate();
    }

    /// <summary>
    /// Swaps the tick for the clock and its label. Starting with 3 writes three seconds at once,
    /// the next two ticks write 2 and 1, and the third writes "00" and lets go of the tick. Running
    /// out does not change the panel; ExpireBonus or ActivateVideoAd does that.
    /// </summary>
    private void ShowVideoCountdown(long seconds)
    {
        _timeTickedImage.Deactivate();
        _timeRecoverVideoAdText.Activate();
        _timeRecoverVideoAdImage.Activate();
        m_videoCountdown.Start(_timeRecoverVideoAdText, seconds);
    }

    public override void OnClickItem()
    {
        var offer = _dataShopOffer;
        // Covers a tap before Init has given the card an offer, and a second tap on something
        // already owned.
        if (offer is null || offer.OwnsByPlayer()) return;
        switch (offer._shopOfferType)
        {
            case ShopOfferType.AutoCollectForGems or ShopOfferType.GoldProfitForGems:
                if (CountGems < offer.GetPrice())
                {
                    _events?._onSendSignalNotEnoughGems?.Raise();
                    return;
                }
                // The purchase waits for the answer: only Yes shows the offer as taken and raises
                // the event. The return below is needed, because falling through to the last line
                // would select the offer before the player has answered.
                GemSpendQuestion.Ask(Runtime, offer.GetPrice(), offer._name, () =>
                {
                    ActivateOwnsByPanel(offer);
                    _onSelectionShopOffer?.Raise(_index);
                });
                return;
            case ShopOfferType.AutoCollectForVideoAd or ShopOfferType.GemsForVideoAd or ShopOfferType.GoldProfitForVideoAd:
                // Ignores the tap while the offer is still waiting. Otherwise the event is raised
                // and the panel stays as it is, since no video has been watched yet.
                if (offer.IsVideoAdAvailable()) return;
                break;
            case ShopOfferType.AutoCollectForGold:
                if (CountGold < offer.GetPrice())
                {
                    _events?._onSendSignalNotEnoughGold?.Raise();
                    return;
                }
                // A next index other than 0 takes this card off the shop; with 0 it stays and
                // shows the offer as taken. Either way the selection event follows.
                if (offer.GetNextAutoCollectIndex() != 0) Hide();
                else ActivateOwnsByPanel(offer);
                break;
        }
        // Reached by gold and video offers that passed their checks, and directly by gem packages
        // and special offers, which have no check of their own here.
        _onSelectionShopOffer?.Raise(_index);
    }

    /// <summary>
    /// Changes the colour only, so it is cheap to call after a change of the gem balance. Kinds
    /// without a gem price written by this card are skipped.
    /// </summary>
    public override void ControlGemsResources()
    {
        var offer = _dataShopOffer;
        if (offer is null) return;
        if (offer._shopOfferType == ShopOfferType.AutoCollectForGems && _gemPriceText is not null)
            _gemPriceText.Color = CountGems < offer.GetPrice() ? _red : _gem;
        else if (offer._shopOfferType == ShopOfferType.GoldProfitForGems && _priceText2 is not null)
            _priceText2.Color = CountGems < offer.GetPrice() ? _red : _gem;
    }

    public override void ControlGoldResources()
    {
        var offer = _dataShopOffer;
        if (offer is null || offer._shopOfferType != ShopOfferType.AutoCollectForGold || _goldPriceText is null) return;
        // A free offer stays yellow, matching FillAutoCollectPanel: a balance of 0 is not below a
        // price of 0.
        _goldPriceText.Color = CountGold < offer.GetPrice() ? _red : _yellow;
    }

    /// <summary>
    /// Puts a bonus card back on sale. The panel is filled again before it is shown, so the price
    /// and its colour come from the offer and the balance as they stand now.
    /// </summary>
    public override void ExpireBonus()
    {
        var offer = _dataShopOffer;
        if (offer is null) return;
        m_videoCountdown.Stop();
        switch (offer._shopOfferType)
        {
            case ShopOfferType.AutoCollectForGems or ShopOfferType.AutoCollectForVideoAd or ShopOfferType.AutoCollectForGold:
                HideAll(_goldProfitPanel, _gemsPanel, _ownsByPanel);
                FillAutoCollectPanel(offer);
                _autoCollectPanel.Activate();
                break;
            case ShopOfferType.GoldProfitForVideoAd or ShopOfferType.GoldProfitForGems:
                HideAll(_autoCollectPanel, _gemsPanel, _ownsByPanel);
                FillGoldBonusPanel(offer);
                _goldProfitPanel.Activate();
                break;
        }
    }

    /// <summary>
    /// The way back for the gems video, which ExpireBonus has no case for. The countdown stops
    /// first, so it no longer writes to the hidden label.
    /// </summary>
    public override void ActivateVideoAd()
    {
        var offer = _dataShopOffer;
        if (offer is null || offer._shopOfferType != ShopOfferType.GemsForVideoAd) return;
        m_videoCountdown.Stop();
        HideAll(_autoCollectPanel, _goldProfitPanel, _specialOfferPanel, _ownsByPanel);
        FillGemsPanel(offer);
        _gemsPanel.Activate();
    }

    /// <summary>
    /// Undoes Hide: only the main panel comes back, with whatever the last fill wrote.
    /// </summary>
    public override void ShowAutoCollectGold() => _mainPanel.Activate();

    public override void Hide() => _mainPanel.Deactivate();

    /// <summary>
    /// The tick is a static event, so a countdown left running would outlive the card, keep its
    /// label in memory and go on writing to it.
    /// </summary>
    protected override void OnDestroy()
    {
        m_specialCountdown.Stop();
        m_videoCountdown.Stop();
    }

    /// <summary>Train set n of the catalogue (numbers start at 1), or none for a number outside it.</summary>
    internal static DTrainSet? TrainSetOf(DPackageTrainSets? package, int id)
    {
        // No package or no list counts as an empty catalogue. With 3 sets, id 3 gives sets[2],
        // while 0 and 4 give none.
        var sets = package?._trainSets ?? [];
        return id >= 1 && id <= sets.Length ? sets[id - 1] : null;
    }

    internal static string ProductionText(DTrainSet? trainSet) =>
        trainSet is null ? "" : trainSet.GetProductionPerHour().FormatToPlayer() + "/h";
}
