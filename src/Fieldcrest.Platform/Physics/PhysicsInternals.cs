using System.Reflection;
using Fieldcrest.Platform.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// Every member of the physics library that is internal to it and that the physics layer reaches by
/// name (to reserve room up front and to start the pair table small). They are looked up once; a
/// library version that renamed one leaves it null, which costs garbage or time but nothing else, and
/// <see cref="WarnIfMissing"/> says so once, naming the missing members.
/// </summary>
internal static class PhysicsInternals
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    // First, so that it exists while the members below are looked up.
    private static readonly List<(string Name, MemberInfo? Member)> Looked = [];

    public static readonly FieldInfo? BodyContacts = Field(typeof(JBody), "InternalContacts");
    public static readonly FieldInfo? BodyConnections = Field(typeof(JBody), "InternalConnections");
    public static readonly FieldInfo? BodyIsland = Field(typeof(JBody), "InternalIsland");
    public static readonly FieldInfo? IslandBodies = Field(typeof(Island), "InternalBodies");
    public static readonly FieldInfo? IslandPool = Field(typeof(World), "islandPool");
    public static readonly FieldInfo? ArbiterPool = Field(typeof(World), "arbiterPool");

    /// <summary>The lists the deterministic solver fills in order at every step.</summary>
    public static readonly FieldInfo?[] StepLists =
    [
        Field(typeof(World), "handleToIsland"),
        Field(typeof(World), "islandRanges"),
        Field(typeof(World), "sortedContacts"),
        Field(typeof(World), "sortedSmallConstraints"),
        Field(typeof(World), "sortedConstraints"),
    ];

    public static readonly FieldInfo? FreeNodes = Field(typeof(DynamicTree), "freeNodes");
    public static readonly FieldInfo? Arbiters = Field(typeof(World), "arbiters");
    public static readonly FieldInfo? ArbiterShards = Field(Arbiters?.FieldType, "dictionaries");
    public static readonly MethodInfo? ShardEnsureCapacity = Method(ArbiterShards?.FieldType.GetElementType(), "EnsureCapacity", typeof(int));
    public static readonly FieldInfo? PotentialPairs = Field(typeof(DynamicTree), "potentialPairs");
    public static readonly FieldInfo? PairSlots = Field(PotentialPairs?.FieldType, "Slots");

    // Once per process: the library is the process's.
    private static int warned;

    /// <summary>Each reached member as "Type.member", with what was found for it (null when it is missing).</summary>
    public static IReadOnlyList<(string Name, MemberInfo? Member)> Reached => Looked;

    /// <summary>Logs one warning, the first time it is called, when any reached member is missing.</summary>
    public static void WarnIfMissing()
    {
        if (Interlocked.Exchange(ref warned, 1) == 1)
        {
            return;
        }

        if (MissingWarning(Looked) is string warning)
        {
            Log.Warning(warning);
        }
    }

    /// <summary>The warning that names every member missing from <paramref name="members"/>, or null when none is.</summary>
    internal static string? MissingWarning(IEnumerable<(string Name, MemberInfo? Member)> members)
    {
        string[] missing = [.. members.Where(m => m.Member is null).Select(m => m.Name)];
        return missing.Length == 0
            ? null
            : $"This version of the physics library lacks {string.Join(", ", missing)}; physics runs on, but slower and with more garbage.";
    }

    private static FieldInfo? Field(Type? owner, string name) =>
        Note(owner, name, owner?.GetField(name, AnyInstance));

    private static MethodInfo? Method(Type? owner, string name, Type parameter) =>
        Note(owner, name, owner?.GetMethod(name, AnyInstance, [parameter]));

    private static T? Note<T>(Type? owner, string name, T? member)
        where T : MemberInfo
    {
        Looked.Add(($"{owner?.Name ?? "(missing)"}.{name}", member));
        return member;
    }
}
