using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation.Particles;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Benchmarks;

/// <summary>
/// The drawn game screen of <see cref="WindowDrawingBenchmarks"/> with rails collecting as under auto-collect: every few
/// frames one slot's "+gold" changes its figure, shrinks to fit, rises and fades, its coins burst out and fly to the
/// counter, which pulses. The effects run through the real renderer, outlines and clipping; once warm, a frame with a
/// collection allocates nothing, which the memory column shows. Needs an X display: run it under Xvfb.
/// </summary>
[MemoryDiagnoser]
public class CollectionEffectsBenchmarks : WindowDrawingBenchmarks
{
    private const int FramesBetweenCollections = 6;

    private readonly List<SlotCollection> _slots = [];

    protected override void Decorate(SceneObject screen)
    {
        var counter = screen.Find("TopBar/GoldIcon") ?? throw new InvalidOperationException("The screen has no gold icon.");
        for (var i = 0; i < GameScreen.RailSlots; i++)
        {
            var slot = screen.Find($"Rails/Slot{i}") ?? throw new InvalidOperationException($"The screen has no slot {i}.");
            _slots.Add(slot.AddComponent<SlotCollection>(c => c.Counter = counter.Transform));
        }
    }

    protected override void BeforeFrame(int frame)
    {
        if (frame % FramesBetweenCollections == 0) _slots[frame / FramesBetweenCollections % _slots.Count].Collect();
    }
}

/// <summary>One slot's collection: the "+gold" text, its burst, a coin that flies to the counter and the counter's pulse.</summary>
public sealed class SlotCollection : Component
{
    // The figures a slot pays, kept as the game keeps its last one.
    private static readonly string[] s_figures = ["+12", "+7", "+1.2K", "+350"];

    private Text _text = null!;
    private InteractionGroup _group = null!;
    private ParticleBurst _burst = null!;
    private RectTransform _coin = null!;
    private Tween _rise = null!;
    private Tween _fade = null!;
    private ValueTween<float> _flight = null!;
    private float _progress;
    private Tween _pulse = null!;
    private int _collections;

    public RectTransform Counter { get; set; } = null!;

    protected override void Awake()
    {
        var node = new SceneObject("CollectedGold", SceneObject);
        node.Transform.SizeDelta = new Vector2(220, 60);
        node.AddComponent<Image>(i => i.CornerRadius = 30);
        _group = node.AddComponent<InteractionGroup>();
        _text = node.AddComponent<Text>(t =>
        {
            t.AutoSize = true;
            t.MinFontSize = 10;
            t.MaxFontSize = 48;
        });
        node.SetActive(false);
        _burst = new SceneObject("GoldEffect", SceneObject).AddComponent<ParticleBurst>(p =>
        {
            p.Count = 12;
            p.Size = 44f;
            p.Gravity = 1600f;
            p.SpeedMin = 450f;
            p.SpeedMax = 750f;
            p.Lifetime = 0.7f;
        });
        _coin = new SceneObject("FlyingCoin", SceneObject).Transform;
        _coin.SizeDelta = new Vector2(46, 46);
        _coin.SceneObject.AddComponent<Image>(i => i.CornerRadius = 23);
        _rise = _text.Transform.TweenAnchorPos(new Vector2(0, 32), 0.6f).OnComplete(() => node.SetActive(false));
        _fade = _group.TweenAlpha(0f, 0.3f).SetDelay(0.3f).SetEase(Ease.InQuad);
        _flight = TweenManager.Of(Runtime).To(() => _progress, MoveCoin, 1f, 0.45f, _coin);
        _flight.SetEase(Ease.InOutQuad).OnComplete(Landed);
        _pulse = Counter.TweenScale(1.2f, 0.08f).SetLoops(2, LoopType.Yoyo);
    }

    public void Collect()
    {
        _text.Content = s_figures[_collections++ % s_figures.Length];
        _text.Transform.AnchoredPosition = Vector2.Zero;
        _group.Alpha = 1f;
        _text.SceneObject.SetActive(true);
        _rise.Restart();
        _fade.Restart();
        _burst.Play();
        _coin.SceneObject.SetActive(true);
        _flight.Restart();
        _flight.From(0f);
    }

    private void MoveCoin(float t)
    {
        _progress = t;
        _coin.SetWorldPosition(Vector2.Lerp(Transform.WorldPosition, Counter.WorldPosition, t));
    }

    private void Landed()
    {
        _coin.SceneObject.SetActive(false);
        _pulse.Restart();
    }
}
