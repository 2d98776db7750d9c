/*
 * Fills the tiles once in Start, tile i showing the train set at catalogue position i, and
 * afterwards changes single tiles through the public methods, which take that same index.
 * Ownership is read from the train set's flag, while the in-use state and the counter come from
 * the player record's lists. A purchase must be in the record before it is announced here, or the
 * counter keeps the old number.
 */
using System.Text;
using Data;
using Engine.Core;
using Engine.UI;

namespace Game.Collection;

/// <summary>
/// The collection screen: one tile per catalogue train set and the counter of owned over total. It keeps no ownership of
/// its own; it is drawn from the player record at start and told of every change after.
/// </summary>
public sealed class TrainSets : Component
{
    private StringBuilder? m_stringBuilder;

    internal DPlayerData? _playerData;
    internal DPackageTrainSets? _packageTrainSets;
    internal GameTrainSetController[] _gameTrainSetControllers = [];
    internal Text? _trainSetsStatusText;

    protected override void Start()
    {
        m_stringBuilder = new StringBuilder();
        RefreshCounter();
        if (_playerData is null || _packageTrainSets is null) return;
        var trainSets = _packageTrainSets._trainSets;
        for (var i = 0; i < trainSets.Length && i < _gameTrainSetControllers.Length; i++)
        {
            var trainSet = trainSets[i];
            if (!trainSet._ownsByPlayer)
            {
                _gameTrainSetControllers[i].Init(trainSet, false);
                continue;
            }
            // An entry's position need not equal the catalogue index, so the entry is searched by
            // value and j then reads its state: with indices [4, 0], set 0 takes state 1.
            for (var j = 0; j < _playerData._dataTrainSetIndex.Count; j++)
                if (_playerData._dataTrainSetIndex[j] == i)
                    _gameTrainSetControllers[i].Init(trainSet, _playerData._dataTrainSetState[j] == TrainSetState.Applied);
        }
    }

    public void OnPurchaseTrainSet(int indexTrainSet) => ShowPurchase(indexTrainSet);

    public void PurchaseSpecialOfferTrainSet(int indexTrainSet) => ShowPurchase(indexTrainSet);

    public void InUseIndicatorActivate(int indexTrainSet) => Tile(indexTrainSet)?.InUseIndicatorActivate();

    public void InUseIndicatorDeactivate(int indexTrainSet) => Tile(indexTrainSet)?.InUseIndicatorDeactivate();

    private void ShowPurchase(int indexTrainSet)
    {
        RefreshCounter();
        Tile(indexTrainSet)?.ActivateAfterPurchase();
    }

    /// <summary>
    /// An index without a tile gives null, so the callers' conditional calls do nothing.
    /// </summary>
    private GameTrainSetController? Tile(int index) =>
        index >= 0 && index < _gameTrainSetControllers.Length ? _gameTrainSetControllers[index] : null;

    private void RefreshCounter()
    {
        if (_trainSetsStatusText is null || _playerData is null || _packageTrainSets is null) return;
        // Covers a purchase announced before Start has created the builder.
        m_stringBuilder ??= new StringBuilder();
        m_stringBuilder.Clear();
        m_stringBuilder.Append(_playerData._dataTrainSetIndex.Count).Append('/').Append(_packageTrainSets._trainSets.Length);
        _trainSetsStatusText.Content = m_stringBuilder.ToString();
    }
}
