using ApplicationNamespace;
using Engine.Core;
using Engine.Scenes;

namespace Game.Scenes;

/// <summary>The scene a restart passes through: it ends the running application and loads the first scene again.</summary>
public static class GameRestarterScene
{
    public const string Name = DudirazaApplication.RestartSceneName;

    public static void Build(Scene scene) => new SceneObject("GameRestarter").AddComponent<RestartGameBehaviour>();
}
