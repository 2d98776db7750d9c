using Game.Content;

namespace Data;

/// <summary>Game-wide settings, and two flags that live only while the game runs.</summary>
public sealed class DGameData : DataAsset
{
    public const string TABLE_NAME_GAME_SLOT_PRICES = "Train Slot Purchase Prices";

    /// <summary>The game went to the background: the rail slots are rebuilt when it returns.</summary>
    public bool _isPauseGame;

    /// <summary>A rewarded video runs: a rebuild meanwhile pays the away gold without the come-back popup.</summary>
    public bool _isVideoAdWindow;

    /// <summary>By rail slot index 0..14: the city population that unlocks the slot. No gold is paid for a slot.</summary>
    public int[] _trainSlotPurchasePrices = [];
}
