using EventArchitecture.Events;
using Game.Content;

namespace Data;

/// <summary>The events the purchase paths share.</summary>
public sealed class DPlayerDataEvents : DataAsset
{
    /// <summary>A train set was acquired; the value is its catalogue index.</summary>
    public IntGameEvent? _onPurchaseTrainSet;

    public VoidGameEvent? _onSendSignalNotEnoughGold;
    public VoidGameEvent? _onSendSignalNotEnoughGems;
}
