using Engine.Core;

namespace Locomara.Showcase;

/// <summary>
/// Until the engine's scroll view arrives: moves a content box up and down inside its viewport, clamped to the ends,
/// with a little glide after a flick.
/// </summary>
internal sealed class ScrollStandIn : Component
{
    private const float WheelStep = 120f;
    private const float Deceleration = 0.135f;

    private float _velocity;
    private bool _held;

    public SceneObject? Content { get; set; }

    /// <summary>How far the content is scrolled down from its top, in canvas units.</summary>
    public float Offset => Content?.Transform.AnchoredPosition.Y ?? 0;

    public void Hold()
    {
        _held = true;
        _velocity = 0;
    }

    public void DragBy(float dy, float deltaTime)
    {
        MoveTo(Offset + dy);
        if (deltaTime > 0) _velocity = dy / deltaTime;
    }

    public void Release() => _held = false;

    public void Wheel(float notches) => MoveTo(Offset - notches * WheelStep);

    protected override void Update()
    {
        if (_held || MathF.Abs(_velocity) < 1f) return;
        var dt = Time.DeltaTime;
        MoveTo(Offset + _velocity * dt);
        _velocity *= MathF.Pow(Deceleration, dt);
    }

    private void MoveTo(float offset)
    {
        if (Content is null) return;
        var max = MathF.Max(0, Content.Transform.Size.Y - Transform.Size.Y);
        var clamped = Math.Clamp(offset, 0, max);
        if (clamped != offset) _velocity = 0;
        Content.Transform.AnchoredPosition = Content.Transform.AnchoredPosition with { Y = clamped };
    }
}
