/*
 * Compares the list of member names kept here with PhysicsInternals.Reached, which pairs each name
 * with the member found by reflection, or null. The list feeds one theory case per name and is
 * also compared as a whole, so neither side can gain or lose an entry unnoticed. The last test
 * checks the wording of the warning about missing members.
 */
using Fieldcrest.Platform.Physics;

namespace Fieldcrest.Tests.Platform.Physics;

/// <summary>
/// The physics library's internal members that the physics layer reaches by name, for the pinned
/// library version. A library update that renames one fails here with its name, instead of silently
/// losing what the member was reached for.
/// </summary>
public sealed class PhysicsInternalsTests
{
    /// <summary>
    /// Kept in the same order as Reached, since the two are compared element by element; a new
    /// entry has to go in at the same place in both. A `2 after a type name marks two generic
    /// parameters.
    /// </summary>
    private static readonly string[] Expected =
    [
        "RigidBody.InternalContacts",
        "RigidBody.InternalConnections",
        "RigidBody.InternalIsland",
        "Island.InternalBodies",
        "World.islandPool",
        "World.arbiterPool",
        "World.handleToIsland",
        "World.islandRanges",
        "World.sortedContacts",
        "World.sortedSmallConstraints",
        "World.sortedConstraints",
        "DynamicTree.freeNodes",
        "World.arbiters",
        "ShardedDictionary`2.dictionaries",
        "Dictionary`2.EnsureCapacity",
        "DynamicTree.potentialPairs",
        "PairHashSet.Slots",
    ];

    public static TheoryData<string> Members => new(Expected);

    [Theory]
    [MemberData(nameof(Members))]
    public void EachReachedMemberExistsInThePinnedLibrary(string member)
    {
        // Collects the matches instead of taking the first, so a name listed twice fails as well
        // as one that is absent.
        var found = PhysicsInternals.Reached.Where(m => m.Name == member).ToArray();

        Assert.True(found.Length == 1, $"{member} is not among the reached members: {string.Join(", ", PhysicsInternals.Reached.Select(m => m.Name))}");
        Assert.True(found[0].Member is not null, $"the physics library has no {member}");
    }

    [Fact]
    public void EveryReachedMemberIsNamedHere() =>
        Assert.Equal(Expected, PhysicsInternals.Reached.Select(m => m.Name));

    [Fact]
    public void TheWarningNamesEveryMissingMemberAndNothingIsSaidWhenAllAreThere()
    {
        // Any member that is not null counts as found; string.Length serves to supply one.
        System.Reflection.MemberInfo present = typeof(string).GetProperty(nameof(string.Length))!;

        string? warning = PhysicsInternals.MissingWarning([("World.arbiters", null), ("Island.InternalBodies", present), ("PairHashSet.Slots", null)]);

        Assert.NotNull(warning);
        // The missing names keep the order they were given in, joined by commas and closed by a
        // semicolon, and the found one between them is left out.
        Assert.Contains("World.arbiters, PairHashSet.Slots;", warning, StringComparison.Ordinal);
        Assert.DoesNotContain("Island", warning, StringComparison.Ordinal);
        // With nothing missing the result is null rather than an empty text, which also requires
        // each reached member to be found in the library.
        Assert.Null(PhysicsInternals.MissingWarning(PhysicsInternals.Reached));
    }
}
