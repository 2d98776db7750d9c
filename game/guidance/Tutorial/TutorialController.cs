using System.Numerics;
using Data;
using Engine.Core;

namespace Game.Guidance;

/// <summary>
/// Guides a new player through four tutorials in turn: the train game loop (tap the first train, three hint texts),
/// adding a train to a rail, buying the first locomotive in the shop, and growing the city. It points with a hand and
/// explains with a bubble, and moves on when the rest of the game tells it what the player did. A finished tutorial is
/// kept in the player record; the steps start again at every start of the game.
/// </summary>
public sealed class TutorialController : Component
{
    public const float START_DELAY = 0.05f;
    public const int BUBBLE_X = 10;
    public const int BUBBLE_Y = 500;

    /// <summary>
    /// Indexed by half the step number, so there must be one entry for each even TrainGameLoop
    /// value (0, 2, 4, 6). A missing entry would throw when its step is shown.
    /// </summary>
    public static readonly string[] TrainLoopTexts =
    [
        "Welcome to Locomara! \n So you came to collect all 100 trains? Then let’s get started!",
        "Nice! First gold is yours. \n Keep on!",
        "Gold is needed to buy new trains and upgrade city.",
        "Keep on going! You will need lots of gold to collect all trains.",
    ];

    internal SceneObject? handObject;
    internal SceneObject? tutorialBubbleBackground;
    internal TutorialBubble? tutorialBubble;

    // The targets; the rail ones are looked up when shown, since the first free rail moves as trains are added.
    internal Func<SceneObject?>? firstTrainObject;
    internal Func<SceneObject?>? addTrainObject;
    internal SceneObject? homeBottomButton;
    internal SceneObject? shopBottomButton;
    internal SceneObject? buildingManagerBottomMenuButton;
    internal SceneObject? addBuildingButton;
    internal Func<SceneObject?>? firstLocomotiveInShopObject;
    internal DPlayerData? playerData;

    internal TrainGameLoop trainTapTutorialStep;
    internal AddTrain addTrainTutorialStep;
    internal PurchaseLocomotive purchaseLocomotiveTutorialStep;
    internal UpgradeCity upgradeCityTutorialStep;
    internal Screens currentScreen = Screens.TRAINS_SCREEN;

    internal bool finishedTrainGameLoop, finishedAddingTrain, finishedPurchaseLocomotive, finishedUpgradeCity;

    private Routine? waitUntilScreenLoaded;
    /// <summary>
    /// Kept as a function and called again at each placement, so the hand can follow a target that
    /// changes to another object. Null means the hand points at nothing.
    /// </summary>
    private Func<SceneObject?>? m_handTarget;

    public bool IsHandShown => handObject?.ActiveSelf ?? false;
    /// <summary>
    /// Both objects have to be active, because HideTutorial switches off only the background and
    /// leaves the bubble's own flag as it was.
    /// </summary>
    public bool IsBubbleShown => (tutorialBubbleBackground?.ActiveSelf ?? false) && (tutorialBubble?.SceneObject.ActiveSelf ?? false);
    public SceneObject? HandTarget => m_handTarget?.Invoke();

    protected override void Start()
    {
        if (playerData is not null)
        {
            // Without a player record the flags keep their current values and progress lasts only
            // as long as this component.
            finishedTrainGameLoop = playerData._finishedTrainGameLoop;
            finishedAddingTrain = playerData._finishedAddingTrain;
            finishedPurchaseLocomotive = playerData._finishedPurchaseLocomotive;
            finishedUpgradeCity = playerData._finishedUpgradeCity;
        }
        HideTutorial();
        waitUntilScreenLoaded = StartRoutine(WaitUntilScreenLoaded());
    }

    private System.Collections.IEnumerator WaitUntilScreenLoaded()
    {
        // A fixed wait in seconds, not a test that loading has ended; the hints stay hidden until
        // it is over.
        yield return new WaitSeconds(START_DELAY);
        CheckForActiveTutorial();
    }

    // ----- showing -----

    /// <summary>
    /// The hand's fingertip on the target's middle, turned by the angle; it follows the target every frame. On purpose the
    /// hand is not placed from the target's local position plus a fixed nudge and per-target offsets summed up its
    /// ancestors: those figures belonged to one fixed screen and missed as soon as a layout or the window changed. The
    /// picture's pivot is its fingertip, so the middle of the target is where it points (a <see cref="HandPose"/> picks
    /// another point of the target's own rectangle, below); the offsets stay as a nudge (all 0 today).
    /// </summary>
    public void MoveHandToPosition(Func<SceneObject?> target, float offsetX, float offsetY, float rotationZ)
    {
        m_handAnchor = Vector2.Zero;
        MoveHand(target, new Vector2(offsetX, offsetY), rotationZ);
    }

    /// <summary>The hand's fingertip on the pose's point of the target, turned as the pose says; it follows the target.</summary>
    public void MoveHandToPosition(Func<SceneObject?> target, HandPose pose)
    {
        m_handAnchor = pose.Anchor;
        MoveHand(target, Vector2.Zero, pose.Rotation);
    }

    private void MoveHand(Func<SceneObject?> target, Vector2 offset, float rotationZ)
    {
        m_handTarget = target;
        m_handOffset = offset;
        if (handObject is null) return;
        handObject.SetActive(true);
        handObject.Transform.LocalRotation = rotationZ;
        PlaceHand();
    }

    private Vector2 m_handOffset;
    private Vector2 m_handAnchor;

    private void PlaceHand()
    {
        if (handObject is null || m_handTarget?.Invoke() is not { } target) return;
        var parent = handObject.Parent?.Transform.WorldRect ?? default;
        var rect = target.Transform.WorldRect;
        var point = rect.Center + m_handAnchor * new Vector2(rect.Width, rect.Height) / 2;
        handObject.Transform.AnchoredPosition = point - new Vector2(parent.X, parent.Y) + m_handOffset;
    }

    protected override void LateUpdate()
    {
        if (IsHandShown) PlaceHand();
    }

    private void ShowBackground()
    {
        // Text and hand exclude each other: showing the bubble's background drops the hand and its
        // target.
        tutorialBubbleBackground?.SetActive(true);
        HideHand();
    }

    private void HideHand()
    {
        handObject?.SetActive(false);
        m_handTarget = null;
    }

    public void HideTutorial()
    {
        HideHand();
        tutorialBubbleBackground?.SetActive(false);
    }

    // ----- the check -----

    public void CheckForActiveTutorial()
    {
        HideTutorial();
        if (!finishedTrainGameLoop)
        {
            ShowCurrentTrainTapTutorialStep();
            return;
        }
        if (!finishedAddingTrain)
        {
            if (currentScreen == Screens.TRAINS_SCREEN && addTrainTutorialStep == AddTrain.ADD_TRAIN && addTrainObject is not null)
                MoveHandToPosition(addTrainObject, HandPose.FreeRail);
            return;
        }
        if (!finishedPurchaseLocomotive && currentScreen == Screens.SHOP)
        {
            ShowCurrentPurchaseLocomotiveTutorialStep();
            return;
        }
        // With the stored train on its rail, the next thing to learn is in the shop: the hand shows the way there.
        if (!finishedPurchaseLocomotive && currentScreen == Screens.TRAINS_SCREEN
            && purchaseLocomotiveTutorialStep == PurchaseLocomotive.PURCHASE_LOCOMOTIVE && shopBottomButton is not null)
        {
            var shop = shopBottomButton;
            MoveHandToPosition(() => shop, HandPose.NavigationButton);
            return;
        }
        // On purpose the city step points at the Build button, not at the City button of the bar: on the city screen the
        // player is already past that button, and Build is what the step asks for.
        if (!finishedUpgradeCity && currentScreen == Screens.CITY) ShowCurrentUpgradeCityTutorialStep();
    }

    private void ShowCurrentTrainTapTutorialStep()
    {
        if (currentScreen != Screens.TRAINS_SCREEN || finishedTrainGameLoop) return;
        var step = (int)trainTapTutorialStep;
        if (step % 2 == 0)
        {
            ShowBackground();
            tutorialBubble?.SetupTutorialBubble(BUBBLE_X, BUBBLE_Y, TrainLoopTexts[step / 2]);
            return;
        }
        tutorialBubbleBackground?.SetActive(false);
        if (firstTrainObject is not null) MoveHandToPosition(firstTrainObject, HandPose.FirstTrain);
    }

    public bool IsTextStep => !finishedTrainGameLoop && (int)trainTapTutorialStep % 2 == 0;
    public bool IsTapStep => !finishedTrainGameLoop && (int)trainTapTutorialStep % 2 == 1;

    // ----- the train game loop -----

    public void ProceedInTrainTapTutorial()
    {
        // Each call moves exactly one step, whether a text was dismissed or a train tapped, so a
        // caller can use IsTextStep and IsTapStep to tell which action should count. The call made
        // on step 6 finishes the tutorial.
        if (trainTapTutorialStep == TrainGameLoop.TRAIN_HINT_TEXT3 || finishedTrainGameLoop)
        {
            HideTutorial();
            finishedTrainGameLoop = true;
            if (playerData is not null) playerData._finishedTrainGameLoop = true;
            CheckForActiveTutorial();
            return;
        }
        trainTapTutorialStep += 1;
        HideTutorial();
        ShowCurrentTrainTapTutorialStep();
    }

    // ----- adding a train -----

    public void FinishAddingTrain()
    {
        HideTutorial();
        if (finishedAddingTrain) return;
        currentScreen = Screens.TRAINS_SCREEN;
        // Moves the step to 1, past the only AddTrain value, so the ADD_TRAIN test no longer
        // matches.
        addTrainTutorialStep += 1;
        finishedAddingTrain = true;
        if (playerData is not null) playerData._finishedAddingTrain = true;
        CheckForActiveTutorial();
    }

    // ----- the first locomotive -----

    private void ShowCurrentPurchaseLocomotiveTutorialStep()
    {
        switch (purchaseLocomotiveTutorialStep)
        {
            case PurchaseLocomotive.PURCHASE_LOCOMOTIVE when firstLocomotiveInShopObject is not null:
                MoveHandToPosition(firstLocomotiveInShopObject, HandPose.BuyButton);
                break;
            case PurchaseLocomotive.TAP_HOME_SCREEN when homeBottomButton is not null:
                var home = homeBottomButton;
                MoveHandToPosition(() => home, HandPose.NavigationButton);
                break;
            default:
                HideTutorial();
                break;
        }
    }

    public void ProceedInPurchaseLocomotiveTutorial()
    {
        // The first call goes from the purchase to the home button hint, the second finishes.
        // SwitchedToMainScreen makes that second call when the player returns to the rails.
        if (purchaseLocomotiveTutorialStep == PurchaseLocomotive.TAP_HOME_SCREEN || finishedPurchaseLocomotive)
        {
            finishedPurchaseLocomotive = true;
            if (playerData is not null) playerData._finishedPurchaseLocomotive = true;
            HideTutorial();
            CheckForActiveTutorial();
            return;
        }
        purchaseLocomotiveTutorialStep += 1;
        ShowCurrentPurchaseLocomotiveTutorialStep();
    }

    // ----- the city -----

    private void ShowCurrentUpgradeCityTutorialStep()
    {
        if (upgradeCityTutorialStep == UpgradeCity.UPGRADE_CITY && addBuildingButton is not null)
        {
            var button = addBuildingButton;
            MoveHandToPosition(() => button, HandPose.BuildButton);
        }
        else HideTutorial();
    }

    public void ProceedInCityUpgradeTutorial()
    {
        // While the step is UPGRADE_CITY this branch is skipped, so a single call finishes the
        // tutorial.
        if (upgradeCityTutorialStep != UpgradeCity.UPGRADE_CITY && !finishedUpgradeCity)
        {
            upgradeCityTutorialStep += 1;
            ShowCurrentUpgradeCityTutorialStep();
            return;
        }
        FinishCity();
    }

    public void FinishUpgradingCity()
    {
        // A repeated call returns here and leaves whatever hint is showing untouched.
        if (finishedUpgradeCity) return;
        FinishCity();
    }

    private void FinishCity()
    {
        finishedUpgradeCity = true;
        if (playerData is not null) playerData._finishedUpgradeCity = true;
        HideTutorial();
        CheckForActiveTutorial();
    }

    // ----- screens -----

    public void SwitchedToMainScreen()
    {
        HideTutorial();
        // Has to be set before the check, which reads it to choose the hint.
        currentScreen = Screens.TRAINS_SCREEN;
        CheckForActiveTutorial();
        if (!finishedPurchaseLocomotive && purchaseLocomotiveTutorialStep == PurchaseLocomotive.TAP_HOME_SCREEN && finishedTrainGameLoop)
            ProceedInPurchaseLocomotiveTutorial();
    }

    public void SwitchedToCityScreen()
    {
        HideTutorial();
        currentScreen = Screens.CITY;
        if (!finishedUpgradeCity) ShowCurrentUpgradeCityTutorialStep();
    }

    public void SwitchedToShopScreen()
    {
        HideTutorial();
        currentScreen = Screens.SHOP;
        // Asks only for the finished train loop, not for an added train, so the shop hint can
        // appear earlier here than through CheckForActiveTutorial.
        if (!finishedPurchaseLocomotive && finishedTrainGameLoop) ShowCurrentPurchaseLocomotiveTutorialStep();
    }

    /// <summary>Any other screen (the boosters, the train sets): the tutorial waits until the player comes back.</summary>
    public void SwitchedToOtherScreen()
    {
        HideTutorial();
        // ADD_TRAIN stands for every other screen. No branch of CheckForActiveTutorial accepts it,
        // so a check made meanwhile shows nothing.
        currentScreen = Screens.ADD_TRAIN;
    }
}
