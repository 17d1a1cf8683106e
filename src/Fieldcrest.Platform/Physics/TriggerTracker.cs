using System.Runtime.CompilerServices;
using Fieldcrest.Platform.Core;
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
    private readonly StaticColumns statics = new();
    // The pairs found overlapping at the previous step and at this one, as sorted keys: a step has a
    // dozen or so, and a search among them is cheaper than hashing.
    private long[] previous = new long[PhysicsTuning.ExpectedTriggerPairs];
    private long[] current = new long[PhysicsTuning.ExpectedTriggerPairs];
    private int previousCount;
    private int currentCount;
    private Entry[] entries = new Entry[PhysicsTuning.ExpectedColliders];
    private JBoundingBox[] boxes = new JBoundingBox[PhysicsTuning.ExpectedColliders];
    private bool[] onStatic = new bool[PhysicsTuning.ExpectedColliders];
    private int[] moving = new int[PhysicsTuning.ExpectedColliders];
    private int[] near = new int[PhysicsTuning.ExpectedColliders];
    private int[] metMoving = new int[PhysicsTuning.ExpectedColliders];

    // The moving entries by where their bounds start along x, and how far back from a trigger's start one may begin.
    private int[] alongX = new int[PhysicsTuning.ExpectedColliders];

    // Each entry's layer, read again when the layout or any object's layer changed.
    private int[] layers = new int[PhysicsTuning.ExpectedColliders];
    private int layersLayout = -1;
    private int layersMoves = -1;
    private bool alongXFiled;
    private float reachX;
    private int[] triggers = new int[PhysicsTuning.ExpectedColliders];
    private WorldShape[] shapes = new WorldShape[PhysicsTuning.ExpectedColliders];
    private bool[] shapeReady = new bool[PhysicsTuning.ExpectedColliders];
    private int entryCount;
    private int movingCount;
    private int triggerCount;
    private int gatheredLayout = -1;

    public TriggerTracker(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>
    /// Collects this step's overlaps among <paramref name="colliders"/> (their bounds and owners up to date).
    /// <paramref name="layout"/> changes whenever a collider came, went, changed body or was rebuilt, or a
    /// static body moved; until it does, who takes part and where the static ones stand is kept.
    /// </summary>
    public void Detect(List<Collider> colliders, int layout)
    {
        contacts.Clear();
        if (layout != gatheredLayout)
        {
            Gather(colliders);
            statics.Build(boxes.AsSpan(0, entryCount), onStatic.AsSpan(0, entryCount));
            Array.Clear(shapeReady, 0, entryCount);
            gatheredLayout = layout;
        }
        else
        {
            // What stands still keeps its bounds and world shape until the layout changes.
            for (int k = 0; k < movingCount; k++)
            {
                int m = moving[k];
                boxes[m] = entries[m].Collider.Bounds;
                shapeReady[m] = false;
            }
        }

        if (layout != layersLayout || runtime.LayerMoves != layersMoves)
        {
            for (int k = 0; k < entryCount; k++)
            {
                layers[k] = entries[k].Collider.GameObject.Layer;
            }

            layersLayout = layout;
            layersMoves = runtime.LayerMoves;
        }

        SortMovingAlongX();
        for (int t = 0; t < triggerCount; t++)
        {
            int i = triggers[t];

            // The layers the trigger ignores are passed over before their bounds are looked at.
            uint ignored = runtime.IgnoredLayers[layers[i]];

            // A static trigger can only meet what moves; a moving one meets what moves and the static
            // colliders near it. Either way the others are met in their order.
            // Most pairs are far apart; the bounds say so cheapest.
            JBoundingBox bounds = boxes[i];
            int movingMet = MovingMet(bounds, ignored);
            if (entries[i].IsStatic)
            {
                for (int k = 0; k < movingMet; k++)
                {
                    Meet(i, metMoving[k]);
                }

                continue;
            }

            // The two lists are tested apart and only the few that meet are merged, so that the
            // bounds tests do not wait on which list comes next.
            ReadOnlySpan<int> nearby = statics.Near(bounds, near);
            int staticMet = 0;
            for (int k = 0; k < nearby.Length; k++)
            {
                int j = nearby[k];
                if (!Ignores(ignored, j) && !Apart(bounds, boxes[j]))
                {
                    near[staticMet++] = j;
                }
            }

            int a = 0;
            int b = 0;
            while (a < movingMet || b < staticMet)
            {
                Meet(i, b == staticMet || (a < movingMet && metMoving[a] < near[b]) ? metMoving[a++] : near[b++]);
            }
        }

        SortKeys(current, currentCount);
        (previous, current) = (current, previous);
        previousCount = currentCount;
        currentCount = 0;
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

    // Along the pitch first: that is where most pairs part.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Apart(in JBoundingBox bounds, in JBoundingBox other) =>
        bounds.Max.X < other.Min.X || bounds.Min.X > other.Max.X || bounds.Max.Z < other.Min.Z || bounds.Min.Z > other.Max.Z
        || bounds.Max.Y < other.Min.Y || bounds.Min.Y > other.Max.Y;

    /// <summary>
    /// Files the moving entries by where their bounds start along x (they move little between steps, so
    /// insertion puts them back in order cheapest), with the widest of them, so that a trigger looks only
    /// at the stretch of them that can reach it. Bounds that are not finite leave them unfiled: every
    /// trigger then tests them all.
    /// </summary>
    private void SortMovingAlongX()
    {
        float widest = 0f;
        alongXFiled = true;
        for (int k = 0; k < movingCount; k++)
        {
            ref JBoundingBox box = ref boxes[moving[k]];
            float width = box.Max.X - box.Min.X;
            if (!float.IsFinite(width))
            {
                alongXFiled = false;
                return;
            }

            widest = MathF.Max(widest, width);
        }

        // Slack for the rounding of the widths: it only lets a few more through to the bounds test.
        reachX = (widest * 1.01f) + 0.01f;
        for (int k = 1; k < movingCount; k++)
        {
            int index = alongX[k];
            float start = boxes[index].Min.X;
            int j = k - 1;
            while (j >= 0 && boxes[alongX[j]].Min.X > start)
            {
                alongX[j + 1] = alongX[j];
                j--;
            }

            alongX[j + 1] = index;
        }
    }

    /// <summary>The moving entries whose bounds meet <paramref name="bounds"/>, in ascending order, into <see cref="metMoving"/>; returns how many.</summary>
    private int MovingMet(in JBoundingBox bounds, uint ignored)
    {
        int met = 0;
        if (!alongXFiled || !float.IsFinite(bounds.Min.X) || !float.IsFinite(bounds.Max.X))
        {
            for (int k = 0; k < movingCount; k++)
            {
                int j = moving[k];
                if (!Ignores(ignored, j) && !Apart(bounds, boxes[j]))
                {
                    metMoving[met++] = j;
                }
            }

            return met;
        }

        // The first entry that may reach back to the bounds' start, then on while entries start before their end.
        float from = bounds.Min.X - reachX;
        int low = 0;
        int high = movingCount;
        while (low < high)
        {
            int middle = (low + high) >> 1;
            if (boxes[alongX[middle]].Min.X < from)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        for (int k = low; k < movingCount; k++)
        {
            int j = alongX[k];
            if (boxes[j].Min.X > bounds.Max.X)
            {
                break;
            }

            if (!Ignores(ignored, j) && !Apart(bounds, boxes[j]))
            {
                // In ascending order, as the pairs are met.
                int at = met++;
                while (at > 0 && metMoving[at - 1] > j)
                {
                    metMoving[at] = metMoving[at - 1];
                    at--;
                }

                metMoving[at] = j;
            }
        }

        return met;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Ignores(uint ignored, int j) => (ignored & (1u << layers[j])) != 0;

    /// <summary>A step finds its pairs nearly in order, so insertion puts them in order cheapest.</summary>
    private static void SortKeys(long[] keys, int count)
    {
        for (int i = 1; i < count; i++)
        {
            long key = keys[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                j--;
            }

            keys[j + 1] = key;
        }
    }

    private static bool Contains(long[] keys, int count, long key)
    {
        int low = 0;
        int high = count - 1;
        while (low <= high)
        {
            int middle = (low + high) >> 1;
            long k = keys[middle];
            if (k == key)
            {
                return true;
            }

            if (k < key)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return false;
    }

    /// <summary>Notes the pair of entries <paramref name="i"/> (a trigger) and <paramref name="j"/>, whose bounds meet, when they overlap.</summary>
    private void Meet(int i, int j)
    {
        // A pair of triggers is met twice; keep it once.
        if (j == i || (entries[j].IsTrigger && j < i) || !MayTouch(i, j))
        {
            return;
        }

        Collider a = entries[i].Collider;
        Collider b = entries[j].Collider;
        long key = PairKey(a.PhysicsId, b.PhysicsId);
        if (currentCount == current.Length)
        {
            Array.Resize(ref current, current.Length * 2);
        }

        current[currentCount++] = key;
        bool entered = !Contains(previous, previousCount, key);
        contacts.Add(new TriggerContact(a, a.PhysicsId, b, b.PhysicsId, entered));
    }

    /// <summary>The colliders that take part, with what the pair tests read most, side by side.</summary>
    private void Gather(List<Collider> colliders)
    {
        if (entries.Length < colliders.Count)
        {
            int size = Math.Max(colliders.Count, entries.Length * 2);
            entries = new Entry[size];
            boxes = new JBoundingBox[size];
            onStatic = new bool[size];
            moving = new int[size];
            near = new int[size];
            metMoving = new int[size];
            alongX = new int[size];
            layers = new int[size];
            shapes = new WorldShape[size];
            shapeReady = new bool[size];
            triggers = new int[size];
        }

        int before = entryCount;
        entryCount = 0;
        movingCount = 0;
        triggerCount = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (c.Owner is { } owner)
            {
                if (!owner.IsStatic)
                {
                    moving[movingCount++] = entryCount;
                }

                if (c.IsTrigger)
                {
                    triggers[triggerCount++] = entryCount;
                }

                onStatic[entryCount] = owner.IsStatic;
                boxes[entryCount] = c.Bounds;
                entries[entryCount++] = new Entry(c, owner);
            }
        }

        Array.Copy(moving, alongX, movingCount);

        // Colliders that left are let go.
        if (before > entryCount)
        {
            Array.Clear(entries, entryCount, before - entryCount);
        }
    }

    /// <summary>Two colliders whose bounds meet: of different bodies, not both static, on layers that meet, and overlapping.</summary>
    private bool MayTouch(int i, int j)
    {
        ref Entry a = ref entries[i];
        ref Entry b = ref entries[j];
        if (a.Owner == b.Owner || (a.IsStatic && b.IsStatic) || !PhysicsQuery.LayersCollide(runtime.IgnoredLayers, a.Collider.GameObject.Layer, b.Collider.GameObject.Layer))
        {
            return false;
        }

        return ShapeOverlap.Overlap(ShapeOf(i), ShapeOf(j));
    }

    /// <summary>The world shape of an entry, worked out the first time a pair needs it in a step (on a static body, in a layout).</summary>
    private ref readonly WorldShape ShapeOf(int index)
    {
        if (!shapeReady[index])
        {
            ref Entry e = ref entries[index];
            shapes[index] = WorldShape.Of(e.Collider.Shape, e.Owner.Rotation, e.Owner.Position);
            shapeReady[index] = true;
        }

        return ref shapes[index];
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
        // Most objects in a contact (the grass, the walls, a volume's own object) have no listener.
        if ((target.Hooks & (entered ? FrameHooks.OnTriggerEnter | FrameHooks.OnTriggerStay : FrameHooks.OnTriggerStay)) == 0)
        {
            return;
        }

        List<Component> list = target.Components;
        int count = list.Count;
        if (entered)
        {
            for (int i = 0; i < count && i < list.Count; i++)
            {
                Component c = list[i];
                if ((c.OverriddenHooks & FrameHooks.OnTriggerEnter) != 0 && c.EnabledHookCalled && !c.IsDestroyed)
                {
                    runtime.Invoke(c, Hook.OnTriggerEnter, other);
                }
            }
        }

        for (int i = 0; i < count && i < list.Count; i++)
        {
            Component c = list[i];
            if ((c.OverriddenHooks & FrameHooks.OnTriggerStay) != 0 && c.EnabledHookCalled && !c.IsDestroyed)
            {
                runtime.Invoke(c, Hook.OnTriggerStay, other);
            }
        }
    }

    /// <summary>A collider with its owner; layers are read where a pair needs them, as game code may change them at any time.</summary>
    private readonly struct Entry(Collider collider, PhysicsBody owner)
    {
        public readonly Collider Collider = collider;
        public readonly PhysicsBody Owner = owner;
        public readonly bool IsTrigger = collider.IsTrigger;
        public readonly bool IsStatic = owner.IsStatic;
    }
}
