using ApplicationNamespace;
using Engine.Core;
using Engine.Scenes;

namespace Game.Scenes;

/// <summary>The first scene: only the initializer, which brings the application to life from its template.</summary>
public static class AppScene
{
    public const string Name = "AppScene";

    /// <summary>The application template: a root that hosts the application and survives every scene load.</summary>
    public static readonly Template ApplicationTemplate = new("Application", root => root.AddComponent<ApplicationContextComponent>());

    public static void Build(Scene scene) =>
        new SceneObject("AppInitializer").AddComponent<AppInitializer>(i => i.ApplicationContextTemplate = ApplicationTemplate);
}
