namespace Balance;

/// <summary>Something the player reached, and when (seconds from the first start).</summary>
public sealed record Milestone(long Time, string Kind, string What);

/// <summary>The state of the game at one moment, for the table and the chart.</summary>
public sealed record Sample(long Time, long Gold, int Gems, int Population, int Buildings, int Trains, int Slots, long GoldPerHour);
