namespace Game.Guidance;

/// <summary>The steps of the first tutorial: tap the first train three times, a text after each.</summary>
public enum TrainGameLoop
{
    WELCOME_TEXT = 0,
    TAP_TRAIN = 1,
    TRAIN_HINT_TEXT1 = 2,
    TAP_TRAIN2 = 3,
    TRAIN_HINT_TEXT2 = 4,
    TAP_TRAIN3 = 5,
    TRAIN_HINT_TEXT3 = 6,
}

public enum AddTrain
{
    ADD_TRAIN = 0,
}

public enum PurchaseLocomotive
{
    PURCHASE_LOCOMOTIVE = 0,
    TAP_HOME_SCREEN = 1,
}

public enum UpgradeCity
{
    UPGRADE_CITY = 0,
}

/// <summary>The screen the player is on, as far as the tutorial cares.</summary>
public enum Screens
{
    TRAINS_SCREEN = 0,
    /// <summary>Any other screen: nothing is shown there.</summary>
    ADD_TRAIN = 1,
    CITY = 2,
    SHOP = 3,
}
