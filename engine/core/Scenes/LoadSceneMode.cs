namespace Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unloads every other scene (survivors excepted) and loads this one.</summary>
    Single,
    /// <summary>Loads this scene beside the ones already loaded.</summary>
    Additive,
}
