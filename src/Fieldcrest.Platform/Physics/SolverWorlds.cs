using Jitter2;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// Keeps the solver world of a finished runtime for the next one. A fresh world allocates and clears
/// tens of megabytes of body and contact storage, which is most of what starting a match costs the
/// headless simulation. Used from the main thread only.
/// </summary>
internal static class SolverWorlds
{
    private static World? spare;

    /// <summary>An empty world: the spare one if there is one, else a new one.</summary>
    public static World Take()
    {
        World? world = spare;
        spare = null;
        return world ?? new World();
    }

    /// <summary>Empties <paramref name="world"/> and keeps it for the next <see cref="Take"/>; a second spare is disposed.</summary>
    public static void GiveBack(World world)
    {
        world.Clear();
        if (spare is null)
        {
            spare = world;
        }
        else
        {
            world.Dispose();
        }
    }
}
