using System.Runtime;

namespace Tests.Support;

/// <summary>
/// The bytes this thread has allocated, for the tests that hold a path to no garbage. The count is exact only while
/// the collector never runs in the background: while a background collection runs (started by any test beside one of
/// these), a frame that allocated nothing can read as up to one allocation buffer (8 KB) allocated, in a random frame;
/// beside blocking collections it never does. The test projects that count allocations turn background collection off
/// (ConcurrentGarbageCollection in their project file); this says so when they do not.
/// </summary>
internal static class ThreadAllocations
{
    public static long Now()
    {
        if (GCSettings.LatencyMode is not (GCLatencyMode.Batch or GCLatencyMode.NoGCRegion))
            throw new InvalidOperationException(
                $"The collector runs in the background ({GCSettings.LatencyMode}), so this thread's allocation count is not exact: " +
                "set <ConcurrentGarbageCollection>false</ConcurrentGarbageCollection> in the test project.");
        return GC.GetAllocatedBytesForCurrentThread();
    }
}
