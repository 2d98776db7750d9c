using Data.Bonus;
using Game.Content;

namespace Data;

/// <summary>
/// One train set of the catalogue: its authored figures for five levels and pictures, and the player's live state of it
/// (owned, level, when its current production cycle started).
/// </summary>
public sealed class DTrainSet : DataAsset
{
    public const int MAX_LEVEL = 5;
    private const float SECONDS_PER_HOUR = 3600f;

    public int _index;
    public bool _ownsByPlayer;
    public string _name = "NewTrainSet";
    public int _level = 1;
    public TrainSetStartPlace _startPlace;
    public TrainSetReceiveMethod _receiveMethod;
    public int _purchasePrice = 1;
    public int _populationLimit = 1;
    public float _productionTime = 0.5f;
    public long _goldProductionValue = 1;
    public SpriteRef? _icon;
    public SpriteRef? _locomotive;
    public SpriteRef? _wagon;

    /// <summary>Element k holds level k + 2, so a complete train set has four.</summary>
    public TrainSetUpgradeData[] _upgradeData = [];

    /// <summary>The bonus assets acting on this train set; the same instances the bonus package lists.</summary>
    public BaseTrainSetBonus[] _bonuses = [];

    /// <summary>When the current cycle started; unset while the train set is not on a rail slot.</summary>
    public GameTimeData _activationTime;

    /// <summary>Callers only raise the level below the last one.</summary>
    public int IncreaseLevel() => ++_level;

    /// <summary>The price of the next level; 0 once the last level is reached.</summary>
    public long GetActualPriceUpgrade() => _level >= MAX_LEVEL ? 0 : GetNextPriceUpgrade();

    public long GetNextPriceUpgrade() => _upgradeData[_level - 1]._priceUpgrade;

    public float GetProductionTime() => _level == 1 ? _productionTime : _upgradeData[_level - 2]._productionTime;

    public long GetGoldProductionValue() => _level == 1 ? _goldProductionValue : _upgradeData[_level - 2]._goldProductionValue;

    /// <summary>Gold per hour at the current level, for display; the gold paid is the gold of each finished cycle.</summary>
    public long GetProductionPerHour() => PerHour(GetProductionTime(), GetGoldProductionValue());

    /// <summary>Gold per hour at a level from 2 to 5.</summary>
    public int GetProductionPerHourNext(int level)
    {
        var data = _upgradeData[level - 2];
        return (int)Math.Clamp(PerHour(data._productionTime, data._goldProductionValue), int.MinValue, int.MaxValue);
    }

    public int GetPurchaseInformation() => _purchasePrice;

    public void SetActivationTime(DateTime dateTime) => _activationTime.SetDateTime(dateTime);

    public void AddSecondsToActivationTime(double seconds) =>
        _activationTime.SetDateTime(_activationTime.GetDateTime().AddSeconds(seconds));

    // In single precision, the division first, as the figures have always been shown. The whole number goes through
    // 64 bits at every level: fast level-1 sets pass 2^31 gold per hour, where a 32-bit step would show garbage.
    private static long PerHour(float productionTime, long goldPerCycle) =>
        (long)MathF.Floor(SECONDS_PER_HOUR / productionTime * goldPerCycle);
}
