using Data;

namespace Game.Model;

/// <summary>A bonus in force when the game came back: its kind, the moment it ends and its gold multiplier.</summary>
public readonly record struct AwayBonus(BonusType Type, DateTime End, int Multiplier);
