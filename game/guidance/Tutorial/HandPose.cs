using System.Numerics;

namespace Game.Guidance;

/// <summary>
/// Where the hand's fingertip touches its target, as a point of the target's rectangle (−1 to 1 from its middle, y up),
/// and how far the hand is turned (degrees, counter-clockwise). The hand picture hangs down and right of its fingertip, so
/// each target is touched where the hand lies beside its label or price, never over it.
/// </summary>
public readonly record struct HandPose(Vector2 Anchor, float Rotation)
{
    /// <summary>The waiting gold: from its lower right, the hand on the rail under the train.</summary>
    public static readonly HandPose FirstTrain = new(new Vector2(0.5f, -0.5f), 0f);

    /// <summary>The free rail's plate: right of and under its plus.</summary>
    public static readonly HandPose FreeRail = new(new Vector2(0.3f, -0.35f), 0f);

    /// <summary>
    /// The first Buy button of the shop: from above onto its top edge, right of the word, the hand in the gap over its row
    /// where the list's heading leaves room; under it would be the next row's Buy or the "More locomotives" button.
    /// </summary>
    public static readonly HandPose BuyButton = new(new Vector2(0.3f, 1f), 110f);

    /// <summary>A button of the navigation bar: from above onto its icon, turned down, clear of its label.</summary>
    public static readonly HandPose NavigationButton = new(new Vector2(0f, 0.9f), 110f);

    /// <summary>
    /// The Build button: from above onto its top edge right of its title, the hand over the right end of the progress bar
    /// above it, clear of the count in the bar's middle and of the people figure under it.
    /// </summary>
    public static readonly HandPose BuildButton = new(new Vector2(0.6f, 1f), 110f);
}
