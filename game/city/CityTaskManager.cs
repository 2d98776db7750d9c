using Data;
using Data.Shop;
using Engine.Core;
using EventArchitecture.Events;
using Game.GameBonus;
using Game.Shop;
using Zelvane.Libraries.Logging;

namespace Game.City;

/// <summary>
/// The pending city task: chosen when the population reaches a task's key, counted from the game's events (gold earned
/// while away included), and claimed for its reward, a timed gold bonus. At most one is pending; while it is, the city
/// builds nothing.
/// </summary>
public sealed class CityTaskManager : Component
{
    public const int GOLD_BONUS_MESSAGE_INDEX = 1;

    internal DPlayerData? PlayerData;
    internal DCityTaskCollection? CityTaskCollection;
    internal DPackageShopOffers? ShopOffers;
    internal List<CityTaskBehaviour> CityTaskBehaviours = [];
    /// <summary>The pending task, or none; chosen and cleared here only.</summary>
    public DCityTask? ActiveCityTask { get; private set; }

    internal GoldProfitBonusManager? _goldProfitBonusManager;
    private ActualTotalProfitManager? m_actualTotalProfit;
    private VideoAdCompletePopup? m_videoAdCompletePopup;

    /// <summary>
    /// Lets UpdateProgress load the saved task early. Start then loads it a second time, which does
    /// no harm because id and progress are read from the record again.
    /// </summary>
    private bool m_started;

    protected override void Awake()
    {
        _goldProfitBonusManager ??= SceneObject.GetComponent<GoldProfitBonusManager>();
        m_actualTotalProfit ??= SceneObject.GetComponent<ActualTotalProfitManager>();
        m_videoAdCompletePopup ??= SceneObject.GetComponent<VideoAdCompletePopup>();
    }

    protected override void Start() => StartTasks();

    /// <summary>
    /// The saved pending task, if its key still names one; the views follow. A key that names no task (the task list
    /// changed since the save) is dropped: kept, it would block building for ever with nothing to claim.
    /// </summary>
    private void StartTasks()
    {
        m_started = true;
        var id = PlayerData?._cityTaskId ?? 0;
        ActiveCityTask = id != 0 ? Tasks.FirstOrDefault(t => t.Population == id) : null;
        if (id != 0 && ActiveCityTask is null && PlayerData is not null)
        {
            Log.Warning($"The saved city task {id} is not in the task list; it is dropped and building goes on.", nameof(CityTaskManager));
            PlayerData._cityTaskId = 0;
            PlayerData._cityTaskProgress = 0;
        }
        RefreshViews();
    }

    public void OnChangePopulation()
    {
        // A pending task blocks a new one, so a population reached meanwhile cannot replace it or
        // its progress.
        if (PlayerData is null || ActiveCityTask is not null || PlayerData._cityTaskId != 0) return;
        // The population must hit a task's key exactly; one that steps over the key does not start
        // the task.
        var task = Tasks.FirstOrDefault(t => t.Population == PlayerData._countPopulation);
        if (task is null) return;
        ActiveCityTask = task;
        // From here on BuildingsManager refuses purchases, until the claim sets the id back to 0.
        PlayerData._cityTaskId = task.Population;
        RefreshViews();
    }

    public void OnTrainSetUpgraded(int trainSetIndex)
    {
        if (ActiveCityTask?.TaskType == CityTaskType.TrainUpgrade) AddProgress(1);
    }

    public void OnPurchaseTrainSet(int trainSetIndex)
    {
        // The event carries the index from 0 and the task the number from 1: index 6 fits a task
        // for train 7.
        if (ActiveCityTask is { TaskType: CityTaskType.BuyTrain } task && task.TrainIndex == trainSetIndex + 1) AddProgress(1);
    }

    public void OnCompleteProductionExt(IntLong productionCompletedArgs) =>
        CountGold(productionCompletedArgs._indexTrainSet, productionCompletedArgs._productionGoldValue);

    /// <summary>Gold one train set earned while the player was away; it may arrive before this component has started.</summary>
    public void UpdateProgress(int index, long trainProfit)
    {
        if (!m_started) StartTasks();
        CountGold(index, trainProfit);
    }

    public void OnCityTaskClicked()
    {
        var task = ActiveCityTask;
        // Clicks before the requirement is met do nothing, so the view can pass on every tap.
        if (task is null || PlayerData is null || PlayerData._cityTaskProgress < task.RequirementAmount) return;
        // The order matters: the offer is on before ControlBonuses is asked for the multiplier,
        // and the multiplier is stored before the total is calculated.
        RewardOffer(task)?.SetOn();
        if (_goldProfitBonusManager is not null && m_actualTotalProfit is not null)
        {
            m_actualTotalProfit.ActualMultiplier = _goldProfitBonusManager.ControlBonuses();
            m_actualTotalProfit.CalculateTotalProfit();
        }
        m_videoAdCompletePopup?.OnShowPopup(GOLD_BONUS_MESSAGE_INDEX);
        PlayerData._cityTaskId = 0;
        // OnChangePopulation does not reset progress, so without this the next task would begin
        // with the old count.
        PlayerData._cityTaskProgress = 0;
        ActiveCityTask = null;
        RefreshViews();
    }

    private void CountGold(int trainSetIndex, long gold)
    {
        switch (ActiveCityTask)
        {
            // The condition on the train belongs to the second label only: EarnGold takes gold
            // from any train set, EarnGoldWithTrain just from its own. With no active task neither
            // label matches.
            case { TaskType: CityTaskType.EarnGold }:
            case { TaskType: CityTaskType.EarnGoldWithTrain } task when task.TrainIndex == trainSetIndex + 1:
                AddProgress(gold);
                break;
        }
    }

    private void AddProgress(long amount)
    {
        if (PlayerData is null) return;
        // Not capped at the requirement: 90 plus 30 against 100 is stored as 120, which still
        // counts as completed.
        PlayerData._cityTaskProgress += amount;
        RefreshViews();
    }

    private void RefreshViews()
    {
        foreach (var view in CityTaskBehaviours)
        {
            // Without a task the whole view object is switched off; Init is called only with a
            // task and a record present.
            if (ActiveCityTask is null || PlayerData is null)
            {
                view.SceneObject.SetActive(false);
                continue;
            }
            view.SceneObject.SetActive(true);
            view.Init(ActiveCityTask, PlayerData._cityTaskProgress);
        }
    }

    private BaseShopOffer? RewardOffer(DCityTask task)
    {
        var offers = ShopOffers?._shopOffers ?? [];
        // Null for a position outside the package; the claim then goes on and clears the task
        // without switching on an offer.
        return task.OfferId >= 0 && task.OfferId < offers.Length ? offers[task.OfferId] : null;
    }

    private List<DCityTask> Tasks => CityTaskCollection?.CityTasks ?? [];
}
