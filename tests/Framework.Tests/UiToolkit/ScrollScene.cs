/*
 * Builds the scene shared by the snapping and the wheel tests and runs its host. A test adds the
 * behaviour it checks to View, moves the content through X or the host's pointer, steps Host, and
 * disposes the scene, which disposes the host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Hosting;
using Engine.UI;

namespace Framework.Tests.UiToolkit;

/// <summary>A headless canvas with a 350 × 300 horizontal scroll view whose content starts at x = 0.</summary>
public sealed class ScrollScene : IDisposable
{
    public static readonly Vector2 ViewCentre = new(540, 960);

    public ScrollScene(float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(frameTime);
        Canvas = new SceneObject("Canvas");
        Canvas.AddComponent<Canvas>();
        View = new SceneObject("view", Canvas);
        View.Transform.SizeDelta = new Vector2(350, 300);
        View.AddComponent<Image>();
        var content = new SceneObject("content", View);
        // Nine units of 350, each as wide as the view.
        content.Transform.SizeDelta = new Vector2(350 * 9, 300);
        Content = content.Transform;
        // Inertia and clamping are off so that they do not compete with the behaviour under test
        // for the content's position.
        ScrollView = View.AddComponent<ScrollView>(s =>
        {
            s.Content = Content;
            s.Vertical = false;
            s.Inertia = false;
            s.MovementType = ScrollMovement.Unrestricted;
        });
    }

    public HeadlessHost Host { get; }
    public SceneObject Canvas { get; }
    public SceneObject View { get; }
    public RectTransform Content { get; }
    public ScrollView ScrollView { get; }

    public float X
    {
        get => Content.AnchoredPosition.X;
        // Keeps Y, so moving sideways does not undo a vertical offset.
        set => Content.AnchoredPosition = Content.AnchoredPosition with { X = value };
    }

    public static PointerEventData Pointer => new(0);

    public void Dispose() => Host.Dispose();
}
