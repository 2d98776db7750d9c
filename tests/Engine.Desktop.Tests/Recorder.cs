using Engine.Core;
using Engine.Input;
using Engine.Scenes;

namespace Engine.Desktop.Tests;

/// <summary>A component that writes down the application callbacks and the touches it saw, for the host tests.</summary>
internal sealed class Recorder : Component
{
    public List<string> Calls { get; } = [];
    public List<Touch> Touches { get; } = [];
    public List<Key> Keys { get; } = [];
    public int Updates { get; private set; }

    protected override void Update()
    {
        Updates++;
        var input = Runtime.Get<InputState>();
        Touches.AddRange(input.Touches);
        foreach (var key in Enum.GetValues<Key>())
            if (input.GetKeyDown(key)) Keys.Add(key);
    }

    protected override void OnApplicationFocus(bool hasFocus) => Calls.Add($"focus {hasFocus}");
    protected override void OnApplicationPause(bool pauseStatus) => Calls.Add($"pause {pauseStatus}");
    protected override void OnApplicationQuit() => Calls.Add("quit");

    /// <summary>Loads a scene holding one recorder and runs the frame that loads it.</summary>
    public static Recorder InScene(EngineRuntime runtime)
    {
        Recorder? made = null;
        runtime.Scenes.Register("Recorder", _ => made = new SceneObject("Recorder").AddComponent<Recorder>());
        runtime.Scenes.LoadSceneAsync("Recorder", LoadSceneMode.Single);
        runtime.RunFrame(0.016f);
        return made!;
    }
}
