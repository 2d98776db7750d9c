using System.Globalization;
using System.Numerics;
using Engine.Animation.Particles;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;
using Engine.UI;
using Tests.Support;

namespace Engine.Tests.Diagnostics;

/// <summary>
/// What a rail slot's collection does to the screen, built from the engine's parts: a "+gold" text that changes its
/// figure, shrinks to fit, shows, rises, fades and hides; a burst of particles; a pulse; all drawn every frame. Once each
/// part has run once, repeating it must make no garbage at all: the game collects several times a second for hours.
/// Likewise a counter given a new figure, written into a stack buffer, every few frames, and a list scrolled by the
/// wheel and by a fling while a button beside it is tapped.
/// Bytes are counted on this thread only, so tests running beside it do not disturb the count.
/// </summary>
public sealed class SteadyFrameGarbageTests : IDisposable
{
    private const int FramesPerCollection = 40;
    private const int FramesPerFigure = 5;

    private readonly HeadlessHost _host = new(frameTime: 1f / 60f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Repeated_collection_effects_allocate_nothing_once_warm()
    {
        var effects = new CollectionEffects();
        // The figures a slot pays are kept strings, as the game keeps its last one per slot.
        string[] figures = ["+12", "+7", "+1.2K"];
        for (var i = 0; i < 6; i++) Collect(effects, figures[i % figures.Length]);

        var before = ThreadAllocations.Now();
        for (var i = 0; i < 9; i++) Collect(effects, figures[i % figures.Length]);
        var allocated = ThreadAllocations.Now() - before;

        Assert.Equal(0, allocated);
        Assert.True(effects.Risen > 0, "the rise never completed");
    }

    [Fact]
    public void A_counter_given_new_figures_from_a_stack_buffer_allocates_nothing_once_warm()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var node = new SceneObject("Gold", canvas);
        node.Transform.SizeDelta = new Vector2(160, 50);
        var counter = node.AddComponent<Text>(t =>
        {
            t.AutoSize = true;
            t.MinFontSize = 10;
            t.MaxFontSize = 48;
        });
        for (var i = 0; i < 6; i++) Show(counter, i);

        var before = ThreadAllocations.Now();
        for (var i = 6; i < 16; i++) Show(counter, i);
        var allocated = ThreadAllocations.Now() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("123456804", counter.Content);
        Assert.True(counter.EffectiveFontSize < 48, "the long figures never shrank the text");
    }

    [Fact]
    public void Scrolling_a_laid_out_list_and_tapping_a_button_allocate_nothing_once_warm()
    {
        var list = new ScrollingList();
        for (var round = 0; round < 2; round++) Play(list);

        var movedBefore = list.Moves;
        var clicksBefore = list.Clicks;
        var before = ThreadAllocations.Now();
        for (var round = 0; round < 4; round++) Play(list);
        var allocated = ThreadAllocations.Now() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(4 * ScrollingList.TapsPerRound, list.Clicks - clicksBefore);
        Assert.True(list.Moves - movedBefore > 40, "the list hardly moved");
    }

    /// <summary>The wheel down and up over the list, a fling that glides to a stop, and taps on a button.</summary>
    private void Play(ScrollingList list)
    {
        for (var notch = 0; notch < 6; notch++)
        {
            _host.Wheel(list.Middle, -1);
            _host.Steps(3);
        }
        for (var notch = 0; notch < 6; notch++)
        {
            _host.Wheel(list.Middle, 1);
            _host.Steps(3);
        }
        _host.Drag(list.Middle, list.Middle + new Vector2(0, 300), frames: 5);
        _host.Steps(60);
        for (var tap = 0; tap < ScrollingList.TapsPerRound; tap++)
        {
            _host.Tap(list.Button);
            _host.Steps(2);
        }
    }

    /// <summary>A figure never shown before, short and long in turn, written as the game writes its counters.</summary>
    private void Show(Text counter, int index)
    {
        var gold = (index % 2 == 0 ? 7L : 123_456_789L) + index;
        Span<char> digits = stackalloc char[32];
        gold.TryFormat(digits, out var written, provider: CultureInfo.InvariantCulture);
        counter.SetContent(digits[..written]);
        for (var f = 0; f < FramesPerFigure; f++) _host.Step();
    }

    private void Collect(CollectionEffects effects, string figure)
    {
        effects.Play(figure);
        for (var f = 0; f < FramesPerCollection; f++) _host.Step();
    }

    /// <summary>
    /// A list as the game's screens build theirs: a clipped viewport that scrolls a content laid out by a vertical group
    /// and sized by a fitter, rows that lay out their own picture and label, and a button beside it that counts clicks.
    /// </summary>
    private sealed class ScrollingList
    {
        public const int TapsPerRound = 3;

        public ScrollingList()
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var view = new SceneObject("View", canvas);
            var viewRect = PlaceAt(view, new Vector2(100, 400), new Vector2(600, 800));
            view.AddComponent<Image>();
            view.AddComponent<RectMask>();
            var content = new SceneObject("Content", view);
            var contentRect = content.Transform;
            contentRect.AnchorMin = new Vector2(0, 1);
            contentRect.AnchorMax = Vector2.One;
            contentRect.Pivot = new Vector2(0.5f, 1);
            content.AddComponent<VerticalLayoutGroup>(g =>
            {
                g.Spacing = 10;
                g.ChildControlWidth = g.ChildControlHeight = true;
                g.ChildForceExpandWidth = true;
            });
            content.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
            for (var i = 0; i < 20; i++) AddRow(content, i);
            var scroll = view.AddComponent<ScrollView>(s =>
            {
                s.Content = contentRect;
                s.Horizontal = false;
            });
            scroll.OnValueChanged.AddListener(_ => Moves++);

            var button = new SceneObject("Button", canvas);
            PlaceAt(button, new Vector2(800, 100), new Vector2(200, 100));
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick.AddListener(() => Clicks++);
            Middle = viewRect.WorldRect.Center;
            Button = button;
        }

        /// <summary>Puts the object's lower-left corner at a canvas point, with a fixed size.</summary>
        private static RectTransform PlaceAt(SceneObject obj, Vector2 lowerLeft, Vector2 size)
        {
            var rect = obj.Transform;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = lowerLeft;
            rect.SizeDelta = size;
            return rect;
        }

        public Vector2 Middle { get; }
        public SceneObject Button { get; }
        public int Moves { get; private set; }
        public int Clicks { get; private set; }

        private static void AddRow(SceneObject content, int index)
        {
            var row = new SceneObject($"Row{index}", content);
            row.AddComponent<Image>();
            row.AddComponent<HorizontalLayoutGroup>(g =>
            {
                g.Spacing = 8;
                g.ChildControlWidth = g.ChildControlHeight = true;
            });
            var icon = new SceneObject("Icon", row);
            icon.AddComponent<Image>();
            icon.AddComponent<LayoutElement>(e => e.PreferredWidth = e.PreferredHeight = 80);
            new SceneObject("Label", row).AddComponent<Text>(t =>
            {
                t.FontSize = 30;
                t.Content = $"Row {index}";
            });
        }
    }

    private sealed class CollectionEffects
    {
        private readonly Text _text;
        private readonly InteractionGroup _group;
        private readonly ParticleBurst _burst;
        private readonly RectTransform _counter;
        private readonly ValueTween<Vector2> _rise;
        private readonly ValueTween<float> _fade;
        private readonly Tween _pulse;

        public CollectionEffects()
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var node = new SceneObject("Collected", canvas);
            node.Transform.SizeDelta = new Vector2(220, 60);
            node.AddComponent<Image>();
            _group = node.AddComponent<InteractionGroup>();
            _text = node.AddComponent<Text>(t =>
            {
                t.AutoSize = true;
                t.MinFontSize = 10;
                t.MaxFontSize = 48;
            });
            node.SetActive(false);
            _burst = new SceneObject("Burst", canvas).AddComponent<ParticleBurst>(p =>
            {
                p.Count = 12;
                p.Gravity = 1600f;
                p.Lifetime = 0.4f;
            });
            _counter = new SceneObject("Counter", canvas).Transform;
            _rise = (ValueTween<Vector2>)_text.Transform.TweenAnchorPos(new Vector2(0, 32), 0.3f).OnComplete(Hide);
            _fade = (ValueTween<float>)_group.TweenAlpha(0f, 0.2f).SetDelay(0.1f);
            _pulse = _counter.TweenScale(1.2f, 0.08f).SetLoops(2, LoopType.Yoyo);
        }

        public int Risen { get; private set; }

        public void Play(string figure)
        {
            _text.Content = figure;
            _text.Transform.AnchoredPosition = Vector2.Zero;
            _group.Alpha = 1f;
            _text.SceneObject.SetActive(true);
            _rise.Restart();
            _fade.Restart();
            _pulse.Restart();
            _burst.Play();
        }

        private void Hide()
        {
            Risen++;
            _text.SceneObject.SetActive(false);
        }
    }
}
