namespace Data;

/// <summary>What a bonus does to production; behaviour is decided by this, never by the bonus class. The numbers are stored in the content and the save files.</summary>
public enum BonusType
{
    None = 0,
    AutoCollector = 1,
    ModifyGoldProductionValue = 2,
}
