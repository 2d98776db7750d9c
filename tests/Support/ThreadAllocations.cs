using System.Runtime;

namespace Tests.Support;

/// <summary>
/// The bytes this thread has allocated, for the tests that hold a path to no garbage. The count is exact only while
/// the collector never runs in the background: a background collection, started by any test running beside one of
/// these, resets every thread's allocation buffer without taking its unused rest off the thread's count, so a frame
/// that allocated nothing reads as up to one buffer (8 KB) allocated. The test projects that count allocations turn
/// background collection off (ConcurrentGarbageCollection in their project file); this says so when they do not.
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
