using System.Globalization;
using System.Numerics;
using Data;
using Engine.Animation;
using Engine.Animation.Particles;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using EventArchitecture.Events;
using Game.Model;

namespace Game;

/// <summary>
/// One rail slot of the game screen, where the core loop happens: a train set placed here runs timed production cycles; a
/// finished cycle waits as a pile of gold for the player's tap (or is collected at once under auto-collect), pays its gold
/// and starts the next. The rules of the cycle are the slot's <see cref="RailSlotCycle"/>; this component shows it (the
/// fill, the pile, the texts, the buttons), forwards the taps and the end of the indicator's fill tween to it, and raises
/// the game's events for what it answers. It also carries the unlocking states of the rail, and keeps the slot's state
/// in the player record. A collection comes every few seconds for hours, so its path keeps everything it uses (the fill
/// tween, the tweens of the "+gold" text and that text itself for the last figure) and makes no garbage.
/// </summary>
public sealed class TrainSlotController : Component
{
    public static readonly int IndexBgAnimation = Animator.StringToHash("indexBgAnimation");

    private const int RENDERED_WAGONS = 2;
    private const float WAGON_OVERLAP = 60f;
    private const float GOLD_TEXT_EFFECT_DURATION = 0.6f;
    private const float GOLD_TEXT_FADE_DURATION = 0.3f;
    private const float GOLD_TEXT_RISE = 32f;

    private readonly RailSlotCycle m_cycle = new();
    private DPlayerData? m_playerData;
    private ValueTween<float>? m_tween;
    private TrainSlotState m_trainSlotState;
    private ValueTween<Vector2>? m_goldTextTween;
    private ValueTween<float>? m_goldTextFade;
    private Vector2 m_goldTextRest;
    private long m_goldTextValue = -1;
    private string m_goldTextContent = "";
    private float m_fill = 1f;

    internal int _index;
    internal RectTransform? _trainSlot;
    internal Text? _trainSetIdText;
    internal RectTransform? _parentTrainSet;
    internal Image? _locomotive;
    internal Image[] _wagons = [];
    internal Image? _productionIndicatorBackground;
    internal Image? _productionIndicator;
    internal Text? _profitPerHourText;
    internal Button? _moveToStorageButton;
    internal Button? _upgradeButton;
    internal Image? _goldIcon;
    internal RectTransform? _goldBackground;
    internal Image? _buyTrainSlotImage;
    internal Text? _buyTrainSlotText;
    internal Image? _tapToUnlockImage;
    internal Image? _freeTrainSlotImage;
    internal Animator? _animator;
    internal Text? _goldProduceValueText;
    internal ParticleBurst? _goldEffect;

    /// <summary>Carries a collection's coins up to the gold counter.</summary>
    internal GoldCoinFlight? _coinFlight;

    /// <summary>Hears every collection once its gold is counted.</summary>
    internal GoldCollectedLog? _collectionLog;

    /// <summary>The gold of a collected cycle.</summary>
    internal LongGameEvent? _onCompleteProduction;

    /// <summary>A free slot was tapped; the value is the slot index.</summary>
    internal IntGameEvent? _onActivateTrainSetsManager;

    /// <summary>The upgrade button was pressed; the value is the train set's index.</summary>
    internal IntGameEvent? _onUpgradePlayerTrainSet;

    /// <summary>The storage button was pressed; the value is the slot index.</summary>
    internal IntGameEvent? _onMoveTrainSetToStoragePopup;

    /// <summary>The slot became free.</summary>
    internal VoidGameEvent? _onTapToUnlockTrainSlot;

    /// <summary>A locked slot was tapped.</summary>
    internal VoidGameEvent? _onActivateBuildingsManager;

    /// <summary>A collected cycle: the train set's index and the gold.</summary>
    internal IntLongGameEvent? _onCompleteProductionExt;

    public TrainSlotState State => m_trainSlotState;
    public DTrainSet? TrainSet => m_cycle.TrainSet;
    public ProductionData CurrentProductionData => m_cycle.Production;

    /// <summary>The fill tween of the running cycle, if one runs.</summary>
    public ValueTween<float>? ProductionTween => m_tween is { IsActive: true } ? m_tween : null;

    /// <summary>The cycle's progress as the indicator shows it (0..1).</summary>
    public float Fill
    {
        get => _productionIndicator?.FillAmount ?? m_fill;
        private set
        {
            m_fill = Math.Clamp(value, 0f, 1f);
            if (_productionIndicator is not null) _productionIndicator.FillAmount = value;
        }
    }

    protected override void Awake()
    {
        if (_goldProduceValueText is not null)
        {
            m_goldTextRest = _goldProduceValueText.Transform.AnchoredPosition;
            _goldProduceValueText.Deactivate();
        }
        _goldEffect?.Stop();
    }

    // ----- start-up, from the saved slot states -----

    public void InitStateUnoccupied(int index, DPlayerData playerData)
    {
        Store(index, playerData);
        SetBackgroundAnimation(false);
        SetState(TrainSlotState.Unoccupied);
        _trainSlot.Deactivate();
    }

    /// <summary>Restores a producing train set: it collects or waits for the cycles that ended while the game was away.</summary>
    public void InitStateActiveProfitProduction(int index, DTrainSet trainSet, DPlayerData playerData)
    {
        var run = m_cycle.RestoreProducing(trainSet, LocalTime.Now);
        RestoreTrainSet(index, playerData, m_cycle.GoldWaits ? TrainSlotState.ProfitTakeOver : TrainSlotState.ProfitProduction);
        if (run is { } cycle) Run(cycle);
        else ShowWaitingGold();
    }

    /// <summary>Restores a slot whose gold was waiting: one cycle's gold, however long the game was away.</summary>
    public void InitStateProfitTakeOver(int index, DTrainSet trainSet, DPlayerData playerData)
    {
        var run = m_cycle.RestoreWaiting(trainSet, LocalTime.Now);
        RestoreTrainSet(index, playerData, TrainSlotState.ProfitTakeOver);
        ShowWaitingGold();
        // Under auto-collect the next cycle already runs; the waiting gold stays for a tap or the bonus's activation.
        if (run is { } cycle) Run(cycle);
    }

    public void InitStateBuyTrainSlot(int index, int population, DPlayerData playerData)
    {
        Store(index, playerData);
        SetBackgroundAnimation(false);
        SetState(TrainSlotState.BuyTrainSlot);
        ShowOnly(locked: true);
        SetPopulationText(population);
    }

    public void InitStateTapToUnlock(int index, DPlayerData playerData)
    {
        Store(index, playerData);
        SetBackgroundAnimation(false);
        SetState(TrainSlotState.TapToUnlock);
        ShowOnly(tapToUnlock: true);
    }

    public void InitStateFreeTrainSlot(int index, DPlayerData playerData)
    {
        Store(index, playerData);
        SetBackgroundAnimation(false);
        SetState(TrainSlotState.FreeTrainSlot);
        ShowOnly(free: true);
    }

    /// <summary>A slot with a train set, rebuilt in the given state: the train drawn, the indicator full, no cycle running.</summary>
    private void RestoreTrainSet(int index, DPlayerData playerData, TrainSlotState state)
    {
        Store(index, playerData);
        SetState(state);
        ShowOnly(production: true);
        ResetProductionIndicator();
        SetBackgroundAnimation(true);
        RenderTrainSet();
    }

    // ----- changes while the game runs -----

    /// <summary>A train set was placed on this free slot: its first cycle starts now.</summary>
    public void SetStateActiveTrainSlot(DTrainSet trainSet)
    {
        SetState(TrainSlotState.ProfitProduction);
        SetBackgroundAnimation(true);
        m_cycle.Place(trainSet);
        _freeTrainSlotImage.Deactivate();
        HideWaitingGold();
        ShowProductionGroup();
        RenderTrainSet();
        OnStartProduction();
    }

    /// <summary>This slot is the next to unlock, at the given population.</summary>
    public void SetStateBuyTrainSlot(int population)
    {
        SetState(TrainSlotState.BuyTrainSlot);
        SetBackgroundAnimation(false);
        HideProductionGroup();
        HideWaitingGold();
        // A rail that was not laid yet still has every plate of its template switched on.
        _tapToUnlockImage.Deactivate();
        _freeTrainSlotImage.Deactivate();
        ShowLockedGroup();
        SetPopulationText(population);
        _trainSlot.Activate();
    }

    public void SetStateTapToUnlockTrainSlot()
    {
        SetState(TrainSlotState.TapToUnlock);
        SetBackgroundAnimation(false);
        HideLockedGroup();
        _freeTrainSlotImage.Deactivate();
        _tapToUnlockImage.Activate();
    }

    public void SetStateFreeTrainSlot()
    {
        SetState(TrainSlotState.FreeTrainSlot);
        SetBackgroundAnimation(false);
        _tapToUnlockImage.Deactivate();
        _freeTrainSlotImage.Activate();
        _onTapToUnlockTrainSlot?.Raise();
    }

    /// <summary>
    /// The train set went to storage. The slot shows itself empty: the train, its buttons and any waiting gold go with it
    /// (that gold is not paid), and the train set forgets its cycle.
    /// </summary>
    public void SetDataAfterMoveToStorage()
    {
        ResetProductionIndicator();
        HideProductionGroup();
        HideWaitingGold();
        SetStateFreeTrainSlot();
        m_cycle.Remove();
    }

    /// <summary>The train set here was upgraded: the running cycle keeps its length, the next one uses the new level.</summary>
    public void SetTrainSetDataAfterLevelUpgrade(DTrainSet trainSet)
    {
        m_cycle.Upgrade(trainSet);
        RenderProfitPerHour();
        if (trainSet._level >= DTrainSet.MAX_LEVEL) _upgradeButton.Deactivate();
    }

    /// <summary>An auto-collect bonus was switched on: waiting gold is collected at once.</summary>
    public void ControlAutoCollectActivation()
    {
        if (m_trainSlotState != TrainSlotState.ProfitTakeOver || !m_cycle.CollectsWaitingGold) return;
        SetBackgroundAnimation(true);
        ProfitTakeOver(automatic: true);
    }

    // ----- the slot's controls -----

    public void OnClickTrainSlot()
    {
        switch (m_trainSlotState)
        {
            case TrainSlotState.Unoccupied:
            case TrainSlotState.ProfitProduction:
                return;
            case TrainSlotState.ProfitTakeOver:
                SetBackgroundAnimation(true);
                ProfitTakeOver(automatic: false);
                return;
            case TrainSlotState.BuyTrainSlot:
                _onActivateBuildingsManager?.Raise();
                return;
            case TrainSlotState.TapToUnlock:
                SetStateFreeTrainSlot();
                return;
            case TrainSlotState.FreeTrainSlot:
                _onActivateTrainSetsManager?.Raise(_index);
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(m_trainSlotState), m_trainSlotState, "Not a rail slot state.");
        }
    }

    public void OnClickUpgrade()
    {
        if (m_cycle.TrainSet is { } trainSet) _onUpgradePlayerTrainSet?.Raise(trainSet._index);
    }

    public void OnClickMoveToStorage() => _onMoveTrainSetToStoragePopup?.Raise(_index);

    // ----- the production cycle -----

    /// <summary>Starts a whole cycle now.</summary>
    private void OnStartProduction() => Run(m_cycle.Start(LocalTime.Now));

    /// <summary>Runs the indicator for the cycle under way; its end is the cycle's.</summary>
    private void Run(CycleRun cycle)
    {
        ResetProductionIndicator();
        m_tween ??= (ValueTween<float>)TweenManager.Of(Runtime).To(() => Fill, v => Fill = v, 1f, cycle.Seconds, this)
            .SetEase(Ease.Linear).OnComplete(OnCompleteProduction);
        m_tween.SetDuration(cycle.Seconds).Restart();
        m_tween.From(cycle.FromFill);
    }

    private void ResetProductionIndicator()
    {
        m_tween?.Kill();
        Fill = 1f;
    }

    private void OnCompleteProduction()
    {
        if (m_trainSlotState != TrainSlotState.ProfitProduction) return;
        switch (m_cycle.FinishCycle())
        {
            case CycleEnd.Collects:
                SetBackgroundAnimation(true);
                ProfitTakeOver(automatic: true);
                return;
            case CycleEnd.GoldWaits:
                ShowWaitingGold();
                SetState(TrainSlotState.ProfitTakeOver);
                return;
        }
    }

    /// <summary>
    /// Collects the waiting cycle: pays its gold (with the gold bonuses in force now) and starts the next. Automatic when
    /// an auto-collect took it rather than the player's tap.
    /// </summary>
    private void ProfitTakeOver(bool automatic)
    {
        SetState(TrainSlotState.ProfitProduction);
        var gold = m_cycle.Collect();
        PlayGoldTextEffect(gold);
        _goldEffect?.Play();
        if (_goldIcon is not null) _coinFlight?.Fly(_goldIcon.Transform.WorldPosition);
        ShowProductionButtons();
        HideWaitingGold();
        _onCompleteProduction?.Raise(gold);
        _collectionLog?.OnCollected(_index, gold, automatic);
        var entry = m_playerData!._dataTrainSlotIndex.IndexOf(_index);
        if (entry >= 0) _onCompleteProductionExt?.Raise(new IntLong(m_playerData._dataTrainSetIndex[entry], gold));
        OnStartProduction();
    }

    /// <summary>
    /// The "+gold" rises a little beside the pile and fades, staying clear of the number, the profit, the bar and the
    /// buttons, so a slot that collects every cycle never hides them.
    /// </summary>
    private void PlayGoldTextEffect(long gold)
    {
        if (_goldProduceValueText is null) return;
        var text = _goldProduceValueText;
        var group = text.SceneObject.GetComponent<InteractionGroup>();
        m_goldTextTween?.Kill();
        m_goldTextFade?.Kill();
        // A slot pays the same figure cycle after cycle: the text is made again only when the figure changes.
        if (gold != m_goldTextValue)
        {
            m_goldTextValue = gold;
            m_goldTextContent = "+" + gold.FormatToPlayer();
        }
        text.Content = m_goldTextContent;
        text.Transform.AnchoredPosition = m_goldTextRest;
        if (group is not null) group.Alpha = 1f;
        text.Activate();
        m_goldTextTween ??= GoldTextRise(text, group);
        m_goldTextTween.Restart();
        if (group is null) return;
        m_goldTextFade ??= (ValueTween<float>)group.TweenAlpha(0f, GOLD_TEXT_FADE_DURATION)
            .SetDelay(GOLD_TEXT_EFFECT_DURATION - GOLD_TEXT_FADE_DURATION).SetEase(Ease.InQuad);
        m_goldTextFade.Restart();
    }

    // Apart from the effect, so the callback's captured text is made once with the tween, not on every collection.
    private ValueTween<Vector2> GoldTextRise(Text text, InteractionGroup? group) =>
        (ValueTween<Vector2>)text.Transform.TweenAnchorPos(m_goldTextRest + new Vector2(0f, GOLD_TEXT_RISE), GOLD_TEXT_EFFECT_DURATION)
            .OnComplete(() =>
            {
                text.Deactivate();
                text.Transform.AnchoredPosition = m_goldTextRest;
                if (group is not null) group.Alpha = 1f;
            });

    // ----- drawing the train set -----

    private void RenderTrainSet()
    {
        var trainSet = m_cycle.TrainSet!;
        if (_trainSetIdText is not null) _trainSetIdText.Content = (trainSet._index + 1).ToString("000", CultureInfo.InvariantCulture);
        if (_locomotive is not null) _locomotive.Sprite = trainSet._locomotive?.Sprite;
        foreach (var wagon in _wagons.Take(RENDERED_WAGONS)) wagon.Sprite = trainSet._wagon?.Sprite;
        RenderProfitPerHour();
        CalculatePositionsTrainSetParts(RENDERED_WAGONS);
    }

    private void RenderProfitPerHour()
    {
        if (_profitPerHourText is not null && m_cycle.TrainSet is { } trainSet)
            _profitPerHourText.Content = trainSet.GetProductionPerHour().FormatToPlayer() + "/h";
    }

    /// <summary>Locomotive first, then the wagons behind it to the left, each overlapping the one before.</summary>
    private void CalculatePositionsTrainSetParts(int countWagons)
    {
        if (_locomotive is null || _parentTrainSet is null) return;
        _locomotive.SetNativeSize();
        var x = -_locomotive.Transform.Size.X;
        for (var k = 1; k <= countWagons && k <= _wagons.Length; k++)
        {
            var wagon = _wagons[k - 1];
            wagon.SetNativeSize();
            wagon.Transform.AnchoredPosition = new Vector2(x + WAGON_OVERLAP * k, 0f);
            x -= wagon.Transform.Size.X;
        }
        _parentTrainSet.SizeDelta = new Vector2(-x, _parentTrainSet.SizeDelta.Y);
    }

    // ----- state and the element groups -----

    private void Store(int index, DPlayerData playerData)
    {
        _index = index;
        m_playerData = playerData;
    }

    /// <summary>The slot's state and its entry in the player record never differ.</summary>
    private void SetState(TrainSlotState state)
    {
        m_trainSlotState = state;
        m_playerData!._trainSlotStates[_index] = state;
    }

    /// <summary>Neighbouring slots animate differently (1..4); only a slot with a train set animates at all.</summary>
    private void SetBackgroundAnimation(bool on)
    {
        if (_animator is null) return;
        if (!on)
        {
            _animator.SetInteger(IndexBgAnimation, 0);
            return;
        }
        if (m_trainSlotState is TrainSlotState.ProfitProduction or TrainSlotState.ProfitTakeOver)
            _animator.SetInteger(IndexBgAnimation, _index % 4 + 1);
    }

    /// <summary>A rebuilt slot shows exactly its state's elements, whatever it showed before.</summary>
    private void ShowOnly(bool production = false, bool locked = false, bool tapToUnlock = false, bool free = false)
    {
        _trainSlot.Activate();
        if (production) ShowProductionGroup();
        else HideProductionGroup();
        HideWaitingGold();
        if (locked) ShowLockedGroup();
        else HideLockedGroup();
        Show(_tapToUnlockImage, tapToUnlock);
        Show(_freeTrainSlotImage, free);
    }

    private void ShowProductionGroup()
    {
        _parentTrainSet.Activate();
        _productionIndicatorBackground.Activate();
        _productionIndicator.Activate();
        _trainSetIdText.Activate();
        ShowProductionButtons();
    }

    private void HideProductionGroup()
    {
        _parentTrainSet.Deactivate();
        _productionIndicatorBackground.Deactivate();
        _productionIndicator.Deactivate();
        _trainSetIdText.Deactivate();
        _upgradeButton.Deactivate();
        _moveToStorageButton.Deactivate();
        _profitPerHourText.Deactivate();
    }

    private void ShowProductionButtons()
    {
        Show(_upgradeButton, m_cycle.TrainSet is { _level: < DTrainSet.MAX_LEVEL });
        _moveToStorageButton.Activate();
        _profitPerHourText.Activate();
    }

    /// <summary>
    /// The gold pile comes beside the buttons and the profit text, which stay: with a short cycle gold waits most of the
    /// time, and a pile in their place left Upgrade and Storage out of reach. The indicator stays full.
    /// </summary>
    private void ShowWaitingGold()
    {
        _goldIcon.Activate();
        _goldBackground.Activate();
    }

    private void HideWaitingGold()
    {
        _goldIcon.Deactivate();
        _goldBackground.Deactivate();
    }

    private void ShowLockedGroup()
    {
        _buyTrainSlotImage.Activate();
        _buyTrainSlotText.Activate();
    }

    private void HideLockedGroup()
    {
        _buyTrainSlotImage.Deactivate();
        _buyTrainSlotText.Deactivate();
    }

    private void SetPopulationText(int population)
    {
        if (_buyTrainSlotText is not null) _buyTrainSlotText.Content = population.ToString(CultureInfo.InvariantCulture);
    }

    private static void Show(Component? element, bool shown) => element?.SceneObject.SetActive(shown);
}
