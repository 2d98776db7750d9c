namespace Game.Model;

/// <summary>
/// The gold bonuses the player holds, as the top bar shows them: how many, the sum of their multipliers (0 for none), the
/// seconds the countdown runs from, and when the bonus stops (null for none held).
/// </summary>
public readonly record struct GoldBonusStanding(int Count, int Multiplier, long SecondsLeft, DateTime? EndsAt);
