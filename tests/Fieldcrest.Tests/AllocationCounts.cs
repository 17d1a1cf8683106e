namespace Fieldcrest.Tests;

/// <summary>
/// Tests that count what their own thread allocates: the process's shared pools and caches, which other
/// tests' work and garbage collections empty, refill on whichever thread asks next, so these run while
/// nothing else does.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounts
{
    public const string Name = "Allocation counts";

    /// <summary>
    /// The fewest bytes this thread allocated over a few runs of <paramref name="attempt"/>, each of which
    /// builds what it measures afresh and returns what its measured part allocated. A pool or cache of the
    /// process that something else emptied refills once, on whichever thread asks next; garbage the code
    /// under test makes comes back on every run.
    /// </summary>
    public static long Fewest(Func<long> attempt, int attempts = 3)
    {
        ArgumentNullException.ThrowIfNull(attempt);
        long fewest = long.MaxValue;
        for (int i = 0; i < attempts && fewest > 0; i++)
        {
            fewest = Math.Min(fewest, attempt());
        }

        return fewest;
    }
}
