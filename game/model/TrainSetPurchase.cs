namespace Game.Model;

/// <summary>How a purchase of a train set from the list went.</summary>
public enum TrainSetPurchase
{
    /// <summary>Paid, and the train set is in storage.</summary>
    Bought,

    /// <summary>The player holds it already (a special offer gave it since the list was built); nothing was paid.</summary>
    AlreadyOwned,

    /// <summary>The balance is short of the price; nothing changed.</summary>
    NotEnough,

    /// <summary>The train set is not sold for gold or gems; nothing changed.</summary>
    NotForSale,
}
