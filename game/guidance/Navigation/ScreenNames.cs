namespace Game.Guidance;

/// <summary>
/// The names the screens are known by: the views the navigation shows, the UI messages other screens send to move
/// between them, and the navigation-graph nodes. The collection, storage, details and city screens keep the names
/// their own builders give them; they are repeated here so the navigation can follow them.
/// </summary>
public static class ScreenNames
{
    // Views.
    public const string ShopView = "Shop";
    public const string BoostersView = "Boosters";
    public const string TrainSetsView = "TrainSets";
    public const string TrainSetsManagerView = "TrainSetsManager";
    public const string TrainSetsDetailsView = "TrainSetsDetails";
    public const string BuildingsView = "BuildingsManager";

    // Messages.
    public const string BuildingsManagerMessage = "BuildingsManager";
    public const string GoToBuildingsManagerMessage = "GoToBuildingsManager";

    // Graph nodes.
    public const string GameNode = "Game";
    public const string TrainSetsNode = "TrainSets";

    /// <summary>Every full-screen view over the rails, each with the bar button it belongs to.</summary>
    public static readonly (string View, NavigationButton Button)[] Screens =
    [
        (BuildingsView, NavigationButton.Buildings),
        (ShopView, NavigationButton.Shop),
        (BoostersView, NavigationButton.Boosters),
        (TrainSetsView, NavigationButton.TrainSets),
        (TrainSetsManagerView, NavigationButton.TrainSets),
        (TrainSetsDetailsView, NavigationButton.TrainSets),
    ];
}
