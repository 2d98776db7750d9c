using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Benchmarks;

/// <summary>
/// The drawn game screen of <see cref="WindowDrawingBenchmarks"/> with its shop list turned by the mouse wheel as a
/// player reads through it: a notch every few frames, down to the last row and back up. Each notch goes the whole way a
/// player's does: the pointer events find the list under the pointer, the scroll view moves the content, the content's
/// group lays its hundred rows out again and the renderer draws what moved. The sweep is long enough that rows stay
/// out of view for longer than the renderer remembers them. Once warm, it allocates nothing, which the memory column
/// shows. Needs an X display: run it under Xvfb.
/// </summary>
[MemoryDiagnoser]
public class ScrollingListBenchmarks : WindowDrawingBenchmarks
{
    private const int FramesPerNotch = 4;

    // The list is 100 rows of 150 units under a viewport of 480: about 120 notches from the top to the end.
    private const int NotchesPerSweep = 125;

    private InputState _input = null!;
    private Vector2 _overList;

    protected override void Decorate(SceneObject screen)
    {
        var viewport = screen.Find("Shop/Viewport") ?? throw new InvalidOperationException("The screen has no shop list.");
        var content = viewport.Find("Content")?.Transform ?? throw new InvalidOperationException("The shop list has no content.");
        // Laid out and sized as the game's lists are, pinned by its top; rows without gaps, so a notch always lands on one.
        content.Pivot = new Vector2(0.5f, 1);
        content.SceneObject.AddComponent<VerticalLayoutGroup>(g => g.ChildAlignment = ChildAlignment.UpperCenter);
        content.SceneObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        viewport.AddComponent<ScrollView>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
        });
        _input = screen.Runtime.Get<InputState>();
        _overList = _input.CanvasToPixel(viewport.Transform.WorldRect.Center);
    }

    protected override void BeforeFrame(int frame)
    {
        _input.BeginFrame();
        _input.SetHover(_overList);
        if (frame % FramesPerNotch != 0) return;
        var notch = frame / FramesPerNotch % (2 * NotchesPerSweep);
        _input.AddWheel(notch < NotchesPerSweep ? -1f : 1f);
    }
}
