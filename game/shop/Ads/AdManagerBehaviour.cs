using ApplicationNamespace;
using Zelvane.Common;

namespace Game.Shop;

/// <summary>Starts the rewarded video service once the game runs, and tells it when the game goes to the background and back.</summary>
public sealed class AdManagerBehaviour : ZelvaneBehaviour<PresentationContext>
{
    protected override void Start() => InjectedContext?.AdManager.Init();

    protected override void OnApplicationPause(bool pauseStatus) => InjectedContext?.AdManager.OnApplicationPause(pauseStatus);
}
