using System.Reflection;
using Jitter2;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// Jitter2 keeps the broad phase's potential pairs in an open-addressing table that starts at 16,384
/// slots and walks every slot twice a step. A match has about ten pairs (at most about 25 in a hundred
/// matches, as two static shapes are never paired), so the walk is most of the broad phase's cost; the
/// table is started small instead. It still grows by itself (straight to the library's own starting
/// size) once pairs fill half of it.
/// </summary>
internal static class PairTable
{
    /// <summary>Slots to start with: a power of two, as the table's hashing needs.</summary>
    public const int StartingSlots = 128;

    public static void StartSmall(World world)
    {
        object? table = PhysicsInternals.PotentialPairs?.GetValue(world.DynamicTree);
        FieldInfo? slots = PhysicsInternals.PairSlots;
        if (table is null || slots?.GetValue(table) is not Array current || current.Length < StartingSlots
            || current.GetType().GetElementType() is not { IsValueType: true } slotType)
        {
            return; // another library version keeps its own table, which only costs time
        }

        // Only an empty table is replaced, so no pair is lost; a reused world's may be small already.
        if (world.DynamicTree.HashSetInfo.Count == 0 && current.Length != StartingSlots)
        {
            slots.SetValue(table, Array.CreateInstance(slotType, StartingSlots));
        }
    }
}
