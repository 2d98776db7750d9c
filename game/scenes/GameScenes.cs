using ApplicationNamespace;
using Engine.Ads;
using Engine.Core;
using Game.Shop;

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
        runtime.Get<AdManagerFactory>().Create = context => new RewardedVideoAdManager(context, VideoService(runtime),
            Environment.GetEnvironmentVariable(RewardedVideoAdManager.APP_KEY_VARIABLE));
        return FirstScene;
    }

    /// <summary>The video provider the host installed (the command line chooses); a run without one has no videos.</summary>
    private static IRewardedVideoService VideoService(EngineRuntime runtime) =>
        runtime.TryGet<IRewardedVideoService>(out var service) && service is not null ? service : runtime.Register<IRewardedVideoService>(new NoRewardedVideoService(runtime));
}
