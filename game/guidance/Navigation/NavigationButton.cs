namespace Game.Guidance;

/// <summary>The five buttons of the navigation bar, in bar order from left to right.</summary>
public enum NavigationButton
{
    Home,
    Buildings,
    Shop,
    Boosters,
    TrainSets,
}
