namespace Fieldcrest.Tests;

/// <summary>
/// Tests that open the game's window in this process: the window library holds one window per process,
/// so they take turns, and run while nothing else does.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneDisplay
{
    public const string Name = "One display";
}
