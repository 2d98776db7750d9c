using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;

namespace Locomara.Tests;

/// <summary>Writes down, frame by frame, the touches (in canvas units), keys and application callbacks it saw.</summary>
internal sealed class Recorder : Component
{
    public List<(long Frame, TouchPhase Phase, Vector2 Canvas)> Touches { get; } = [];
    public List<(long Frame, Key Key)> Keys { get; } = [];
    public List<string> Calls { get; } = [];

    protected override void Update()
    {
        var input = Runtime.Get<InputState>();
        foreach (var t in input.Touches) Touches.Add((Time.FrameCount, t.Phase, Round(input.PixelToCanvas(t.Position))));
        foreach (var key in Enum.GetValues<Key>())
            if (input.GetKeyDown(key)) Keys.Add((Time.FrameCount, key));
    }

    protected override void OnApplicationFocus(bool hasFocus) => Calls.Add($"focus {hasFocus}");
    protected override void OnApplicationPause(bool pauseStatus) => Calls.Add($"pause {pauseStatus}");
    protected override void OnApplicationQuit() => Calls.Add("quit");

    private static Vector2 Round(Vector2 p) => new(MathF.Round(p.X, 1), MathF.Round(p.Y, 1));

    /// <summary>Loads a scene with one recorder; the loading frame runs straight away, so frame 1 is the first one scripted.</summary>
    public static Recorder InScene(EngineRuntime runtime)
    {
        Recorder? made = null;
        runtime.Scenes.Register("Recorder", _ => made = new SceneObject("Recorder").AddComponent<Recorder>());
        runtime.Scenes.LoadSceneAsync("Recorder", LoadSceneMode.Single);
        runtime.RunFrame(0f);
        return made!;
    }
}
