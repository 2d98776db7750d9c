namespace Engine.Events;

/// <summary>The mouse pointer's shapes the game asks for.</summary>
public enum PointerCursorShape
{
    /// <summary>The system's arrow.</summary>
    Default,
    /// <summary>The pointing hand over something that can be pressed.</summary>
    Hand,
}
