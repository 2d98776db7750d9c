/*
 * Measures a pinch by the distance between two fingers. The base class tracks them and drives the
 * states: it calls Begin when they land, ChangedEnough until the change is large enough, and
 * UpdateCenter after each advance of the positions. The distance stored by Begin is the reference
 * for both the threshold and ZoomFactor.
 */
using System.Numerics;

namespace Zelvane.InputGestures;

/// <summary>Two fingers moving apart or together; the centre is the point of the finger line that the pinch leaves in place.</summary>
public sealed class ZoomGesture(AbstractGesture.InputEnabledCheck? inputEnabledCheck = null) : TwoFingerGesture(inputEnabledCheck)
{
    public const float MinDistanceChangePixels = 10f;
    private const float Epsilon = 0.001f;

    private float m_minDistanceChangePixels = MinDistanceChangePixels;
    private float m_beginDistancePixels;

    public float MinDistanceChange
    {
        get => PixelsToScreenPercents(m_minDistanceChangePixels);
        set => m_minDistanceChangePixels = ScreenPercentsToPixels(value);
    }

    public Vector2 ZoomCenterPosition => PixelsToScreenPercents(CenterPositionPixels);
    public Vector2 ZoomCenterPositionPixels => CenterPositionPixels;

    /// <summary>Current finger distance over the distance at the start.</summary>
    public float ZoomFactor => Distance(CurrentPositionPixels) / m_beginDistancePixels;

    /// <summary>Current finger distance over the previous frame's.</summary>
    public float ZoomDeltaFactor => Distance(CurrentPositionPixels) / Distance(PreviousPositionPixels);

    protected override bool ChecksInputWhileRecognizing => false;

    protected override void Begin()
    {
        m_beginDistancePixels = Distance(BeginPositionPixels);
        CenterPositionPixels = (BeginPositionPixels[0] + BeginPositionPixels[1]) * 0.5f;
    }

    /// <summary>
    /// Works both ways: from 100 pixels apart, 111 or 89 is enough at the default, 110 is not.
    /// </summary>
    protected override bool ChangedEnough(Vector2 first, Vector2 second) =>
        MathF.Abs(Vector2.Distance(first, second) - m_beginDistancePixels) > m_minDistanceChangePixels;

    protected override void UpdateCenter()
    {
        var c0 = CurrentPositionPixels[0];
        var v = CurrentPositionPixels[1] - c0;
        var m = v.Length();
        if (m < Epsilon)
        {
            CenterPositionPixels = c0;
            return;
        }
        var u = v / m;
        // Places the previous fingers on the current finger line, measured from the first finger.
        var a = Vector2.Dot(PreviousPositionPixels[0] - c0, u);
        var b = Vector2.Dot(PreviousPositionPixels[1] - c0, u);
        // The spacing along the line is unchanged, so no single point stays in place; the last
        // centre is kept and a division by zero avoided.
        if (MathF.Abs(m + a - b) < Epsilon) return;
        // If the fingers went from 5 and 15 to 0 and 20, this gives 20 * 5 / 10 = 10, the middle.
        CenterPositionPixels = ClampToScreen(c0 + u * (m * a / (m + a - b)));
    }

    private static float Distance(Vector2[] positions) => Vector2.Distance(positions[0], positions[1]);
}
