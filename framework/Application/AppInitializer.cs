using Engine.Core;
using Zelvane.Libraries.Logging;

namespace ApplicationNamespace;

/// <summary>Sits in the first scene and brings the application to life by instantiating the application template.</summary>
public sealed class AppInitializer : Component
{
    public Template? ApplicationContextTemplate { get; set; }

    protected override void Awake()
    {
        if (ApplicationContextTemplate is null)
        {
            Log.Error("AppInitializer has no application template; the game cannot start.");
            return;
        }
        ApplicationContextTemplate.Instantiate(null, Runtime);
    }
}
