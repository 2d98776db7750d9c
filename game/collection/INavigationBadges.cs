namespace Game.Collection;

/// <summary>
/// The badges of the navigation bar. Whoever sets a badge flag in the player record asks the bar to redraw that badge
/// from its flag.
/// </summary>
public interface INavigationBadges
{
    void SetNotificationNavHome();
    void SetNotificationNavShop();
    void SetNotificationNavTrainSets();
}
