using Engine.Core;
using Engine.Scenes;
using Engine.UI;

namespace Game.Scenes;

/// <summary>The game scene: the game screen's canvas, filled as the game's screens arrive.</summary>
public static class GameScene
{
    public const string Name = "Game";

    public static void Build(Scene scene)
    {
        var canvas = new SceneObject("GameCanvas");
        canvas.AddComponent<Canvas>();
        var backdrop = new SceneObject("Backdrop", canvas);
        backdrop.Transform.StretchToParent();
        backdrop.AddComponent<Image>(i => i.Color = StartScene.Sky);
    }
}
