/*
 * Checks that a RectMask spares the renderer images lying wholly outside it, while texts out there
 * are still sent. It steps a host once with a recording renderer and reads back the commands.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CullingTests : IDisposable
{
    private readonly RecordingRenderer _renderer = new();
    private readonly HeadlessHost _host;

    public CullingTests() => _host = new HeadlessHost(renderer: _renderer);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Images_clipped_away_by_a_mask_are_not_drawn_but_texts_still_are()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var viewport = new SceneObject("Viewport", canvas);
        viewport.Transform.SizeDelta = new Vector2(400, 400);
        viewport.AddComponent<RectMask>();
        Place(new SceneObject("Inside", viewport), 0).AddComponent<Image>();
        // At 1000 units up, a 100 unit box is far beyond the 400 unit viewport.
        var outside = Place(new SceneObject("Outside", viewport), 1000);
        outside.AddComponent<Image>();
        var label = Place(new SceneObject("Label", viewport), 1000);
        label.AddComponent<Text>(t => t.Content = "far");

        _renderer.Clear();
        _host.Step();

        // An Image without a sprite is recorded as "rect", so a single one means that only Inside
        // was drawn.
        Assert.Single(_renderer.Commands, c => c.StartsWith("rect", StringComparison.Ordinal));
        Assert.Contains(_renderer.Texts, t => t.Text == "far");
    }

    private static SceneObject Place(SceneObject obj, float y)
    {
        obj.Transform.SizeDelta = new Vector2(100, 100);
        obj.Transform.AnchoredPosition = new Vector2(0, y);
        return obj;
    }
}
