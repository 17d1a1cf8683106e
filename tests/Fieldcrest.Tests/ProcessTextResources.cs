namespace Fieldcrest.Tests;

/// <summary>
/// Tests that take assemblies out of the process's text resources, which every runtime reads: they run
/// while nothing else does.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessTextResources
{
    public const string Name = "Process text resources";
}
