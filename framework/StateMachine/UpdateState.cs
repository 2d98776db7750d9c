using Engine.Core;

namespace Zelvane.Common;

/// <summary>
/// Spreads periodic work over frames: work of each priority runs on frames that are multiples of a different prime,
/// so the three kinds rarely land on the same frame.
/// </summary>
public static class UpdateState
{
    public static bool HighPriorityPrimeUpdate => FrameCount % 7 == 0;
    public static bool MediumPriorityPrimeUpdate => FrameCount % 13 == 0;
    public static bool LowPriorityPrimeUpdate => FrameCount % 29 == 0;

    private static long FrameCount => EngineRuntime.Current?.Time.FrameCount ?? 0;
}
