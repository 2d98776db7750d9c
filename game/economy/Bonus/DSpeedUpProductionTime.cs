namespace Data.Bonus;

/// <summary>An authored speed-up; no production rule reads its divider yet.</summary>
public sealed class DSpeedUpProductionTime : BaseTrainSetBonus
{
    public float _divider = 1f;
}
