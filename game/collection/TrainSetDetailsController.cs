using System.Globalization;
using System.Numerics;
using System.Text;
using Data;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Engine.Views;
using EventArchitecture.Events;
using Game.GameResources;

namespace Game.Collection;

/// <summary>
/// The details panel of one train set: picture, number and name, gold per hour now and at the next level, the five level
/// steps, and for an owned set below the top level the upgrade button with its price. A set the player does not own shows
/// where it comes from instead: the shop with its price and a way there while the shop sells it, otherwise the population
/// that unlocks it. Back returns to where the panel was opened from: a rail slot or the collection.
/// </summary>
public sealed class TrainSetDetailsController : Component
{
    public const int MAX_TRAIN_SET_LEVEL = 5;
    public const string VIEW_NODE_GAME = "Game";
    public const string VIEW_NODE_TRAIN_SETS = "TrainSets";
    public const string VIEW_MESSAGE = "TrainSetsDetails";
    public const string IN_SHOP_TEXT = "In the shop";

    private static readonly Color s_levelReached = Color.White;
    private static readonly Color s_levelToCome = Color.Black;
    private const float UPGRADE_PUNCH = 1.12f;
    private const float UPGRADE_PUNCH_SECONDS = 0.12f;

    /// <summary>
    /// Reused for the title by each Open, which clears it first.
    /// </summary>
    private readonly StringBuilder m_stringBuilder = new();

    private IGameScreenTrainSets? m_gameUI;
    private GoldResourcesManager? m_goldResourcesManager;
    private TrainSetsManager? m_trainSetsManager;
    private ITrainSetShopWindow? m_shopWindow;
    /// <summary>
    /// Stays set after Back, so later gold changes still reach the price text.
    /// </summary>
    private DTrainSet? m_actualTrainSet;
    /// <summary>
    /// 0 leads back to the game and 1 to the collection; Open writes it only once the index has
    /// passed its check.
    /// </summary>
    private int m_returnViewIndex;

    internal DPackageTrainSets? _packageTrainSets;
    internal DPlayerData? _playerData;
    internal Material? _gold;
    internal Material? _red;

    /// <summary>A gem price the player can pay, in the gems' own colour.</summary>
    internal Material? _gem;

    internal Image? _trainSetImage;
    internal Text? _nameText;
    internal Text? _productionLeftValueText;
    internal Text? _productionRightValueText;
    internal Text? _levelLeftText;
    internal Text? _levelRightText;
    internal Text? _profitLeftText;
    internal Text? _profitRightText;
    internal Image? _helperArrowImage;
    internal RectTransform? _leftLevelPanel;
    internal RectTransform? _levelLayoutPanel;
    internal Text? _populationLimit;
    internal Text? _notOwnedByPlayerText;
    internal RectTransform? _wagonLevelsPanels;
    internal Image[] _wagonLevels = [];
    internal Text? _maxLevelInfoText;
    internal Button? _upgradeButton;
    internal Text? _upgradeButtonGoldText;
    internal Text? _goldProductionValueText2;

    /// <summary>A set the shop sells now: "In the shop", its price in gold or gems, and the button that opens the shop.</summary>
    internal RectTransform? _inShopPanel;
    internal Text? _inShopPriceText;
    internal Image? _inShopGoldIcon;
    internal Image? _inShopGemIcon;
    internal Button? _openInShopButton;

    /// <summary>Raised once per upgrade, after the rail slot and the storage entry have the new values.</summary>
    internal IntGameEvent? _onTrainSetUpgraded;

    /// <summary>The train set shown; none until the panel is first opened.</summary>
    public DTrainSet? ActualTrainSet => m_actualTrainSet;

    /// <summary>The game screen, which places a train set on a rail; given by the scene.</summary>
    internal IGameScreenTrainSets? GameScreen
    {
        get => m_gameUI;
        set => m_gameUI = value;
    }

    /// <summary>Whom the panel asks whether a set not owned is for sale, and who opens the shop at it; given by the scene.</summary>
    internal ITrainSetShopWindow? ShopWindow
    {
        get => m_shopWindow;
        set => m_shopWindow = value;
    }

    /// <summary>
    /// References assigned beforehand are kept; only empty ones are looked up on this scene object.
    /// m_gameUI is not looked up, so without an assignment an upgrade skips the game screen.
    /// </summary>
    protected override void Awake()
    {
        m_goldResourcesManager ??= SceneObject.GetComponent<GoldResourcesManager>();
        m_trainSetsManager ??= SceneObject.GetComponent<TrainSetsManager>();
    }

    /// <summary>From a rail slot's upgrade button: an owned train set; back leads to the game.</summary>
    public void OnUpgradePlayerTrainSet(int indexTrainSet) => Open(indexTrainSet, returnViewIndex: 0);

    /// <summary>From a collection tile, owned or not; back leads to the collection.</summary>
    public void OnSelectGameTrainSet(int indexTrainSet) => Open(indexTrainSet, returnViewIndex: 1);

    public void OnClickUpgradeTrainSet()
    {
        var trainSet = m_actualTrainSet;
        if (trainSet is null || m_goldResourcesManager is null) return;
        // Only an owned set below the top level has the button; the guard keeps a stray press from buying a level.
        if (!trainSet._ownsByPlayer || trainSet._level >= MAX_TRAIN_SET_LEVEL) return;
        if (!m_goldResourcesManager.IsEnoughGold(trainSet.GetActualPriceUpgrade())) return;

        PlayUpgradeAnimation();
        // The level has to rise before the figures below are read, or the panel would show the old
        // gold per hour. A returned 4 fills the button for level 5; a returned 5 takes the
        // top-level branch.
        var level = trainSet.IncreaseLevel();
        SetText(_productionLeftValueText, PerHour(trainSet.GetProductionPerHour()));
        SetText(_levelLeftText, LevelText(level));
        LayOutLevelImages(trainSet, level);
        if (level < MAX_TRAIN_SET_LEVEL)
        {
            FillUpgradeButton(trainSet, level + 1);
        }
        else
        {
            _upgradeButton.Deactivate();
            _maxLevelInfoText.Activate();
            ShowTopLevelLayout(trainSet);
        }

        m_gameUI?.ApplyDataAfterUpdateToActiveTrainSet(trainSet);
        m_trainSetsManager?.OnUpgradeTrainSet(trainSet);
        _onTrainSetUpgraded?.Raise(trainSet._index);
    }

    /// <summary>The button of a set the shop sells: the shop comes to the front at its row.</summary>
    public void OnClickOpenInShop()
    {
        if (m_actualTrainSet is { _ownsByPlayer: false } trainSet) m_shopWindow?.Open(trainSet);
    }

    /// <summary>
    /// Only 1 leads to the collection; 0, which is also the value before any Open, leads to the
    /// game.
    /// </summary>
    public void OnClickBackFromTrainSetDetails() =>
        Runtime.Get<ViewManager>().GoToNode(m_returnViewIndex == 1 ? VIEW_NODE_TRAIN_SETS : VIEW_NODE_GAME);

    /// <summary>More gold may make the next level affordable; it never turns the price red (only filling the panel does).</summary>
    public void OnChangeGoldResources()
    {
        if (m_actualTrainSet is null || _playerData is null) return;
        if (_playerData._countGold >= m_actualTrainSet.GetActualPriceUpgrade()) SetMaterial(_gold);
    }

    private void Open(int indexTrainSet, int returnViewIndex)
    {
        var trainSets = _packageTrainSets?._trainSets ?? [];
        if (indexTrainSet < 0 || indexTrainSet >= trainSets.Length) return;
        m_returnViewIndex = returnViewIndex;
        m_actualTrainSet = trainSets[indexTrainSet];
        var trainSet = m_actualTrainSet;
        if (_trainSetImage is not null) _trainSetImage.Sprite = trainSet._locomotive?.Sprite;
        foreach (var wagon in _wagonLevels) wagon.Sprite = trainSet._wagon?.Sprite;
        m_stringBuilder.Clear();
        m_stringBuilder.Append((trainSet._index + 1).ToString("000", CultureInfo.InvariantCulture)).Append(' ').Append(trainSet._name);
        SetText(_nameText, m_stringBuilder.ToString());

        if (returnViewIndex == 0 || trainSet._ownsByPlayer) ShowOwnedLayout(trainSet);
        else if (m_shopWindow?.IsForSale(trainSet) == true) ShowInShopLayout(trainSet);
        else ShowNotOwnedLayout(trainSet._populationLimit);
        Runtime.Get<ViewManager>().SendMessage(VIEW_MESSAGE);
    }

    private void ShowOwnedLayout(DTrainSet trainSet)
    {
        var level = trainSet._level;
        _populationLimit.Deactivate();
        _notOwnedByPlayerText.Deactivate();
        _inShopPanel.Deactivate();
        SetText(_productionLeftValueText, PerHour(trainSet.GetProductionPerHour()));
        SetText(_levelLeftText, LevelText(level));
        if (trainSet._upgradeData.Length > 0) LayOutLevelImages(trainSet, level);
        else ResetLevelImages();

        if (level >= MAX_TRAIN_SET_LEVEL)
        {
            _upgradeButton.Deactivate();
            ShowTopLevelLayout(trainSet);
            _maxLevelInfoText.Activate();
        }
        else
        {
            var next = level + 1;
            SetText(_levelRightText, LevelText(next));
            SetText(_upgradeButtonGoldText, trainSet.GetNextPriceUpgrade().FormatToPlayer());
            SetText(_goldProductionValueText2, PerHour(trainSet.GetProductionPerHourNext(next)));
            SetMaterial(Gold < trainSet.GetNextPriceUpgrade() ? _red : _gold);
            _maxLevelInfoText.Deactivate();
            foreach (var text in (Text?[])[_productionLeftValueText, _goldProductionValueText2, _levelLeftText, _levelRightText, _profitLeftText, _profitRightText])
                text.Activate();
            _productionRightValueText.Deactivate();
            _helperArrowImage.Activate();
            _upgradeButton.Activate();
            _leftLevelPanel.Activate();
            _levelLayoutPanel.Activate();
        }
        _wagonLevelsPanels.Activate();
    }

    private void ShowNotOwnedLayout(int populationLimit)
    {
        HideOwnedParts();
        _inShopPanel.Deactivate();
        SetText(_populationLimit, "Unlocks at population:\n" + populationLimit.FormatToPlayer());
        _populationLimit.Activate();
        _notOwnedByPlayerText.Activate();
    }

    /// <summary>The shop sells it: the price in its own currency, as the shop's row shows it, and the way there.</summary>
    private void ShowInShopLayout(DTrainSet trainSet)
    {
        HideOwnedParts();
        _populationLimit.Deactivate();
        _notOwnedByPlayerText.Deactivate();
        var gems = trainSet._receiveMethod == TrainSetReceiveMethod.Gems;
        SetText(_inShopPriceText, gems
            ? trainSet._purchasePrice.ToString(CultureInfo.InvariantCulture)
            : trainSet._purchasePrice.FormatToPlayer());
        var balance = gems ? _playerData?._countGems ?? 0 : _playerData?._countGold ?? 0;
        if (_inShopPriceText is not null) _inShopPriceText.Material = balance < trainSet._purchasePrice ? _red : gems ? _gem : _gold;
        _inShopGemIcon?.SceneObject.SetActive(gems);
        _inShopGoldIcon?.SceneObject.SetActive(!gems);
        _inShopPanel.Activate();
    }

    private void HideOwnedParts()
    {
        _levelLayoutPanel.Deactivate();
        _wagonLevelsPanels.Deactivate();
        _maxLevelInfoText.Deactivate();
        _upgradeButton.Deactivate();
    }

    /// <summary>The first <paramref name="level"/> steps are white (reached), the rest up to the record count black.</summary>
    private void LayOutLevelImages(DTrainSet trainSet, int level)
    {
        if (_wagonLevels.Length == 0) return;
        _wagonLevels[0].Color = s_levelReached;
        // Step k appears only when there are at least k upgrade records, while step 0 needs none.
        // The bound of 4 keeps to the five levels even if more images are assigned.
        for (var k = 1; k < _wagonLevels.Length && k <= 4; k++)
        {
            if (trainSet._upgradeData.Length < k) continue;
            _wagonLevels[k].Color = s_levelToCome;
            _wagonLevels[k].Activate();
        }
        // The loop above painted the later steps black, so the reached ones are whitened again.
        // Level 3 whitens steps 1 and 2, which makes three with step 0; level 1 whitens none here.
        for (var k = 1; k < level && k < _wagonLevels.Length; k++) _wagonLevels[k].Color = s_levelReached;
    }

    private void ResetLevelImages()
    {
        if (_wagonLevels.Length == 0) return;
        _wagonLevels[0].Color = s_levelReached;
        for (var k = 1; k < _wagonLevels.Length; k++) _wagonLevels[k].Deactivate();
    }

    /// <summary>
    /// With no next level to compare, the left panel and the arrow go and the set's own level and
    /// gold per hour fill the right side. Opening a set at the top level and reaching that level by
    /// an upgrade both come through here; the callers handle the button and the top-level text.
    /// </summary>
    private void ShowTopLevelLayout(DTrainSet trainSet)
    {
        SetText(_levelRightText, LevelText(MAX_TRAIN_SET_LEVEL));
        SetText(_productionRightValueText, PerHour(trainSet.GetProductionPerHour()));
        _productionRightValueText.Activate();
        _goldProductionValueText2.Deactivate();
        _leftLevelPanel.Deactivate();
        _helperArrowImage.Deactivate();
        _levelLayoutPanel.Activate();
    }

    /// <summary>
    /// Redraws after an upgrade that stays below the top level. It does not activate the level
    /// panels, because ShowOwnedLayout did so when the panel opened.
    /// </summary>
    private void FillUpgradeButton(DTrainSet trainSet, int nextLevel)
    {
        SetMaterial(Gold < trainSet.GetNextPriceUpgrade() ? _red : _gold);
        SetText(_productionLeftValueText, PerHour(trainSet.GetProductionPerHour()));
        SetText(_levelRightText, LevelText(nextLevel));
        SetText(_goldProductionValueText2, PerHour(trainSet.GetProductionPerHourNext(nextLevel)));
        SetText(_upgradeButtonGoldText, trainSet.GetNextPriceUpgrade().FormatToPlayer());
        _upgradeButton.Activate();
    }

    private void PlayUpgradeAnimation()
    {
        if (_trainSetImage is null) return;
        var rect = _trainSetImage.Transform;
        // Clears a scale left partway by an earlier punch, so quick presses do not build on one
        // another. The second yoyo loop then brings the picture back to this scale.
        rect.LocalScale = Vector2.One;
        rect.TweenScale(UPGRADE_PUNCH, UPGRADE_PUNCH_SECONDS).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>
    /// Without a player record the gold counts as 0, so any price above zero is drawn red.
    /// </summary>
    private long Gold => _playerData?._countGold ?? 0;

    private void SetMaterial(Material? material)
    {
        if (_upgradeButtonGoldText is not null) _upgradeButtonGoldText.Material = material;
    }

    private static string PerHour(long perHour) => perHour.FormatToPlayer() + "/h";

    private static string LevelText(int level) => "Level: " + level.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }
}
