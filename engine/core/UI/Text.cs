using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A text in the object's rectangle: font size, colour or material, alignment on both axes, word wrapping inside the
/// rectangle's width, "\n" breaks, and the colour and bold rich-text tags. Without wrapping a long text runs past its
/// rectangle as it is; only <see cref="AutoSize"/> shrinks it (down to <see cref="MinFontSize"/>) to fit.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    public override bool StaysInsideRect => false;

    private const int MaxCachedBlocks = 32;

    // The characters shown: over the string last set, or over the kept buffer when they came as a span. The string
    // is that set string, or one made from the buffer on the first read after a change.
    private ReadOnlyMemory<char> _content = ReadOnlyMemory<char>.Empty;
    private string? _contentString = "";
    private char[] _contentBuffer = [];
    private float _fontSize = 36f;
    private bool _bold;
    private bool _wrap;
    private bool _richText = true;
    private bool _autoSize;
    private float _minFontSize = 10f;
    private float _maxFontSize = 72f;
    private Material? _material;

    // The content cut into styled spans, and its layouts by size, wrap width and measure; a change keeps the lists and
    // the blocks for the next layout, so a text whose content changes every second makes no garbage.
    private readonly List<TextSpan> _spans = [];
    private bool _spansRead;
    private readonly Dictionary<(float Size, float? Wrap, IFontMetrics Metrics), TextBlock> _blocks = [];

    // The last auto-size fit: the box and measure it was searched for, and the size it found; forgotten with the layouts.
    private (Vector2 Box, IFontMetrics Metrics, float Size)? _fit;
    private readonly Stack<TextBlock> _spareBlocks = new();

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => _contentString ??= _content.ToString();
        set
        {
            value ??= "";
            if (_content.Span.SequenceEqual(value))
            {
                _contentString ??= value;
                return;
            }
            _content = value.AsMemory();
            _contentString = value;
            Changed(reparse: true);
        }
    }

    /// <summary>
    /// Sets the content from characters, such as a figure formatted into a stack buffer, without making a string: they
    /// are copied into a buffer the text keeps. The same characters again change nothing.
    /// </summary>
    public void SetContent(ReadOnlySpan<char> content)
    {
        if (_content.Span.SequenceEqual(content)) return;
        if (_contentBuffer.Length < content.Length) _contentBuffer = new char[Math.Max(content.Length, _contentBuffer.Length * 2)];
        content.CopyTo(_contentBuffer);
        _content = _contentBuffer.AsMemory(0, content.Length);
        _contentString = null;
        Changed(reparse: true);
    }

    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }
    public bool Bold { get => _bold; set => Set(ref _bold, value, reparse: true); }
    public HorizontalAlignment Alignment { get; set; } = HorizontalAlignment.Center;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }

    /// <summary>Whether the colour and bold tags are read as tags; off, they are drawn as written.</summary>
    public bool RichText { get => _richText; set => Set(ref _richText, value, reparse: true); }

    /// <summary>Shrink the font (between the min and max sizes) until the text fits its rectangle.</summary>
    public bool AutoSize { get => _autoSize; set => Set(ref _autoSize, value); }
    public float MinFontSize { get => _minFontSize; set => Set(ref _minFontSize, value); }
    public float MaxFontSize { get => _maxFontSize; set => Set(ref _maxFontSize, value); }

    /// <summary>A shared text material; its "_FaceColor", when it has one, is the text's colour.</summary>
    public Material? Material { get => _material; set => _material = value; }

    /// <summary>The colour the glyphs get where no colour tag says otherwise.</summary>
    public Color EffectiveColor =>
        _material is not null && _material.TryGetColor(Material.FaceColor, out var face) ? face : Color;

    /// <summary>The font size the text is drawn at: <see cref="FontSize"/>, or the fitted size under auto-size.</summary>
    public float EffectiveFontSize => FittedSize(LayoutMetrics);

    public float PreferredWidth => Block(FontSize, null, LayoutMetrics).Width;

    public float PreferredHeight => Block(FontSize, Wrap ? Transform.Size.X : null, LayoutMetrics).Height;

    /// <summary>The lines as they are drawn with the given measure, until the text changes.</summary>
    public TextBlock Layout(IFontMetrics metrics) => Layout(FittedSize(metrics), metrics);

    private TextBlock Layout(float fittedSize, IFontMetrics metrics) => Block(fittedSize, Wrap ? Transform.Size.X : null, metrics);

    private IFontMetrics LayoutMetrics => Runtime.Get<TextMetrics>().Current;

    /// <summary>
    /// Lays the text out now, as drawing it would with the measure that draws it, hidden or not: its first drawing then
    /// finds its layout made, and its buffers are kept for the layouts after a change.
    /// </summary>
    public void PrepareLayout()
    {
        if (_content.Length > 0) Layout(LayoutMetrics);
    }

    /// <summary>
    /// Lays out every text under an object, hidden ones included: a screen that opens for the first time minutes into
    /// a run then draws without making all its texts' layouts in that one frame.
    /// </summary>
    public static void PrepareLayouts(SceneObject root)
    {
        // A walk of its own: gathering the texts first would make a list at every object of the scene.
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Text { IsDestroyed: false } text) text.PrepareLayout();
        var children = root.Children;
        for (var i = 0; i < children.Count; i++) PrepareLayouts(children[i]);
    }

    public override void Draw(DrawContext context)
    {
        if (_content.Length == 0) return;
        // Fitted once: under auto-size each fit is a search over font sizes.
        var fitted = FittedSize(context.Metrics);
        var block = Layout(fitted, context.Metrics);
        var rect = Transform.Rect;
        var top = VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.YMax,
            VerticalAlignment.Bottom => rect.Y + block.Height,
            _ => rect.Center.Y + block.Height / 2,
        };
        var baseColor = EffectiveColor;
        var size = fitted * context.Scale.Y;
        var rotation = context.Rotation;
        for (var i = 0; i < block.Lines.Count; i++)
        {
            var line = block.Lines[i];
            var left = Alignment switch
            {
                HorizontalAlignment.Left => rect.X,
                HorizontalAlignment.Right => rect.XMax - line.Width,
                _ => rect.Center.X - line.Width / 2,
            };
            var lineTop = top - i * block.LineHeight;
            // An index loop: enumerating the read-only list would box an enumerator per text per frame.
            var runs = line.Runs;
            for (var r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                var characters = run.Text.Span;
                if (characters.IsWhiteSpace()) continue;
                // A tag colour keeps the text's own opacity, so fading a text fades its coloured words too.
                var color = run.Style.Color is { } tag ? tag with { A = tag.A * baseColor.A } : baseColor;
                var at = context.LocalToDraw(new Vector2(left + run.X, lineTop));
                context.Renderer.DrawText(characters, at, size, context.Fade(color), run.Style.Bold, rotation);
            }
        }
    }

    /// <summary>
    /// The link under a point of the object's own space, placed as <see cref="Draw"/> places the lines; null when the point
    /// is on no link.
    /// </summary>
    public string? FindLinkAt(Vector2 localPoint)
    {
        if (_content.Length == 0 || !_richText) return null;
        var metrics = LayoutMetrics;
        var block = Layout(FittedSize(metrics), metrics);
        var rect = Transform.Rect;
        var top = VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.YMax,
            VerticalAlignment.Bottom => rect.Y + block.Height,
            _ => rect.Center.Y + block.Height / 2,
        };
        for (var i = 0; i < block.Lines.Count; i++)
        {
            var lineTop = top - i * block.LineHeight;
            if (localPoint.Y > lineTop || localPoint.Y < lineTop - block.LineHeight) continue;
            var line = block.Lines[i];
            var left = Alignment switch
            {
                HorizontalAlignment.Left => rect.X,
                HorizontalAlignment.Right => rect.XMax - line.Width,
                _ => rect.Center.X - line.Width / 2,
            };
            foreach (var run in line.Runs)
                if (run.Style.Link is { } link && localPoint.X >= left + run.X && localPoint.X <= left + run.X + run.Width) return link;
        }
        return null;
    }

    private float FittedSize(IFontMetrics metrics)
    {
        if (!_autoSize) return _fontSize;
        var box = Transform.Size;
        // A text is drawn every frame and seldom changes: the search is made again only for another box or measure.
        if (_fit is { } fit && fit.Box == box && fit.Metrics == metrics) return fit.Size;
        var size = SearchFittedSize(box, metrics);
        _fit = (box, metrics, size);
        return size;
    }

    private float SearchFittedSize(Vector2 box, IFontMetrics metrics)
    {
        var min = MathF.Min(_minFontSize, _maxFontSize);
        var max = MathF.Max(_minFontSize, _maxFontSize);
        if (Fits(max, box, metrics)) return max;
        // The largest whole size that fits; the minimum when even that does not.
        var best = min;
        var lo = (int)MathF.Ceiling(min);
        var hi = (int)MathF.Floor(max);
        while (lo <= hi)
        {
            var mid = lo + (hi - lo) / 2;
            if (Fits(mid, box, metrics))
            {
                best = MathF.Max(best, mid);
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return best;
    }

    private bool Fits(float size, Vector2 box, IFontMetrics metrics)
    {
        const float slack = 0.01f;
        var block = Block(size, Wrap ? box.X : null, metrics);
        return block.Width <= box.X + slack && block.Height <= box.Y + slack;
    }

    private TextBlock Block(float size, float? wrapWidth, IFontMetrics metrics)
    {
        if (!_spansRead)
        {
            _spans.Clear();
            if (_richText) RichTextParser.Parse(_content, _bold, _spans);
            else _spans.Add(new TextSpan(_content, new TextStyle(null, _bold)));
            _spansRead = true;
        }
        var key = (size, wrapWidth, metrics);
        if (_blocks.TryGetValue(key, out var cached)) return cached;
        if (_blocks.Count >= MaxCachedBlocks) ForgetLayouts();
        var block = _spareBlocks.Count > 0 ? _spareBlocks.Pop() : new TextBlock();
        TextLayouter.Layout(_spans, size, metrics, wrapWidth, block);
        _blocks[key] = block;
        return block;
    }

    private void ForgetLayouts()
    {
        _fit = null;
        foreach (var block in _blocks.Values) _spareBlocks.Push(block);
        _blocks.Clear();
    }

    private void Set<T>(ref T field, T value, bool reparse = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed(reparse);
    }

    private void Changed(bool reparse)
    {
        if (reparse) _spansRead = false;
        ForgetLayouts();
        if (SceneObject is not null) LayoutRebuilder.MarkLayoutForRebuild(Transform);
    }
}
