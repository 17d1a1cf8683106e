// Every runtime keeps its own state, so test classes run in parallel; the few that share something of
// the whole process (its window, its text resources, its pools when counting allocations) are kept
// apart by their collections.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
[assembly: Fieldcrest.Tests.NoRuntimeLeftBehind]
