/*
 * Turns the changing distance between two fingers into zoom factors and a centre, on top of the
 * base class's tracking. The base calls Begin once the start positions are filled, ChangedEnough
 * until it returns true, then UpdateCenter after each shift of current to previous. The first
 * delta factor therefore spans the whole movement since the start.
 */
using System.Numerics;

namespace Zelvane.InputGestures;

/// <summary>Two fingers moving apart or together; the centre is the point of the finger line that the pinch leaves in place.</summary>
public sealed class ZoomGesture(AbstractGesture.InputEnabledCheck? inputEnabledCheck = null) : TwoFingerGesture(inputEnabledCheck)
{
    public const float MinDistanceChangePixels = 10f;
    private const float Epsilon = 0.001f;

    private float _minDistanceChangePixels = MinDistanceChangePixels;
    private float _beginDistancePixels;

    public float MinDistanceChange
    {
        get => PixelsToScreenPercents(_minDistanceChangePixels);
        set => _minDistanceChangePixels = ScreenPercentsToPixels(value);
    }

    public Vector2 ZoomCenterPosition => PixelsToScreenPercents(_centerPositionPixels);
    public Vector2 ZoomCenterPositionPixels => _centerPositionPixels;

    /// <summary>Current finger distance over the distance at the start.</summary>
    public float ZoomFactor => Distance(_currentPositionPixels) / _beginDistancePixels;

    /// <summary>Current finger distance over the previous frame's.</summary>
    public float ZoomDeltaFactor => Distance(_currentPositionPixels) / Distance(_previousPositionPixels);

    protected override bool ChecksInputWhileRecognizing => false;

    protected override void Begin()
    {
        _beginDistancePixels = Distance(_beginPositionPixels);
        _centerPositionPixels = (_beginPositionPixels[0] + _beginPositionPixels[1]) * 0.5f;
    }

    /// <summary>
    /// Spreading and pinching both count, and the change must exceed the threshold: from 100
    /// pixels, 110 is not enough by default but 111 or 89 is.
    /// </summary>
    protected override bool ChangedEnough(Vector2 first, Vector2 second) =>
        MathF.Abs(Vector2.Distance(first, second) - _beginDistancePixels) > _minDistanceChangePixels;

    protected override void UpdateCenter()
    {
        var c0 = _currentPositionPixels[0];
        var v = _currentPositionPixels[1] - c0;
        var m = v.Length();
        if (m < Epsilon)
        {
            _centerPositionPixels = c0;
            return;
        }
        var u = v / m;
        var a = Vector2.Dot(_previousPositionPixels[0] - c0, u);
        var b = Vector2.Dot(_previousPositionPixels[1] - c0, u);
        // An almost unchanged distance leaves no single fixed point, so the last centre stands.
        if (MathF.Abs(m + a - b) < Epsilon) return;
        // Solves for the point with the same place on the line before and after: previous fingers
        // at 10 and 20, current at 0 and 30, give 30 * 10 / 20 = 15.
        _centerPositionPixels = ClampToScreen(c0 + u * (m * a / (m + a - b)));
    }

    private static float Distance(Vector2[] positions) => Vector2.Distance(positions[0], positions[1]);
}
