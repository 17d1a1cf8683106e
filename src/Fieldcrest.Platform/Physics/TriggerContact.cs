namespace Fieldcrest.Platform.Physics;

/// <summary>One trigger overlap found in a step, with the registrations it was found for.</summary>
internal readonly record struct TriggerContact(Collider A, int IdA, Collider B, int IdB, bool Entered)
{
    /// <summary>Both colliders are still the registrations the overlap was found for.</summary>
    public bool StillRegistered => A.PhysicsId == IdA && B.PhysicsId == IdB;
}
