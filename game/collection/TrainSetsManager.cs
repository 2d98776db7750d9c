using Data;
using Engine.Core;
using Engine.UI;
using Engine.Views;
using EventArchitecture.Events;
using Game.GameResources;

namespace Game.Collection;

/// <summary>
/// The storage list (the owned train sets on no rail, highest numbers first, or a way to the shop when there are none)
/// and what a purchase of a train set shows: the paying counter redrawn, the new entry, the train-sets badge and the new
/// train set popup. Picking an entry hands it on to be placed on the rail slot that asked for it.
/// </summary>
public sealed class TrainSetsManager : Component
{
    public const int MAX_TRAIN_SET_INDEX = 99;
    public const string VIEW_MESSAGE = "TrainSetsManager";

    private GemsResourcesManager? m_gemsResourcesManager;
    private GoldResourcesManager? m_goldResourcesManager;
    private INavigationBadges? m_navigationUIManager;
    private NewTrainSetPopup? m_newTrainSetPopup;

    internal DPlayerData? _playerData;
    internal DPackageTrainSets? _packageTrainSets;

    /// <summary>The entry at position <see cref="MAX_TRAIN_SET_INDEX"/> − i shows train set i.</summary>
    internal TrainSetController[] _trainSetControllers = [];

    internal Button? _shopButton;
    internal VoidGameEvent? _onChangeGemsResources;
    internal VoidGameEvent? _onChangeGoldResources;

    /// <summary>A stored train set was picked for the waiting rail slot; the value is its catalogue index.</summary>
    internal IntGameEvent? _onInsertTrainSetToTrainSlot;

    /// <summary>The navigation bar, which shows the train-sets badge; given by the scene.</summary>
    internal INavigationBadges? Navigation
    {
        get => m_navigationUIManager;
        set => m_navigationUIManager = value;
    }

    /// <summary>The popup that presents a bought train set; given by the scene when it is added after this component.</summary>
    internal NewTrainSetPopup? NewTrainSetPopup
    {
        get => m_newTrainSetPopup;
        set => m_newTrainSetPopup = value;
    }

    protected override void Awake()
    {
        m_gemsResourcesManager ??= SceneObject.GetComponent<GemsResourcesManager>();
        m_goldResourcesManager ??= SceneObject.GetComponent<GoldResourcesManager>();
        m_newTrainSetPopup ??= SceneObject.GetComponent<NewTrainSetPopup>();
    }

    protected override void Start() => InitUnusedPlayerTrainSets();

    /// <summary>Rebuilds the list from the ownership entries.</summary>
    public void InitUnusedPlayerTrainSets()
    {
        for (var p = 0; p < _trainSetControllers.Length; p++) _trainSetControllers[p].InitDeactivate(p);
        if (_playerData is null || _packageTrainSets is null) return;

        var unused = new HashSet<int>();
        for (var j = 0; j < _playerData._dataTrainSetIndex.Count; j++)
            if (_playerData._dataTrainSetState[j] == TrainSetState.Unused) unused.Add(_playerData._dataTrainSetIndex[j]);
        if (unused.Count == 0)
        {
            _shopButton.Activate();
            return;
        }
        _shopButton.Deactivate();
        for (var i = 0; i < _trainSetControllers.Length && i < _packageTrainSets._trainSets.Length; i++)
            if (unused.Contains(i)) Entry(i)?.Init(_packageTrainSets._trainSets[i]);
    }

    /// <summary>Brings up the storage view; the rail slot that asked (or none, 999) is the game screen's to remember.</summary>
    public void OnActivateTrainSetsManager(int indexTrainSlot) => Runtime.Get<ViewManager>().SendMessage(VIEW_MESSAGE);

    public void OnSelectTrainSet(int indexTrainSet) => _onInsertTrainSetToTrainSlot?.Raise(indexTrainSet);

    /// <summary>The shop has taken the payment and added the entry; this shows the purchase.</summary>
    public void OnPurchaseTrainSet(int indexTrainSet)
    {
        var trainSet = TrainSet(indexTrainSet);
        if (trainSet is null) return;
        Entry(indexTrainSet)?.Init(trainSet);
        switch (trainSet._receiveMethod)
        {
            case TrainSetReceiveMethod.Gold:
                m_goldResourcesManager?.DisplayResources();
                _onChangeGoldResources?.Raise();
                break;
            case TrainSetReceiveMethod.Gems:
                m_gemsResourcesManager?.DisplayResources();
                _onChangeGemsResources?.Raise();
                break;
        }
        _shopButton.Deactivate();
        ShowTrainSetsBadge();
        m_newTrainSetPopup?.OnShowPopup(trainSet);
    }

    /// <summary>A special offer delivered the train set: the entry and the badge, without a counter or a popup.</summary>
    public void PurchaseSpecialOfferTrainSet(int indexTrainSet)
    {
        var trainSet = TrainSet(indexTrainSet);
        if (trainSet is null) return;
        Entry(indexTrainSet)?.Init(trainSet);
        ShowTrainSetsBadge();
    }

    /// <summary>An upgraded train set's entry shows its new gold per hour and level; the list is not rebuilt.</summary>
    public void OnUpgradeTrainSet(DTrainSet dataTrainSet) => Entry(dataTrainSet._index)?.UpdateValues(dataTrainSet);

    private void ShowTrainSetsBadge()
    {
        if (_playerData is not null) _playerData._isNavTrainSetsNotification = true;
        m_navigationUIManager?.SetNotificationNavTrainSets();
    }

    private TrainSetController? Entry(int indexTrainSet)
    {
        var position = MAX_TRAIN_SET_INDEX - indexTrainSet;
        return position >= 0 && position < _trainSetControllers.Length ? _trainSetControllers[position] : null;
    }

    private DTrainSet? TrainSet(int index)
    {
        var trainSets = _packageTrainSets?._trainSets ?? [];
        return index >= 0 && index < trainSets.Length ? trainSets[index] : null;
    }
}
