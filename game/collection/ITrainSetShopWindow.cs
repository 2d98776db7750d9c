using Data;

namespace Game.Collection;

/// <summary>What the details panel asks the shop about a train set the player does not own yet.</summary>
public interface ITrainSetShopWindow
{
    /// <summary>The shop sells it now: its row there is open and not bought.</summary>
    bool IsForSale(DTrainSet trainSet);

    /// <summary>Brings the shop to the front, at the train set's row.</summary>
    void Open(DTrainSet trainSet);
}
