/*
 * Makes the order of engine callbacks visible to tests as entries of the form tag.event. Probes
 * given the same Journal list show the order across components, and OnUpdate lets a test act in
 * the middle of a frame.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>A component that writes every lifecycle call into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Private to the probe unless replaced; tests set it in the configure action, which runs
    /// before Awake.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    public string Tag { get; set; } = "p";
    public Action<Probe>? OnUpdate { get; set; }

    private void Note(string what) => Journal.Add($"{Tag}.{what}");

    protected override void Awake() => Note("awake");
    protected override void OnEnable() => Note("enable");
    protected override void Start() => Note("start");
    protected override void Update()
    {
        // Noted before the hook, so the entry is there even if the hook throws.
        Note("update");
        OnUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => Note("late");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
    protected internal override void OnApplicationPause(bool pauseStatus) => Note($"pause:{pauseStatus}");
    protected internal override void OnApplicationFocus(bool hasFocus) => Note($"focus:{hasFocus}");
    protected internal override void OnApplicationQuit() => Note("quit");
}
