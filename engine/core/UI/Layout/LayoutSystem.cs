using Engine.Core;

namespace Engine.UI;

/// <summary>Applies the dirty layout controllers once a frame, after the frame's updates and before drawing.</summary>
public sealed class LayoutSystem : IFrameSystem
{
    private readonly List<LayoutController> _controllers = [];
    private readonly List<LayoutController> _fitters = [];
    private readonly List<LayoutController> _groups = [];
    private int _metricsVersion = -1;

    public FramePhase Phase => FramePhase.BeforeDraw;

    internal void Add(LayoutController controller)
    {
        if (!_controllers.Contains(controller)) _controllers.Add(controller);
    }

    internal void Remove(LayoutController controller) => _controllers.Remove(controller);

    public void Tick(EngineRuntime runtime)
    {
        var version = runtime.Get<TextMetrics>().Version;
        if (version != _metricsVersion)
        {
            // Text sizes were measured with another font: every size that depends on them is stale.
            _metricsVersion = version;
            foreach (var c in _controllers) c.MarkDirty();
        }
        LayoutRebuilder.Run(_controllers, _fitters, _groups);
    }
}
