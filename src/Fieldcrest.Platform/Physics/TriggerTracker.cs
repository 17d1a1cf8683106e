using Fieldcrest.Platform.Core;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// Finds, after each step, the overlapping pairs in which at least one collider is a trigger, and raises
/// the trigger callbacks on both sides. A pair counts as entered when it did not overlap at the previous step.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly Runtime runtime;
    private readonly List<TriggerContact> contacts = new(PhysicsTuning.ExpectedTriggerPairs);
    private HashSet<long> previous = new(PhysicsTuning.ExpectedTriggerPairs);
    private HashSet<long> current = new(PhysicsTuning.ExpectedTriggerPairs);

    public TriggerTracker(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Collects this step's overlaps among <paramref name="colliders"/> (their bounds and owners up to date).</summary>
    public void Detect(List<Collider> colliders)
    {
        contacts.Clear();
        int count = colliders.Count;
        for (int i = 0; i < count; i++)
        {
            Collider a = colliders[i];
            if (!a.IsTrigger || a.Owner is null)
            {
                continue;
            }

            for (int j = 0; j < count; j++)
            {
                Collider b = colliders[j];

                // A pair of triggers is met twice; keep it once.
                if (j == i || (b.IsTrigger && j < i) || !MayTouch(a, b))
                {
                    continue;
                }

                long key = PairKey(a.PhysicsId, b.PhysicsId);
                current.Add(key);
                contacts.Add(new TriggerContact(a, a.PhysicsId, b, b.PhysicsId, !previous.Contains(key)));
            }
        }

        (previous, current) = (current, previous);
        current.Clear();
    }

    /// <summary>Raises the callbacks of the last detected overlaps, in the order found.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < contacts.Count; i++)
        {
            TriggerContact contact = contacts[i];
            if (!contact.StillRegistered)
            {
                continue; // Switched off by an earlier callback of this step.
            }

            DeliverAround(contact.A, contact.B, contact.Entered);
            DeliverAround(contact.B, contact.A, contact.Entered);
        }

        contacts.Clear();
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static bool MayTouch(Collider a, Collider b)
    {
        PhysicsBody? ownerA = a.Owner;
        PhysicsBody? ownerB = b.Owner;
        if (ownerA is null || ownerB is null || ownerA == ownerB || (ownerA.IsStatic && ownerB.IsStatic))
        {
            return false;
        }

        if (!PhysicsQuery.LayersCollide(a.GameObject.Layer, b.GameObject.Layer) || JBoundingBox.Disjoint(a.Bounds, b.Bounds))
        {
            return false;
        }

        ColliderShape shapeA = a.Shape;
        ColliderShape shapeB = b.Shape;
        JQuaternion rotationA = ownerA.Rotation;
        JQuaternion rotationB = ownerB.Rotation;
        JVector positionA = ownerA.Position;
        JVector positionB = ownerB.Position;
        return NarrowPhase.Overlap(shapeA, shapeB, rotationA, rotationB, positionA, positionB);
    }

    /// <summary>Tells the collider's object, and its body's object when the collider sits on a child.</summary>
    private void DeliverAround(Collider self, Collider other, bool entered)
    {
        Deliver(self.GameObject, other, entered);
        Rigidbody? body = self.Owner?.Rigidbody;
        if (body is not null && body.GameObject != self.GameObject)
        {
            Deliver(body.GameObject, other, entered);
        }
    }

    private void Deliver(GameObject target, Collider other, bool entered)
    {
        IReadOnlyList<Component> list = target.Components;
        int count = list.Count;
        if (entered)
        {
            for (int i = 0; i < count && i < list.Count; i++)
            {
                Component c = list[i];
                if (c.EnabledHookCalled && !c.IsDestroyed)
                {
                    runtime.Invoke(c, Hook.OnTriggerEnter, other);
                }
            }
        }

        for (int i = 0; i < count && i < list.Count; i++)
        {
            Component c = list[i];
            if (c.EnabledHookCalled && !c.IsDestroyed)
            {
                runtime.Invoke(c, Hook.OnTriggerStay, other);
            }
        }
    }
}
