using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Animation.Particles;

/// <summary>
/// A small particle effect drawn as sprites or round dots. Play throws out a burst of <see cref="Count"/> particles in
/// random directions and speeds; a looping effect then keeps emitting <see cref="RatePerSecond"/> until stopped. Gravity
/// pulls them down, and they fade over their lifetime. Randomness comes from a seeded generator, so a burst is repeatable.
/// </summary>
public sealed class ParticleBurst : Graphic, IAnimated
{
    public override bool StaysInsideRect => false;

    private const float PrewarmStep = 1f / 30f;

    private readonly List<Particle> _particles = [];
    private float _emitDebt;
    private long _playedFrame = -1;

    public ParticleBurst() => RaycastTarget = false;

    public int Count { get; set; } = 20;
    public Sprite? Sprite { get; set; }

    /// <summary>Side of each particle in canvas units.</summary>
    public float Size { get; set; } = 16f;

    public float SpeedMin { get; set; } = 200f;
    public float SpeedMax { get; set; } = 400f;

    /// <summary>Range of directions in degrees, counter-clockwise from the right; the default is all round.</summary>
    public float AngleMin { get; set; }

    public float AngleMax { get; set; } = 360f;

    /// <summary>Downward pull in canvas units per second squared.</summary>
    public float Gravity { get; set; }

    public float Lifetime { get; set; } = 1f;
    public bool Fade { get; set; } = true;

    /// <summary>Keep emitting after the burst until stopped.</summary>
    public bool Loop { get; set; }

    public float RatePerSecond { get; set; } = 10f;

    /// <summary>Start playing when enabled. Off unless asked for.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>A looping effect starts as if it had been running for a lifetime already.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Seed of the generator made when none is given.</summary>
    public int Seed { get; set; }

    /// <summary>The generator to draw from; one is made from <see cref="Seed"/> when this is not set.</summary>
    public Random? Random { get; set; }

    public IReadOnlyList<Particle> Particles => _particles;
    public bool IsEmitting { get; private set; }

    /// <summary>
    /// From Play until stopped, or until a burst's last particle died. A stopped effect is not playing even while its
    /// particles still fly, so it can be switched on again at once.
    /// </summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Whether any particle is still in flight.</summary>
    public bool IsAlive => _particles.Count > 0;

    /// <summary>Throws out a new burst (also while an earlier one still flies); a looping effect already emitting is left alone.</summary>
    public void Play(bool withChildren = true) => ForEachEffect(withChildren, Command.Play);

    /// <summary>Stops emitting; the particles in flight live out their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool withChildren = true, bool clear = false) =>
        ForEachEffect(withChildren, clear ? Command.StopAndClear : Command.Stop);

    public void Clear(bool withChildren = true) => ForEachEffect(withChildren, Command.Clear);

    protected override void OnEnable()
    {
        Runtime.Get<AnimationSystem>().Add(this);
        if (PlayOnAwake) PlaySelf();
    }

    protected override void OnDisable() => Runtime.Get<AnimationSystem>().Remove(this);

    void IAnimated.Advance(float deltaTime)
    {
        if (!IsActiveAndEnabled || _playedFrame == Time.FrameCount) return;
        Simulate(deltaTime);
        if (!IsEmitting && !IsAlive) IsPlaying = false;
    }

    public override void Draw(DrawContext context)
    {
        var radius = Size / 2f;
        foreach (var p in _particles)
        {
            var alpha = Fade ? 1f - p.Life : 1f;
            var color = context.Fade(Color.WithAlpha(Color.A * alpha));
            if (color.A <= 0f) continue;
            var quad = context.Quad(new RectF(p.Position.X - radius, p.Position.Y - radius, Size, Size));
            if (Sprite is null) context.Renderer.FillRect(quad, color, radius * context.Scale.X, ImageFill.Full);
            else context.Renderer.DrawSprite(Sprite, quad, color, ImageFill.Full);
        }
    }

    private enum Command
    {
        Play,
        Stop,
        StopAndClear,
        Clear,
    }

    /// <summary>
    /// This effect, and with <paramref name="withChildren"/> every effect below it, active or not, in tree order. The
    /// tree is walked in place: a collection plays its burst several times a second, and a list of effects would be garbage.
    /// </summary>
    private void ForEachEffect(bool withChildren, Command command)
    {
        if (!withChildren)
        {
            Apply(command);
            return;
        }
        ApplyInTree(SceneObject, command);
    }

    private static void ApplyInTree(SceneObject obj, Command command)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ParticleBurst { IsDestroyed: false } effect) effect.Apply(command);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) ApplyInTree(children[i], command);
    }

    private void Apply(Command command)
    {
        switch (command)
        {
            case Command.Play:
                PlaySelf();
                break;
            case Command.Stop:
            case Command.StopAndClear:
                IsEmitting = false;
                IsPlaying = false;
                if (command == Command.StopAndClear) _particles.Clear();
                break;
            case Command.Clear:
                _particles.Clear();
                break;
        }
    }

    private void PlaySelf()
    {
        if (IsEmitting) return;
        _playedFrame = Time.FrameCount;
        IsPlaying = true;
        Emit(Count);
        if (!Loop) return;
        IsEmitting = true;
        _emitDebt = 0f;
        if (!Prewarm) return;
        for (var t = 0f; t < Lifetime; t += PrewarmStep) Simulate(PrewarmStep);
    }

    private void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        var pull = new Vector2(0f, -Gravity * deltaTime);
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            var age = p.Age + deltaTime;
            if (age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            var velocity = p.Velocity + pull;
            _particles[i] = p with { Age = age, Velocity = velocity, Position = p.Position + velocity * deltaTime };
        }
        if (!IsEmitting) return;
        _emitDebt += RatePerSecond * deltaTime;
        var due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
    }

    private void Emit(int count)
    {
        if (Lifetime <= 0f) return;
        Random ??= new Random(Seed);
        for (var i = 0; i < count; i++)
        {
            var angle = Between(AngleMin, AngleMax) * MathF.PI / 180f;
            var speed = Between(SpeedMin, SpeedMax);
            var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            _particles.Add(new Particle(Vector2.Zero, velocity, 0f, Lifetime));
        }
    }

    private float Between(float min, float max) => min + (max - min) * (float)Random!.NextDouble();
}
