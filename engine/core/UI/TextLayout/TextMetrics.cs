using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The font measure texts lay out with outside drawing (preferred sizes for layout groups). Drawing hands in the
/// host's real measure; until the first frame is drawn, and headless, the fixed approximation is used.
/// </summary>
public sealed class TextMetrics
{
    private IFontMetrics _current = new ApproximateFontMetrics();

    public IFontMetrics Current
    {
        get => _current;
        set
        {
            if (ReferenceEquals(_current, value)) return;
            _current = value;
            Version++;
        }
    }

    /// <summary>Grows whenever the measure changes, so layout knows its text sizes are stale.</summary>
    public int Version { get; private set; }
}
