using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Desktop.Drawing;
using Engine.Desktop.Window;
using Engine.UI;
using Raylib_cs;
using Image = Engine.UI.Image;

namespace Benchmarks;

/// <summary>
/// Whole frames of the game screen drawn into a real (hidden) window through the renderer the game uses: outlines,
/// fans, feathered edges, fills, clipping and drawing only what changed, with the bars filling every frame so there is always
/// something moving. Memory per frame is the figure that matters (steady frames allocate nothing); the time includes
/// the software rasteriser on a machine without a graphics card. Needs an X display: run it under Xvfb.
/// </summary>
[MemoryDiagnoser]
public class WindowDrawingBenchmarks
{
    private EngineRuntime _runtime = null!;
    private FontSet _fonts = null!;
    private TextureCache _textures = null!;
    private RaylibRenderer _renderer = null!;
    private RaylibFontMetrics _metrics = null!;
    private readonly List<Image> _bars = [];
    private CanvasViewport _viewport;
    private int _frame;

    /// <summary>Drawing only where the window changed (how the game draws) or everything every frame.</summary>
    [Params(true, false)]
    public bool DrawChangesOnly { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var content = FindContent();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(540, 960, "drawing benchmark");
        Rlgl.DisableBackfaceCulling();
        _fonts = FontSet.Load(Path.Combine(content, "fonts", "Comfortaa-Regular.ttf"), Path.Combine(content, "fonts", "Comfortaa-Bold.ttf"));
        _textures = new TextureCache(content);
        _renderer = new RaylibRenderer(_fonts, _textures) { DrawChangesOnly = DrawChangesOnly };
        _metrics = new RaylibFontMetrics(_fonts);
        _viewport = CanvasViewport.Fit(540, 960);
        _runtime = new EngineRuntime(GameClock.Manual(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local), out _));
        var screen = GameScreen.Build(_runtime);
        Decorate(screen);
        foreach (var image in screen.GetComponentsInChildren<Image>())
            if (image.FillMethod == Engine.Rendering.FillMethod.Horizontal) _bars.Add(image);
        // Past the renderer's look at the window's back buffer, and every texture uploaded, before anything is measured.
        for (var i = 0; i < 30; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Adds to the screen before the frames settle.</summary>
    protected virtual void Decorate(SceneObject screen)
    {
    }

    /// <summary>What happens in the game in a frame, before it runs.</summary>
    protected virtual void BeforeFrame(int frame)
    {
    }

    [Benchmark]
    public void Frame()
    {
        _frame++;
        BeforeFrame(_frame);
        for (var i = 0; i < _bars.Count; i++) _bars[i].FillAmount = (_frame + i * 7) % 120 / 120f;
        _runtime.RunFrame(1f / 60f);
        Raylib.BeginDrawing();
        _renderer.Begin(_viewport, new Engine.Core.Color(0.1f, 0.16f, 0.29f));
        CanvasWalker.Draw(_runtime, _renderer, _metrics);
        _renderer.End();
        Raylib.EndDrawing();
    }

    /// <summary>The repository's content folder, found upwards from wherever the benchmark runs.</summary>
    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Textures"))) return candidate;
        }
        throw new DirectoryNotFoundException("No content folder with Textures above " + AppContext.BaseDirectory);
    }
}
