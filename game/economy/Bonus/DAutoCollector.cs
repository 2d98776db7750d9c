namespace Data.Bonus;

/// <summary>Finished cycles are collected without a tap, and keep running while the game is closed.</summary>
public sealed class DAutoCollector : BaseTrainSetBonus
{
}
