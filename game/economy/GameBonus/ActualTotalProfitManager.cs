using Data;
using Engine.Core;
using Engine.UI;
using Game.Model;

namespace Game.GameBonus;

/// <summary>The player's gold per hour over every train set on a rail slot, multiplied by the gold bonuses in force.</summary>
public sealed class ActualTotalProfitManager : Component
{
    internal DPlayerData? _playerData;
    internal DPackageTrainSets? _packageTrainSets;
    internal Text? _totalProfitText;

    /// <summary>The sum of the gold bonus multipliers in force; 0 for none. Set by whoever last re-read the gold bonuses.</summary>
    public int ActualMultiplier { get; set; }

    public void CalculateTotalProfit()
    {
        if (_playerData is null || _packageTrainSets is null) return;
        long total = 0;
        for (var i = 0; i < _playerData._dataTrainSetIndex.Count; i++)
        {
            if (_playerData._dataTrainSetState[i] != TrainSetState.Applied) continue;
            if (_playerData._dataTrainSlotIndex[i] == DPlayerData.HELPER_NUMBER) continue;
            total += _packageTrainSets._trainSets[_playerData._dataTrainSetIndex[i]].GetProductionPerHour();
        }
        DisplayTotalProfit(BonusBook.Multiplied(total, ActualMultiplier));
    }

    public void DisplayTotalProfit(long profit)
    {
        if (_totalProfitText is not null) _totalProfitText.Content = profit.FormatToPlayer() + "/h";
    }
}
