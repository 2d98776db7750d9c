using Engine.Scenes;
using Zelvane.Common;

namespace ApplicationNamespace;

/// <summary>
/// The heart of the restart scene: ends the running application (its contexts are disposed with its object) and, one frame
/// later, loads the first scene so start-up runs again from the beginning.
/// </summary>
public sealed class RestartGameBehaviour : ZelvaneBehaviour<PresentationContext>
{
    public const string FirstSceneName = "AppScene";

    protected override void Awake()
    {
        var root = InjectedContext?.CommonApplication?.Root;
        if (root is not null) Runtime.Destroy(root.SceneObject);
    }

    protected override void Start() => Runtime.Scenes.LoadSceneAsync(FirstSceneName, LoadSceneMode.Single);
}
