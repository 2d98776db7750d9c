using System.Text.Json.Serialization;
using Game.Content;

namespace Data.Bonus;

/// <summary>
/// A time-limited bonus acting on train sets. The shop offer that grants it switches it on and off; production reads only
/// the bonus, and decides what it does by <see cref="_bonusType"/>.
/// </summary>
[JsonPolymorphic]
[JsonDerivedType(typeof(DAutoCollector), nameof(DAutoCollector))]
[JsonDerivedType(typeof(DMultiplyGoldProductionValue), nameof(DMultiplyGoldProductionValue))]
[JsonDerivedType(typeof(DSpeedUpProductionTime), nameof(DSpeedUpProductionTime))]
public abstract class BaseTrainSetBonus : DataAsset
{
    /// <summary>Also the bonus's name in the save file.</summary>
    public string _name = "";

    /// <summary>The bonus is in force.</summary>
    public bool _ownsByPlayer;

    public BonusType _bonusType;
    public GameTimeData _deactivationTime;

    public virtual int GetMultiplier() => 1;

    public virtual void SetMultiplier(int multiplier)
    {
    }

    public void SetOn(DateTime deactivationTime)
    {
        _ownsByPlayer = true;
        _deactivationTime.SetDateTime(deactivationTime);
    }

    /// <summary>Switches the bonus off; the time it ended stays for the notifications.</summary>
    public void SetOff() => _ownsByPlayer = false;

    public GameTimeData GetDeactivationTime() => _deactivationTime;
}
