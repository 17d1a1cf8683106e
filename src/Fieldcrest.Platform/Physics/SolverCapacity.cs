using System.Collections;
using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// Gives the solver's bookkeeping room up front. Jitter2 keeps its contacts, each body's contacts and
/// connections, and each island's bodies in collections that are set up at their first use (the ball's
/// first touch of a post, say) and grow the first time a crowd of footballers meets: either would leave
/// garbage in the middle of a match. The collections are internal to the library, so they are reached
/// by name (<see cref="PhysicsInternals"/>); with another library version nothing is reserved, which
/// costs only garbage.
/// </summary>
internal static class SolverCapacity
{
    /// <summary>Bodies that may touch one body, or share one island, at once.</summary>
    public const int Room = 16;

    /// <summary>Pairs of shapes that may touch at once, over the whole world.</summary>
    public const int PooledContacts = 64;

    /// <summary>
    /// Fills the world's pools of contacts and islands: the library makes a new one whenever more pairs
    /// touch, or more islands stand apart, than ever before in the run, which can be long into a match.
    /// Pooled ones are taken before any is made, so the first of each kind costs nothing then.
    /// </summary>
    public static void FillPools(World world)
    {
        if (PhysicsInternals.ArbiterPool?.GetValue(world) is Stack<Arbiter> contacts)
        {
            while (contacts.Count < PooledContacts)
            {
                contacts.Push(new Arbiter());
            }
        }

        if (PhysicsInternals.IslandPool?.GetValue(world) is Stack<Island> islands)
        {
            while (islands.Count < Room)
            {
                islands.Push(new Island());
            }
        }
    }

    /// <summary>
    /// Room in every shard of the world's contact table: a shard is set up at its first contact, which
    /// may come long into a match.
    /// </summary>
    public static void ReserveContacts(World world)
    {
        object? table = PhysicsInternals.Arbiters?.GetValue(world);
        if (table is null || PhysicsInternals.ArbiterShards?.GetValue(table) is not Array shards || PhysicsInternals.ShardEnsureCapacity is not { } ensureCapacity)
        {
            return;
        }

        foreach (object? shard in shards)
        {
            if (shard is not null)
            {
                ensureCapacity.Invoke(shard, [Room]);
            }
        }
    }

    /// <summary>Room for <see cref="Room"/> contacts and connections on <paramref name="body"/> and bodies in its island.</summary>
    public static void Reserve(JBody body)
    {
        EnsureCapacity(PhysicsInternals.BodyContacts?.GetValue(body));
        EnsureCapacity(PhysicsInternals.BodyConnections?.GetValue(body));
        if (PhysicsInternals.BodyIsland?.GetValue(body) is { } island)
        {
            EnsureCapacity(PhysicsInternals.IslandBodies?.GetValue(island));
        }
    }

    /// <summary>Room in the islands that the world keeps for reuse, which splitting islands take up.</summary>
    public static void ReservePooledIslands(World world)
    {
        if (PhysicsInternals.IslandPool?.GetValue(world) is IEnumerable pool)
        {
            foreach (object island in pool)
            {
                EnsureCapacity(PhysicsInternals.IslandBodies?.GetValue(island));
            }
        }
    }

    /// <summary>
    /// Room in the lists the deterministic solver fills in order at every step (contacts, constraints,
    /// islands, each body's island) and in the tree's free nodes, which a shape taken off its body and put
    /// back (a waiting footballer's box) passes through: each grows the first time a step needs more.
    /// </summary>
    public static void ReserveStepLists(World world)
    {
        foreach (FieldInfo? list in PhysicsInternals.StepLists)
        {
            EnsureRoom(list?.GetValue(world), PooledContacts);
        }

        EnsureRoom(PhysicsInternals.FreeNodes?.GetValue(world.DynamicTree), PooledContacts);

        // The library finds the shape to take off a body with the runtime's comparer for shapes, which
        // is made at its first use.
        GC.KeepAlive(EqualityComparer<Jitter2.Collision.Shapes.RigidBodyShape>.Default);
    }

    // Any of the library's collections, whatever its (internal) element type.
    private static void EnsureRoom(object? collection, int room) =>
        collection?.GetType().GetMethod("EnsureCapacity", [typeof(int)])?.Invoke(collection, [room]);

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
}
