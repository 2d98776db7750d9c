using Engine.Core;
using Engine.UI;

namespace Game.Guidance;

/// <summary>
/// A short message floating over the screen ("Not enough gold"): fully visible for the first three quarters of its life,
/// then fading out. The last one created is the one <see cref="FloatingNotificationTextProvider"/> speaks through.
/// </summary>
public sealed class FloatingNotificationTextBehaviour : Component
{
    internal InteractionGroup? CanvasGroupComponent;
    internal Text? TextComponent;
    internal double startAt;
    internal double dieAt;

    protected override void Awake() => FloatingNotificationTextProvider.RegisterBehaviour(this);

    protected override void OnDestroy() => FloatingNotificationTextProvider.Unregister(this);

    public void ShowText(string text, float duration)
    {
        SceneObject.SetActive(true);
        if (TextComponent is not null) TextComponent.Content = text;
        startAt = Time.Time;
        dieAt = startAt + duration;
        SceneObject.SetAsLastSibling();
        Step();
    }

    protected override void Update() => Step();

    private void Step()
    {
        var now = Time.Time;
        if (CanvasGroupComponent is null || (now >= dieAt && CanvasGroupComponent.Alpha <= float.Epsilon)) return;
        CanvasGroupComponent.Alpha = AlphaAt(LifeAt(now));
    }

    private float LifeAt(double now) => dieAt > startAt ? (float)Math.Clamp((now - startAt) / (dieAt - startAt), 0d, 1d) : 1f;

    /// <summary>Opaque until three quarters of the life, then a straight fade to nothing.</summary>
    public static float AlphaAt(float life) => 1f - Math.Clamp((life - 0.75f) * 4f, 0f, 1f);
}
