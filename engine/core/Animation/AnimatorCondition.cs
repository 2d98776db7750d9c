namespace Engine.Animation;

/// <summary>Holds when the animator's integer parameter has this value.</summary>
public readonly record struct AnimatorCondition(string Parameter, int Value);
