using Data;

namespace Game.Model;

/// <summary>A bonus in force when the game came back: its kind, the moment it ends and its gold multiplier.</summary>
/// <param name="Type">Auto-collect or a gold bonus.</param>
/// <param name="End">When it stops (or stopped).</param>
/// <param name="Multiplier">What a gold bonus multiplies a cycle's gold by; an auto-collect's is not used.</param>
public readonly record struct AwayBonus(BonusType Type, DateTime End, int Multiplier);
