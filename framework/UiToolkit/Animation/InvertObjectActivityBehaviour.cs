using Engine.Core;

namespace Utils;

/// <summary>Keeps a list of objects in the opposite activity of its own: hidden while it is enabled, shown when it is not.</summary>
public sealed class InvertObjectActivityBehaviour : Component
{
    public List<SceneObject?>? InvertObjects { get; set; }

    protected override void OnEnable() => SetAll(false);

    protected override void OnDisable() => SetAll(true);

    private void SetAll(bool active)
    {
        if (InvertObjects is null) return;
        foreach (var obj in InvertObjects) obj?.SetActive(active);
    }
}
