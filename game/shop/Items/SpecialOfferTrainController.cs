/*
 * Fills the train offer's card: Init turns the offer's set number into a train set and writes its
 * details to the labels. The base class then decides whether the panel shows, runs the countdown
 * and handles the tap.
 */
using Data;
using Data.Shop;
using Engine.UI;

namespace Game.Shop;

/// <summary>A special train offer: the train set it gives, what it earns, and the time it stays open.</summary>
public sealed class SpecialOfferTrainController : SpecialOfferCard
{
    internal DPackageTrainSets? _packageTrainSets;
    internal Text? _trainSetIdText, _trainSetNameText, _trainSetProductionText;
    internal Image? _locomotiveImage;

    protected override ShopOfferType OfferType => ShopOfferType.SpecialOfferTrainSet;
    protected override string ClickLogName => "TRAIN";

    public override void Init(int index, BaseShopOffer dataShopOffer)
    {
        _index = index;
        _dataShopOffer = dataShopOffer;
        dataShopOffer._index = index;
        // Comes before both early returns, so a refilled card never keeps the previous offer's
        // countdown.
        StopCountdown();
        if (!dataShopOffer._isVisible)
        {
            _mainPanel.Deactivate();
            return;
        }
        // An offer of another kind leaves the panel as it was, neither shown nor hidden.
        if (dataShopOffer._shopOfferType != ShopOfferType.SpecialOfferTrainSet) return;
        var id = dataShopOffer.GetTrainSetId();
        var trainSet = ShopOfferController.TrainSetOf(_packageTrainSets, id);
        // Pads to three digits: 7 gives "007", while 1234 stays whole.
        if (_trainSetIdText is not null) _trainSetIdText.Content = id.ToString("000", System.Globalization.CultureInfo.InvariantCulture);
        if (_trainSetNameText is not null) _trainSetNameText.Content = trainSet?._name ?? "";
        if (_locomotiveImage is not null) _locomotiveImage.Sprite = trainSet?._icon?.Sprite;
        if (_trainSetProductionText is not null) _trainSetProductionText.Content = ShopOfferController.ProductionText(trainSet);
        _trainSetIdText.Activate();
        _trainSetNameText.Activate();
        _locomotiveImage.Activate();
        _trainSetProductionText.Activate();
        // Hides the panel again if the window is closed, even though the labels were just
        // activated.
        ShowWhileOpen(dataShopOffer);
    }
}
