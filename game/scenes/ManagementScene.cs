using Engine.Core;
using Engine.Scenes;

namespace Game.Scenes;

/// <summary>The scene of the game's managers; the manager object is filled as the game's systems arrive.</summary>
public static class ManagementScene
{
    public const string Name = "ManagementScene";

    public static void Build(Scene scene)
    {
        var managers = new SceneObject("Managers");
        managers.AddComponent<RestartHotkey>();
    }
}
