namespace Engine.Animation;

/// <summary>
/// Where an animator is: its state and how far it has played. The normalised time counts cycles (1.5 is half-way through
/// the second cycle of a looping state); a non-looping state stays at 1 once it has ended.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, string Tag, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
    public bool IsTag(string tag) => Tag == tag;
}
