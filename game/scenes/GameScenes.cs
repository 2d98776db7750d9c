using Engine.Core;

namespace Game.Scenes;

/// <summary>
/// The scenes of the game, registered with a runtime's scene manager. A host registers them and loads
/// <see cref="FirstScene"/>; start-up goes on from there by itself.
/// </summary>
public static class GameScenes
{
    public const string FirstScene = AppScene.Name;

    /// <summary>Registers every scene builder and returns the name of the scene to load first.</summary>
    public static string Register(EngineRuntime runtime)
    {
        var scenes = runtime.Scenes;
        scenes.Register(AppScene.Name, AppScene.Build);
        scenes.Register(StartScene.Name, StartScene.Build);
        scenes.Register(ManagementScene.Name, ManagementScene.Build);
        scenes.Register(GameScene.Name, GameScene.Build);
        scenes.Register(GameRestarterScene.Name, GameRestarterScene.Build);
        return FirstScene;
    }
}
