using System.Numerics;
using Data;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.City;
using Game.Collection;

namespace Game.Guidance;

/// <summary>
/// The bottom navigation bar: which of the five buttons is selected (white with a cyan icon, a little taller), the three
/// badges that tell the player something new waits, and the drawing order of the buildings screen, which must cover the
/// rails while it is selected.
/// </summary>
public sealed class NavigationUIManager : Component, INavigationBadges
{
    public const float NAV_BUTTON_ANIM_SPEED = 0.2f;
    public const int BUILDINGS_SELECTED_SORTING_ORDER = 20;
    public const int BUILDINGS_HOME_SORTING_ORDER = 0;

    private readonly Vector2 m_baseNavButtonSize = new(208f, 200f);
    private readonly Vector2 m_expandNavButtonSize = new(208f, 220f);
    private readonly Color m_selectBgColor = new(1f, 1f, 1f, 1f);
    private readonly Color m_selectTextColor = new(0f, 0.76f, 1f, 1f);
    private readonly Color m_deselectBgColor = new(0f, 0.76f, 1f, 1f);
    private readonly Color m_deselectTextColor = Color.White;

    private RectTransform? m_rectTransHomeButton;
    private RectTransform? m_rectTransBuildingsButton;
    private RectTransform? m_rectTransShopButton;
    private RectTransform? m_rectTransBoostersButton;
    private RectTransform? m_rectTransTrainSetsButton;

    private BuildingsViewController? m_buildingsViewController;

    internal DPlayerData? _playerData;

    internal Image? _homeButtonImage, _homeImage;
    internal Image? _buildingsButtonImage, _buildingsImage;
    internal Image? _shopButtonImage, _shopImage;
    internal Image? _boostersButtonImage, _boostersImage;
    internal Image? _trainSetsButtonImage, _trainSetsImage;

    /// <summary>Labels under the icons; they take the icon's colour.</summary>
    internal Text? _homeLabel, _buildingsLabel, _shopLabel, _boostersLabel, _trainSetsLabel;

    internal Image? _homeNotificationImage, _shopNotificationImage, _trainSetsNotificationImage;

    internal Canvas? _canvasViewBuildingManager;

    /// <summary>Told when the selection moves to another button, so the tutorial can follow the player.</summary>
    public event Action<NavigationButton>? Selected;

    public NavigationButton SelectedButton { get; private set; } = NavigationButton.Home;

    /// <summary>The size of a button when not selected and when selected, in UI units.</summary>
    internal Vector2 BaseNavButtonSize => m_baseNavButtonSize;
    internal Vector2 ExpandNavButtonSize => m_expandNavButtonSize;

    /// <summary>The background of the selected button and of the others, and the icon colour of the selected one.</summary>
    internal Color SelectBgColor => m_selectBgColor;
    internal Color DeselectBgColor => m_deselectBgColor;
    internal Color SelectTextColor => m_selectTextColor;

    /// <summary>Moves the city's population panel when the buildings screen comes and goes; given by the scene.</summary>
    internal BuildingsViewController? BuildingsView
    {
        get => m_buildingsViewController;
        set => m_buildingsViewController = value;
    }

    protected override void Awake()
    {
        m_rectTransHomeButton ??= _homeButtonImage?.Transform;
        m_rectTransBuildingsButton ??= _buildingsButtonImage?.Transform;
        m_rectTransShopButton ??= _shopButtonImage?.Transform;
        m_rectTransBoostersButton ??= _boostersButtonImage?.Transform;
        m_rectTransTrainSetsButton ??= _trainSetsButtonImage?.Transform;
        SetNavigationButtonHome();
        SetNotificationNavHome();
        SetNotificationNavShop();
        SetNotificationNavTrainSets();
    }

    public void SetNavigationButtonHome() => Select(NavigationButton.Home);
    public void SetNavigationButtonBuildings() => Select(NavigationButton.Buildings);
    public void SetNavigationButtonShop() => Select(NavigationButton.Shop);
    public void SetNavigationButtonBoosters() => Select(NavigationButton.Boosters);
    public void SetNavigationButtonTrainSets() => Select(NavigationButton.TrainSets);

    public void Select(NavigationButton chosen)
    {
        var previous = SelectedButton;
        var wasBuildings = previous == NavigationButton.Buildings;
        // Every button is walked in bar order, the chosen one selected and the others deselected.
        foreach (var button in Enum.GetValues<NavigationButton>())
        {
            if (button == chosen) SelectButton(button);
            else DeselectButton(button, wasBuildings);
        }
        SelectedButton = chosen;
        if (chosen != previous) Selected?.Invoke(chosen);
    }

    private void SelectButton(NavigationButton button)
    {
        Paint(button, m_selectBgColor, m_selectTextColor);
        Resize(button, m_expandNavButtonSize);
        switch (button)
        {
            case NavigationButton.Home:
                if (_canvasViewBuildingManager is not null) _canvasViewBuildingManager.SortingOrder = BUILDINGS_HOME_SORTING_ORDER;
                break;
            case NavigationButton.Buildings:
                if (_canvasViewBuildingManager is not null) _canvasViewBuildingManager.SortingOrder = BUILDINGS_SELECTED_SORTING_ORDER;
                m_buildingsViewController?.BuildingsAreaOn();
                break;
            case NavigationButton.Shop:
                if (_playerData is not null) _playerData._isNavShopNotification = false;
                SetNotificationNavShop();
                break;
            case NavigationButton.TrainSets:
                if (_playerData is not null) _playerData._isNavTrainSetsNotification = false;
                SetNotificationNavTrainSets();
                break;
        }
    }

    private void DeselectButton(NavigationButton button, bool wasBuildings)
    {
        Paint(button, m_deselectBgColor, m_deselectTextColor);
        Resize(button, m_baseNavButtonSize);
        // Only a real move away from the buildings lifts the population panel again.
        if (button == NavigationButton.Buildings && wasBuildings) m_buildingsViewController?.BuildingsAreaOff();
    }

    private void Paint(NavigationButton button, Color background, Color icon)
    {
        var (back, image, label) = Parts(button);
        if (back is not null) back.Color = background;
        if (image is not null) image.Color = icon;
        if (label is not null) label.Color = icon;
    }

    private void Resize(NavigationButton button, Vector2 size)
    {
        var rect = RectOf(button);
        if (rect is null || rect.SizeDelta == size) return;
        var tween = rect.TweenSize(size, NAV_BUTTON_ANIM_SPEED);
        if (button is NavigationButton.Home or NavigationButton.Buildings) tween.SetEase(Ease.Linear);
    }

    private RectTransform? RectOf(NavigationButton button) => button switch
    {
        NavigationButton.Home => m_rectTransHomeButton,
        NavigationButton.Buildings => m_rectTransBuildingsButton,
        NavigationButton.Shop => m_rectTransShopButton,
        NavigationButton.Boosters => m_rectTransBoostersButton,
        _ => m_rectTransTrainSetsButton,
    };

    private (Image? Back, Image? Icon, Text? Label) Parts(NavigationButton button) => button switch
    {
        NavigationButton.Home => (_homeButtonImage, _homeImage, _homeLabel),
        NavigationButton.Buildings => (_buildingsButtonImage, _buildingsImage, _buildingsLabel),
        NavigationButton.Shop => (_shopButtonImage, _shopImage, _shopLabel),
        NavigationButton.Boosters => (_boostersButtonImage, _boostersImage, _boostersLabel),
        _ => (_trainSetsButtonImage, _trainSetsImage, _trainSetsLabel),
    };

    public void SetNotificationNavHome() => ShowBadge(_homeNotificationImage, _playerData?._isNavHomeNotification ?? false);
    public void SetNotificationNavShop() => ShowBadge(_shopNotificationImage, _playerData?._isNavShopNotification ?? false);
    public void SetNotificationNavTrainSets() => ShowBadge(_trainSetsNotificationImage, _playerData?._isNavTrainSetsNotification ?? false);

    private static void ShowBadge(Image? badge, bool visible) => badge?.SceneObject.SetActive(visible);

    /// <summary>A rail slot was tapped open: the home badge goes once no other slot waits for its tap.</summary>
    public void OnTapToUnlockTrainSlot()
    {
        if (_playerData is null || _playerData._trainSlotStates.Contains(TrainSlotState.TapToUnlock)) return;
        _playerData._isNavHomeNotification = false;
        SetNotificationNavHome();
    }

    /// <summary>A rail slot waiting for population (or the city area) asked for the buildings screen.</summary>
    public void OnActivateBuildingsManager()
    {
        SetNavigationButtonBuildings();
        Runtime.Get<Engine.Views.ViewManager>().SendMessage(ScreenNames.BuildingsManagerMessage);
    }
}
