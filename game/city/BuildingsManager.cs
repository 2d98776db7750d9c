using Data;
using Data.Shop;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using EventArchitecture.Events;
using Game.Collection;
using Game.GameResources;

namespace Game.City;

/// <summary>
/// The city: 49 buildings bought with gold in a fixed order, each adding people; building n stands on plot n mod 10. After
/// each purchase the new population is checked, in this order, for a special offer, a rail slot and train sets it unlocks,
/// and the player is told in up to three popups. Nothing can be built while a city task is pending.
/// </summary>
public sealed class BuildingsManager : Component
{
    public const int COUNT_BUILDINGS_IN_GAME = 49;
    public const int COUNT_BUILD_SLOTS = 10;
    /// <summary>
    /// Compared with the zero-based position of the building just bought, so 2 stands for the third
    /// purchase.
    /// </summary>
    public const int FIRST_BUILDING_MILESTONE = 2;
    public const string NewSpecialOfferMessage = "New Special Offer";
    public const string NewRailMessage = "New Rail unlocked";
    public const string NewTrainsMessage = "New Trains in Shop: ";

    private IGameScreenTrainSets? m_gameUI;
    private GoldResourcesManager? m_goldResourcesManager;
    private PeopleResourcesManager? m_peopleResourcesManager;
    private INavigationBadges? m_navigationUIManager;
    private ISpecialOfferDisplay? m_shopOfferManager;
    private BuildingManagerPopupController? m_buildingManagerPopupController;
    /// <summary>
    /// Set by ShowNextBuilding and cleared after the last purchase; while it is null, gold changes
    /// leave the price label alone.
    /// </summary>
    private DBuilding? m_dataBuilding;
    /// <summary>
    /// One list reused by the purchases; three entries are enough because each of the three checks
    /// adds at most one message.
    /// </summary>
    private readonly List<string> m_popupMessages = new(3);

    internal DPlayerData? _playerData;
    internal DPackageTrainSets? _packageTrainSets;
    internal DPackageBuildings? _packageBuildings;
    internal DPackageShopOffers? _packageShopOffers;
    internal Material? _gold;
    internal Material? _red;
    internal BuildingController[] _buildingControllers = [];
    internal Button? _addButton;
    internal Text? _upgradePriceText;
    internal Text? _populationValueText;
    internal VoidGameEvent? _onCompleteFirstBuilding;

    /// <summary>Raised with the new city level (the number of buildings) after each purchase.</summary>
    internal IntGameEvent? _onCityLevelUp;

    internal BuildingsProgress _buildingsProgress = new();

    /// <summary>The building on offer next; none before start and once all are built.</summary>
    public DBuilding? NextBuilding => m_dataBuilding;

    /// <summary>The messages the last purchase showed.</summary>
    public IReadOnlyList<string> PopupMessages => m_popupMessages;

    /// <summary>The game screen, which opens a rail when the city's population reaches it; given by the scene.</summary>
    internal IGameScreenTrainSets? GameScreen
    {
        get => m_gameUI;
        set => m_gameUI = value;
    }

    /// <summary>The navigation bar, which shows the home and shop badges; given by the scene.</summary>
    internal INavigationBadges? Navigation
    {
        get => m_navigationUIManager;
        set => m_navigationUIManager = value;
    }

    /// <summary>Who opens the special offers a building unlocks: the shop, or a stand-in where there is none; given by the scene.</summary>
    internal ISpecialOfferDisplay? SpecialOffers
    {
        get => m_shopOfferManager;
        set => m_shopOfferManager = value;
    }

    protected override void Awake()
    {
        // A reference assigned beforehand is kept; only those still null are looked up on the same
        // scene object.
        m_goldResourcesManager ??= SceneObject.GetComponent<GoldResourcesManager>();
        m_peopleResourcesManager ??= SceneObject.GetComponent<PeopleResourcesManager>();
        m_buildingManagerPopupController ??= SceneObject.GetComponent<BuildingManagerPopupController>();
    }

    protected override void Start()
    {
        if (_playerData is null || _packageBuildings is null) return;
        for (var p = 0; p < _buildingControllers.Length; p++)
        {
            // A saved list shorter than the plots is read as if filled up with HELPER_NUMBER. That
            // number has to be one that Building refuses, or an empty plot would show a building
            // instead of being hidden.
            var index = p < _playerData._buildingIndexes.Count ? _playerData._buildingIndexes[p] : DPlayerData.HELPER_NUMBER;
            if (Building(index) is { } building) _buildingControllers[p].Init(building);
            else _buildingControllers[p].Hide();
        }
        var position = _playerData._positionLastBuilding;
        _buildingsProgress.SetProgress(position, COUNT_BUILDINGS_IN_GAME);
        // The city also counts as finished when the package has no building at this position, so a
        // table shorter than 49 ends it earlier.
        if (position >= COUNT_BUILDINGS_IN_GAME || Building(position) is null)
        {
            _addButton.Deactivate();
            return;
        }
        ShowNextBuilding(position);
    }

    public void OnClickPurchaseBuilding()
    {
        if (_playerData is null || _packageBuildings is null || m_goldResourcesManager is null) return;
        if (_playerData._cityTaskId != 0) return;
        // The last building's news still waits for it to land: a second purchase now would bury it.
        if (m_buildingManagerPopupController?.IsWaiting == true) return;
        var n = _playerData._positionLastBuilding;
        if (n >= COUNT_BUILDINGS_IN_GAME || Building(n) is not { } building) return;
        if (!m_goldResourcesManager.IsEnoughGold(building._purchasePrice)) return;

        // The population first: the shop's list and the city tasks see it before the unlock checks below run.
        if (m_peopleResourcesManager is not null) m_peopleResourcesManager.Add(building._populationValue);
        else _playerData.Wallet.AddPeople(building._populationValue);
        _playerData.IncreaseIndexLastBuilding();
        var plot = n % COUNT_BUILD_SLOTS;
        if (plot < _buildingControllers.Length) _buildingControllers[plot].InsertNewBuilding(building);
        while (_playerData._buildingIndexes.Count < COUNT_BUILD_SLOTS) _playerData._buildingIndexes.Add(DPlayerData.HELPER_NUMBER);
        _playerData._buildingIndexes[plot] = n;
        _onCityLevelUp?.Raise(n + 1);
        if (n == FIRST_BUILDING_MILESTONE) _onCompleteFirstBuilding?.Raise();

        if (n + 1 >= COUNT_BUILDINGS_IN_GAME)
        {
            m_dataBuilding = null;
            _buildingsProgress.SetProgress(COUNT_BUILDINGS_IN_GAME, COUNT_BUILDINGS_IN_GAME);
            _addButton.Deactivate();
            return;
        }
        _buildingsProgress.SetProgress(n + 1, COUNT_BUILDINGS_IN_GAME);
        ShowNextBuilding(n + 1);

        m_popupMessages.Clear();
        CheckSpecialOffer();
        CheckTrainSlot();
        CheckTrainSets();
        m_buildingManagerPopupController?.OnShowPopup(m_popupMessages);
    }

    public void OnChangeGoldResources()
    {
        if (m_dataBuilding is null || _playerData is null || _playerData._positionLastBuilding >= COUNT_BUILDINGS_IN_GAME) return;
        ShowAffordability(m_dataBuilding);
    }

    private void ShowNextBuilding(int position)
    {
        m_dataBuilding = Building(position);
        if (m_dataBuilding is null) return;
        if (_upgradePriceText is not null) _upgradePriceText.Content = m_dataBuilding._purchasePrice.FormatToPlayer();
        if (_populationValueText is not null) _populationValueText.Content = "+" + m_dataBuilding._populationValue.FormatToPlayer();
        ShowAffordability(m_dataBuilding);
    }

    private void ShowAffordability(DBuilding building)
    {
        // Gold equal to the price counts as enough: 500 against a price of 500 shows _gold, 499
        // shows _red. The callers have already checked that the player record exists.
        if (_upgradePriceText is not null) _upgradePriceText.Material = _playerData!._countGold < building._purchasePrice ? _red : _gold;
    }

    /// <summary>At most one special offer opens per purchase: the first whose activation population is the new population.</summary>
    private void CheckSpecialOffer()
    {
        var population = _playerData!._countPopulation;
        var offers = _packageShopOffers?._shopOffers ?? [];
        for (var i = 0; i < offers.Length; i++)
        {
            var offer = offers[i];
            if (offer._shopOfferType is not (ShopOfferType.SpecialOfferGems or ShopOfferType.SpecialOfferTrainSet)) continue;
            // Done before the activation test, and for train set offers that do not match as well.
            // The return on the first match leaves offers further down the list to a later
            // purchase.
            if (offer._shopOfferType == ShopOfferType.SpecialOfferTrainSet) offer.DeactivateByPopulation(population);
            if (offer.GetActivationPopulation() != population) continue;
            m_popupMessages.Add(NewSpecialOfferMessage);
            // The index counts all offers in the package, not just the special ones, because
            // SpecialOfferStarter uses it directly on the full offer array.
            m_shopOfferManager?.ShowSpecialOffer(i);
            // The flag goes first because the navigation bar redraws the badge from it.
            _playerData._isNavShopNotification = true;
            m_navigationUIManager?.SetNotificationNavShop();
            return;
        }
    }

    private void CheckTrainSlot()
    {
        // Only an exact hit counts: going from 90 to 110 people does not open a slot set at 100.
        // The requirement is read before SetNewTrainSlot moves on to the next slot, so one
        // purchase opens at most one.
        if (m_gameUI is null || _playerData!._countPopulation != m_gameUI.GetPopulationNewTrainSlot()) return;
        m_popupMessages.Add(NewRailMessage);
        m_gameUI.SetNewTrainSlot();
        _playerData._isNavHomeNotification = true;
        m_navigationUIManager?.SetNotificationNavHome();
    }

    private void CheckTrainSets()
    {
        var population = _playerData!._countPopulation;
        // Two unowned sets whose limit equals the new population give "New Trains in Shop: 2x".
        var count = (_packageTrainSets?._trainSets ?? []).Count(t => t._populationLimit == population && !t._ownsByPlayer);
        if (count > 0) m_popupMessages.Add(NewTrainsMessage + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "x");
    }

    private DBuilding? Building(int index)
    {
        // Null for a missing package or an index outside it, which lets callers use one test for
        // empty plots and for the end of the table.
        var buildings = _packageBuildings?._buildings ?? [];
        return index >= 0 && index < buildings.Length ? buildings[index] : null;
    }
}
