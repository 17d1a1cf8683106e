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
}
