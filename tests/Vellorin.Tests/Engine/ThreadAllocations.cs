namespace Vellorin.Tests.Engine;

/// <summary>Bytes a steady piece of work allocates on the calling thread.</summary>
internal static class ThreadAllocations
{
    /// <summary>
    /// The fewest bytes any of up to <paramref name="tries"/> runs of <paramref name="round"/>
    /// allocated, stopping at the first run that allocates none. The thread's count can take in
    /// a few bytes when another thread's collection hands it new room, which tests running side
    /// by side make likely; a real allocation in steady work shows in every run.
    /// </summary>
    public static long Fewest(Action round, int tries = 3)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < tries && fewest > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
