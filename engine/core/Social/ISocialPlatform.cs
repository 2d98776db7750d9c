namespace Engine.Social;

/// <summary>The social platform the game reports its launches and events to.</summary>
public interface ISocialPlatform
{
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the platform; <paramref name="onInitialized"/> runs when it is done, and <paramref name="onVisibilityChanged"/>
    /// whenever the platform's own screens cover the game (false) or leave it (true).
    /// </summary>
    void Initialize(Action? onInitialized = null, Action<bool>? onVisibilityChanged = null);

    /// <summary>Reports that the game was opened or came back to the front.</summary>
    void ActivateApp();

    void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null);
}
