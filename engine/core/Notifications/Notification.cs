namespace Engine.Notifications;

/// <summary>A local notification: what it says, when it fires (local wall-clock time) and how it is shown.</summary>
public sealed record Notification
{
    public int Id { get; init; }
    public string Title { get; init; } = "";
    public string Text { get; init; } = "";
    public DateTime FireTime { get; init; }

    /// <summary>The notification profile (channel) it is shown through.</summary>
    public string Profile { get; init; } = "default";

    public string? SmallIcon { get; init; }

    /// <summary>Number on the application's badge; -1 leaves the badge as it is.</summary>
    public int Badge { get; init; } = -1;

    public string? UserData { get; init; }
    public IReadOnlyList<string> Buttons { get; init; } = [];
}
