/*
 * Looks up text resources embedded in this test assembly through the static TextResources
 * registry. The constructor registers the assembly before each test and Dispose takes it out
 * again, so no registration is left for other tests. The registry is shared by the whole process,
 * and xUnit does not run tests of one collection in parallel with each other.
 */
using System.Reflection;
using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Tests.Platform.Storage;

[Collection(ProcessTextResources.Name)]
public sealed class TextResourcesTests : IDisposable
{
    private static readonly Assembly TestAssembly = typeof(TextResourcesTests).Assembly;

    public TextResourcesTests() => TextResources.Register(TestAssembly);

    /// <summary>
    /// Also runs after the test that has already unregistered the assembly, so unregistering twice
    /// must be harmless.
    /// </summary>
    public void Dispose() => TextResources.Unregister(TestAssembly);

    [Theory]
    [InlineData("Fixtures/Nested/greeting")]
    [InlineData("Fixtures\\Nested\\greeting")]
    [InlineData("Fixtures/Nested\\greeting")]
    public void AResourceIsFoundByItsFolderPathWithEitherSeparator(string name)
    {
        Assert.True(TextResources.Exists(name));
        Assert.Equal("Hello from a nested resource\nsecond line\n", TextResources.Load(name));
    }

    /// <summary>
    /// In order: the extension is not part of a name, case matters, the path must start at the top
    /// folder, and the last resource does not exist.
    /// </summary>
    [Theory]
    [InlineData("Fixtures/Nested/greeting.txt")]
    [InlineData("fixtures/nested/greeting")]
    [InlineData("Nested/greeting")]
    [InlineData("Languages/values/values_xx")]
    public void OtherNamesAreAbsent(string name)
    {
        Assert.False(TextResources.Exists(name));
        Assert.Null(TextResources.Load(name));
    }

    [Fact]
    public void AByteOrderMarkIsNotPartOfTheText() =>
        Assert.Equal("clé=café\n", TextResources.Load("Fixtures/bom"));

    [Fact]
    public void AnUnregisteredAssemblyIsNotSearched()
    {
        TextResources.Unregister(TestAssembly);

        Assert.Null(TextResources.Load("Fixtures/bom"));
    }

    [Fact]
    public void RegisteringTwiceKeepsOneEntry()
    {
        // The constructor made the first registration, so this is the second.
        TextResources.Register(TestAssembly);

        Assert.Single(TextResources.Assemblies, a => a == TestAssembly);
    }

    [Theory]
    [InlineData("Languages\\values\\values", "Languages/values/values")]
    [InlineData("Languages/values/values", "Languages/values/values")]
    [InlineData("Quorvane\\RatePlugin/values\\values_fr", "Quorvane/RatePlugin/values/values_fr")]
    public void ResourceNamesCompareWithForwardSlashes(string name, string normalized) =>
        Assert.Equal(normalized, ResourceName.Normalize(name));
}
