using System.Numerics;
using Data;
using Engine.Core;
using Engine.UI;
using EventArchitecture.Events;
using Game.Content;
using Game.Guidance;
using Game.Scenes.GameScreen;
using Game.Scenes.Navigation;
using Game.Shop;

namespace Game.Scenes.Tutorial;

/// <summary>
/// The tutorial on a canvas of its own over the screens and the bar: a pointing hand whose fingertip sits on its target,
/// and a speech bubble that takes the tap to go on. It is told what the player did by the rail slots'
/// collections, the placing of a train, the shop's train set purchases, the buildings bought and the screen changes.
/// </summary>
internal static class TutorialBuilder
{
    public const string CanvasName = "TutorialCanvas";
    public const string HandName = "TutorialHand";
    public const string BackgroundName = "TutorialBackground";
    public const string BubbleName = "TutorialBubble";
    public const int SORTING_ORDER = 150;

    /// <summary>Where the fingertip sits in the hand picture, as a fraction of its size from the bottom left.</summary>
    private static readonly Vector2 s_fingertip = new(0.15f, 0.875f);
    private static readonly Vector2 s_handSize = new(200f, 200f);
    private static readonly Vector2 s_bubbleSize = new(960f, 400f);

    public static TutorialController Build(SceneObject managers, DataAssets assets, GameScreenEvents events,
        TrainSlotController[] slots, NavigationBuilder.Navigation navigation, ShopManager shop)
    {
        var canvas = new SceneObject(CanvasName);
        canvas.AddComponent<Canvas>(c => c.SortingOrder = SORTING_ORDER);

        var background = Ui.Stretched(BackgroundName, canvas);
        // A light veil that leaves the game playable; only the bubble takes a tap.
        background.AddFill(Palette.TutorialShade).RaycastTarget = false;
        var bubbleObject = Ui.Pinned(BubbleName, background, Ui.Bottom, Vector2.Zero, s_bubbleSize);
        bubbleObject.Transform.Pivot = Ui.Center;
        bubbleObject.AddSprite("Bubble");
        var backgroundButton = bubbleObject.AddComponent<Button>();
        var text = Ui.Pinned("Text", bubbleObject, Ui.Center, new Vector2(0f, 45f), s_bubbleSize - new Vector2(120f, 170f))
            .AddLabel("", 44f, Palette.Navy);
        text.Transform.Pivot = Ui.Center;
        text.Wrap = true;
        // Well inside the bubble and in the text's navy, so it reads at the smallest window too.
        Ui.Pinned("Hint", bubbleObject, Ui.Bottom, new Vector2(0f, 100f), new Vector2(600f, 56f))
            .AddLabel("Tap to continue", 34f, Palette.Navy, bold: false).RaycastTarget = false;
        var bubble = bubbleObject.AddComponent<TutorialBubble>(b => b.tutorialBubbleText = text);

        var hand = new SceneObject(HandName, canvas);
        var rect = hand.Transform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = s_fingertip;
        rect.SizeDelta = s_handSize;
        hand.AddSprite("Icon_Hand").RaycastTarget = false;

        var player = GameScreenData.From(assets).Player;
        var tutorial = managers.AddComponent<TutorialController>(t =>
        {
            t.handObject = hand;
            t.tutorialBubbleBackground = background;
            t.tutorialBubble = bubble;
            t.playerData = player;
            t.firstTrainObject = () => slots.Length > 0 ? slots[0]._goldIcon?.SceneObject ?? slots[0].SceneObject : null;
            t.addTrainObject = () => slots.FirstOrDefault(s => s.State == TrainSlotState.FreeTrainSlot)?._freeTrainSlotImage?.SceneObject;
            t.homeBottomButton = navigation.Buttons[NavigationButton.Home].SceneObject;
            t.shopBottomButton = navigation.Buttons[NavigationButton.Shop].SceneObject;
            t.buildingManagerBottomMenuButton = navigation.Buttons[NavigationButton.Buildings].SceneObject;
            t.addBuildingButton = managers.Scene?.Find($"{Collection.CollectionCityScreens.CanvasName}/{ScreenNames.BuildingsView}")
                ?.FindDeep(City.CityViewBuilder.BuyButtonName);
            t.firstLocomotiveInShopObject = () => shop._shopTrainSetController.FirstOrDefault(r => r.IsActive && r.SceneObject.ActiveSelf)
                ?._purchaseButton?.SceneObject;
        });
        background.SetActive(false);
        hand.SetActive(false);

        backgroundButton.OnClick.AddListener(() =>
        {
            if (tutorial.IsTextStep) tutorial.ProceedInTrainTapTutorial();
        });
        foreach (var row in shop._shopTrainSetController) row.Purchased += tutorial.ProceedInPurchaseLocomotiveTutorial;
        navigation.Bar.Selected += button =>
        {
            switch (button)
            {
                case NavigationButton.Home: tutorial.SwitchedToMainScreen(); break;
                case NavigationButton.Buildings: tutorial.SwitchedToCityScreen(); break;
                case NavigationButton.Shop: tutorial.SwitchedToShopScreen(); break;
                default: tutorial.SwitchedToOtherScreen(); break;
            }
        };

        var listeners = new SceneObject("TutorialListeners", managers);
        // Gold collected in a tap step is the tap the hand asked for.
        var collected = new EventArchitecture.Listeners.LongResponse();
        collected.AddListener(_ =>
        {
            if (tutorial.IsTapStep) tutorial.ProceedInTrainTapTutorial();
        });
        new SceneObject(events.OnCompleteProduction.Name, listeners).AddComponent<EventArchitecture.Listeners.LongGameEventListener>(l =>
        {
            l._gameEvent = events.OnCompleteProduction;
            l._response = collected;
        });
        // A train set on a rail ends the step, not the pick that asked for it: a pick with no rail waiting places nothing.
        if (managers.GetComponent<Storage.TrainSlotPlacement>() is { } placement) placement.TrainSetPlaced += _ => tutorial.FinishAddingTrain();
        // The hand asks for a building: any building bought is the step done. The first-building milestone ends the city
        // tutorial too, for a player who built before the hand was shown.
        GameEventHooks.Listen(listeners, assets.Get<IntGameEvent>(CityLevelUpEvent), _ => tutorial.ProceedInCityUpgradeTutorial());
        GameEventHooks.Listen(listeners, assets.Get<VoidGameEvent>(FirstBuildingEvent), tutorial.FinishUpgradingCity);
        return tutorial;
    }

    public const string FirstBuildingEvent = "OnCompleteFirstBuilding";
    public const string CityLevelUpEvent = "OnCityLevelUp";
}
