using System.Collections;
using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// Gives the solver's bookkeeping room up front. Jitter2 keeps its contacts, each body's contacts and
/// connections, and each island's bodies in collections that are set up at their first use (the ball's
/// first touch of a post, say) and grow the first time a crowd of footballers meets: either would leave
/// garbage in the middle of a match. The collections are internal to the library, so they are reached
/// by name; with another library version nothing is reserved, which costs only garbage.
/// </summary>
internal static class SolverCapacity
{
    /// <summary>Bodies that may touch one body, or share one island, at once.</summary>
    public const int Room = 16;

    private static readonly FieldInfo? Contacts = Field(typeof(JBody), "InternalContacts");
    private static readonly FieldInfo? Connections = Field(typeof(JBody), "InternalConnections");
    private static readonly FieldInfo? Island = Field(typeof(JBody), "InternalIsland");
    private static readonly FieldInfo? IslandBodies = Field(typeof(Island), "InternalBodies");
    private static readonly FieldInfo? IslandPool = Field(typeof(World), "islandPool");
    private static readonly FieldInfo? Arbiters = Field(typeof(World), "arbiters");

    /// <summary>
    /// Room in every shard of the world's contact table: a shard is set up at its first contact, which
    /// may come long into a match.
    /// </summary>
    public static void ReserveContacts(World world)
    {
        object? table = Arbiters?.GetValue(world);
        if (table?.GetType().GetField("dictionaries", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.GetValue(table) is not Array shards)
        {
            return;
        }

        foreach (object? shard in shards)
        {
            shard?.GetType().GetMethod("EnsureCapacity", [typeof(int)])?.Invoke(shard, [Room]);
        }
    }

    /// <summary>Room for <see cref="Room"/> contacts and connections on <paramref name="body"/> and bodies in its island.</summary>
    public static void Reserve(JBody body)
    {
        EnsureCapacity(Contacts?.GetValue(body));
        EnsureCapacity(Connections?.GetValue(body));
        if (Island?.GetValue(body) is { } island)
        {
            EnsureCapacity(IslandBodies?.GetValue(island));
        }
    }

    /// <summary>Room in the islands that the world keeps for reuse, which splitting islands take up.</summary>
    public static void ReservePooledIslands(World world)
    {
        if (IslandPool?.GetValue(world) is IEnumerable pool)
        {
            foreach (object island in pool)
            {
                EnsureCapacity(IslandBodies?.GetValue(island));
            }
        }
    }

    private static void EnsureCapacity(object? collection)
    {
        switch (collection)
        {
            case HashSet<JBody> set:
                set.EnsureCapacity(Room);
                break;
            case HashSet<Jitter2.Dynamics.Arbiter> arbiters:
                arbiters.EnsureCapacity(Room);
                break;
            case List<JBody> list:
                list.EnsureCapacity(Room);
                break;
        }
    }

    private static FieldInfo? Field(Type type, string name) =>
        type.GetField(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
}
