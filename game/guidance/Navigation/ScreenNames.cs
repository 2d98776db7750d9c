namespace Game.Guidance;

/// <summary>
/// The names the screens are known by: the views the navigation shows, the UI messages other screens send to move
/// between them, and the navigation-graph nodes.
/// </summary>
public static class ScreenNames
{
    // Views, one per full-screen panel.
    public const string TrainSetsView = "TrainSets";
    public const string ShopView = "Shop";
    public const string BoostersView = "Boosters";
    public const string BuildingsView = "Buildings";

    // Messages.
    public const string TrainSetsManagerMessage = "TrainSetsManager";
    public const string TrainSetsDetailsMessage = "TrainSetsDetails";
    public const string BuildingsManagerMessage = "BuildingsManager";
    public const string GoToBuildingsManagerMessage = "GoToBuildingsManager";

    // Graph nodes.
    public const string GameNode = "Game";
    public const string TrainSetsNode = "TrainSets";

    /// <summary>Every panel a navigation change switches, in bar order.</summary>
    public static readonly string[] Panels = [BuildingsView, ShopView, BoostersView, TrainSetsView];
}
