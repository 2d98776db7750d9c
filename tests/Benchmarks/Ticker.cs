using Engine.Core;

namespace Benchmarks;

/// <summary>The light per-frame work a slot, row or building controller does: read the frame time, keep a count.</summary>
public sealed class Ticker : Component
{
    public double Elapsed { get; private set; }
    public long LateFrames { get; private set; }

    protected override void Update() => Elapsed += Time.DeltaTime;

    protected override void LateUpdate() => LateFrames++;
}
