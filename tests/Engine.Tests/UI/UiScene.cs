using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with one root canvas and helpers that place boxes by their bottom-left corner and size.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene()
    {
        Host = new HeadlessHost(renderer: Recorder);
        Root = new SceneObject("Canvas");
        Canvas = Root.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }
    public RecordingRenderer Recorder { get; } = new();
    public SceneObject Root { get; }
    public Canvas Canvas { get; }

    /// <summary>A child whose bottom-left corner sits at (x, y) of its parent's bottom-left corner.</summary>
    public static SceneObject Box(string name, SceneObject parent, float x, float y, float w, float h)
    {
        var obj = new SceneObject(name, parent);
        var t = obj.Transform;
        t.AnchorMin = t.AnchorMax = t.Pivot = Vector2.Zero;
        t.AnchoredPosition = new Vector2(x, y);
        t.SizeDelta = new Vector2(w, h);
        return obj;
    }

    public SceneObject Box(string name, float x, float y, float w, float h) => Box(name, Root, x, y, w, h);

    /// <summary>A box with a plain image that takes pointer hits.</summary>
    public static Image Panel(string name, SceneObject parent, float x, float y, float w, float h) =>
        Box(name, parent, x, y, w, h).AddComponent<Image>();

    /// <summary>Runs a frame and returns what it drew.</summary>
    public List<string> Draw()
    {
        Recorder.Clear();
        Host.Step();
        return Recorder.Commands;
    }

    public void Dispose() => Host.Dispose();
}
