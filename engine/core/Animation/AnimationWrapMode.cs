namespace Engine.Animation;

/// <summary>What a clip does when it reaches its end.</summary>
public enum AnimationWrapMode
{
    /// <summary>On a playing state: use the clip's own mode.</summary>
    Default,

    /// <summary>Show the last pose, stop, and rewind so the next play starts over.</summary>
    Once,

    /// <summary>Start again from the beginning.</summary>
    Loop,
}
