namespace SnackHeist.Tests;

/// <summary>
/// Bytes a piece of work allocates once it runs warm. The runtime itself allocates now and then
/// (a method being recompiled, a pool of the physics library settling), so the work runs a few
/// passes and the smallest figure counts: work that allocates on every pass shows in each of them.
/// </summary>
public static class AllocationProbe
{
    public static long SteadyStateBytes(Action work, int passes = 4)
    {
        work();
        long best = long.MaxValue;
        for (int i = 0; i < passes && best > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return best;
    }

    /// <summary>
    /// Bytes a piece of work allocates the first time it runs in fresh surroundings (a scene just
    /// loaded): each pass sets them up anew, uncounted, and then counts the work; the smallest
    /// figure of a warm pass counts, as above.
    /// </summary>
    public static long FirstTimeBytes(Func<Action> setUp, int passes = 4)
    {
        setUp()();
        long best = long.MaxValue;
        for (int i = 0; i < passes && best > 0; i++)
        {
            var work = setUp();
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return best;
    }
}
