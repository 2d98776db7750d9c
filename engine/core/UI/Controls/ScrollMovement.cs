namespace Engine.UI;

/// <summary>How far a scroll view lets its content go.</summary>
public enum ScrollMovement
{
    /// <summary>The content may be moved anywhere.</summary>
    Unrestricted,
    /// <summary>The content never leaves a gap at either end of the viewport.</summary>
    Clamped,
}
