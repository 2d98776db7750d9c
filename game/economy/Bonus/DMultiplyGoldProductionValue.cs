namespace Data.Bonus;

/// <summary>Multiplies the gold paid per cycle.</summary>
public sealed class DMultiplyGoldProductionValue : BaseTrainSetBonus
{
    public int _multiplier = 1;

    public override int GetMultiplier() => _multiplier;

    public override void SetMultiplier(int multiplier) => _multiplier = multiplier;
}
