using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Utils;

/// <summary>
/// Picks whether a scaled canvas follows the screen's width or its height: a screen wider than the reference (in
/// aspect) matches height (1), otherwise width (0). The game's own canvas letterboxes its reference instead, so the
/// choice is for canvases that scale to fill.
/// </summary>
public sealed class CanvasAspectMatcher : Component
{
    public Vector2 ReferenceResolution { get; set; } = Engine.UI.Canvas.ReferenceSize;

    /// <summary>0 matches width, 1 matches height.</summary>
    public float MatchWidthOrHeight { get; private set; }

    protected override void Awake() => MatchWidthOrHeight = MatchFor(ReferenceResolution, Runtime.Get<InputState>().ScreenPixelSize);

    public static float MatchFor(Vector2 referenceResolution, Vector2 screen) =>
        screen.X / screen.Y > referenceResolution.X / referenceResolution.Y ? 1f : 0f;
}
