using System.Numerics;

namespace Zelvane.InputGestures;

/// <summary>
/// Two fingers turning about a point. Angles are counter-clockwise positive as seen on the screen; the centre is where the
/// finger line of the previous frame crosses the current one.
/// </summary>
public sealed class RotateGesture(AbstractGesture.InputEnabledCheck? inputEnabledCheck = null) : TwoFingerGesture(inputEnabledCheck)
{
    public float MinAngleChange { get; set; } = 5f;

    public Vector2 RotateCenterPosition => PixelsToScreenPercents(CenterPositionPixels);
    public Vector2 RotateCenterPositionPixels => CenterPositionPixels;

    /// <summary>From the current finger-to-finger vector to the one at the start.</summary>
    public float RotateAngleDegrees => SignedAngle(FingerVector(CurrentPositionPixels), FingerVector(BeginPositionPixels));

    /// <summary>From the current finger-to-finger vector to the previous frame's.</summary>
    public float RotateDeltaAngleDegrees => SignedAngle(FingerVector(CurrentPositionPixels), FingerVector(PreviousPositionPixels));

    protected override bool ChecksInputWhileRecognizing => true;

    protected override void Begin() => CenterPositionPixels = (BeginPositionPixels[0] + BeginPositionPixels[1]) * 0.5f;

    protected override bool ChangedEnough(Vector2 first, Vector2 second) =>
        MathF.Abs(SignedAngle(second - first, FingerVector(BeginPositionPixels))) > MinAngleChange;

    protected override void UpdateCenter()
    {
        var previous = (PreviousPositionPixels[0], Vector2.Normalize(FingerVector(PreviousPositionPixels)));
        var current = (CurrentPositionPixels[0], Vector2.Normalize(FingerVector(CurrentPositionPixels)));
        if (MathUtils.LineLineIntersection2D(previous, current, out var crossing)) CenterPositionPixels = ClampToScreen(crossing);
    }

    private static Vector2 FingerVector(Vector2[] positions) => positions[1] - positions[0];

    // Window pixels grow downwards, so the y axis is flipped to measure angles as they look on the screen.
    private static float SignedAngle(Vector2 from, Vector2 to)
    {
        var a = new Vector2(from.X, -from.Y);
        var b = new Vector2(to.X, -to.Y);
        return MathF.Atan2(a.X * b.Y - a.Y * b.X, Vector2.Dot(a, b)) * 180f / MathF.PI;
    }
}
