namespace Engine.Desktop.Hosting;

/// <summary>
/// Keeps frames on the program's own timing and does the waiting between them, pumping the window's events while it
/// waits. Deadlines follow each other at the frame length, so a sleep that wakes a little late makes the next wait a
/// little shorter instead of slowing the game; after a stall of more than a frame the timing starts afresh rather than
/// rushing frames to catch up.
/// </summary>
public sealed class FramePacer(Func<TimeSpan> now, Action<TimeSpan> sleep)
{
    private TimeSpan? _deadline;

    /// <summary>Waits until the next frame is due, calling <paramref name="poll"/> about every <paramref name="pollInterval"/> meanwhile.</summary>
    public void WaitForNextFrame(TimeSpan frameLength, TimeSpan pollInterval, Action poll)
    {
        var start = now();
        var deadline = (_deadline ?? start) + frameLength;
        // Late (the frame itself took too long): go on at once and time from here.
        if (deadline < start) deadline = start;
        // A shorter frame length than before (the window came back from idle): no waiting out the old one.
        if (deadline > start + frameLength) deadline = start + frameLength;
        _deadline = deadline;
        for (var remaining = deadline - now(); remaining > TimeSpan.Zero; remaining = deadline - now())
        {
            sleep(remaining < pollInterval ? remaining : pollInterval);
            poll();
        }
    }
}
