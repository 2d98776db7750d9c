using Data;
using Engine.Core;
using Engine.Views;
using Game.Guidance;

namespace Game.Shop;

/// <summary>
/// The train set list of the shop: one row per train set the catalogue sells in the shop and the player does not own
/// yet, built when the shop starts. A row unlocks when the population reaches its limit; the list's button leads to the
/// buildings, where population is earned.
/// </summary>
public sealed class ShopManager : Component
{
    private NavigationUIManager? m_navigationUIManager;
    private List<DTrainSet> m_shopTrainSets = [];
    private int m_countShopTrainSet;

    internal DPlayerData? _playerData;
    internal DPackageTrainSets? _packageTrainSets;
    internal ShopTrainSetController[] _shopTrainSetController = [];

    /// <summary>Told when rows were filled or unlocked, so the screen can keep its button where the locked rows begin.</summary>
    public event Action? RowsChanged;

    /// <summary>The rows in use, from the first: one per train set the shop sells, as far as there are rows.</summary>
    public int CountShopTrainSet => m_countShopTrainSet;

    /// <summary>The navigation bar, which the list's button moves to the buildings; given by the scene.</summary>
    internal NavigationUIManager? Navigation
    {
        get => m_navigationUIManager;
        set => m_navigationUIManager = value;
    }

    protected override void Start()
    {
        m_navigationUIManager ??= SceneObject.GetComponent<NavigationUIManager>();
        Build();
    }

    public void Build()
    {
        if (_playerData is null || _packageTrainSets is null) return;
        m_shopTrainSets = _packageTrainSets.GetShopTrainSets();
        m_countShopTrainSet = Math.Min(m_shopTrainSets.Count, _shopTrainSetController.Length);
        foreach (var row in _shopTrainSetController)
        {
            row.Deactivate();
            row.SceneObject.SetActive(false);
        }
        for (var i = 0; i < m_countShopTrainSet; i++)
        {
            var row = _shopTrainSetController[i];
            row.SceneObject.SetActive(true);
            if (_playerData._countPopulation < m_shopTrainSets[i]._populationLimit) row.InitDeactivate(m_shopTrainSets[i], _playerData);
            else row.InitActivate(m_shopTrainSets[i], _playerData);
        }
        RowsChanged?.Invoke();
    }

    /// <summary>A row unlocks on the population change that lands exactly on its limit; the shop's badge tells the player.</summary>
    public void OnChangePopulation()
    {
        if (_playerData is null) return;
        var unlocked = false;
        for (var i = 0; i < m_countShopTrainSet; i++)
        {
            var row = _shopTrainSetController[i];
            var trainSet = m_shopTrainSets[i];
            if (row.IsActive || trainSet._populationLimit != _playerData._countPopulation || trainSet._ownsByPlayer) continue;
            row.ShopActivation();
            unlocked = true;
        }
        if (!unlocked) return;
        _playerData._isNavShopNotification = true;
        m_navigationUIManager?.SetNotificationNavShop();
        RowsChanged?.Invoke();
    }

    public void OnChangeGemsResources() => ControlResources();

    public void OnChangeGoldResources() => ControlResources();

    private void ControlResources()
    {
        for (var i = 0; i < m_countShopTrainSet; i++)
            if (_shopTrainSetController[i].IsActive && !m_shopTrainSets[i]._ownsByPlayer) _shopTrainSetController[i].ControlResources();
    }

    public void OnClickMoreLocomotives()
    {
        m_navigationUIManager?.SetNavigationButtonBuildings();
        Runtime.Get<ViewManager>().SendMessage(ScreenNames.GoToBuildingsManagerMessage);
    }
}
