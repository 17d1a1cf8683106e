using Jitter2.LinearMath;

namespace Fieldcrest.Platform.Physics;

/// <summary>
/// The colliders on static bodies, filed by where they stand along x in a few columns, so that a
/// moving trigger meets only those near it instead of every wall and net of the scene. Rebuilt only
/// when colliders come, go or are rebuilt; filing and asking allocate nothing once the room is there.
/// </summary>
internal sealed class StaticColumns
{
    private const int Columns = 16;

    private readonly int[] starts = new int[Columns + 1];
    private readonly int[] fill = new int[Columns];
    private int[] items = new int[PhysicsTuning.ExpectedColliders * 2];
    private int[] stamps = new int[PhysicsTuning.ExpectedColliders];
    private JBoundingBox[] filedBounds = new JBoundingBox[PhysicsTuning.ExpectedColliders];
    private bool[] filedStatic = new bool[PhysicsTuning.ExpectedColliders];
    private int filedCount = -1;
    private int stamp;
    private float origin;
    private float width = 1f;

    /// <summary>Files the entries of <paramref name="bounds"/> whose <paramref name="isStatic"/> is set, by their index.</summary>
    public void Build(ReadOnlySpan<JBoundingBox> bounds, ReadOnlySpan<bool> isStatic)
    {
        // Most layout changes are a moving collider switched or rebuilt: the static ones stand as filed.
        if (SameAsFiled(bounds, isStatic))
        {
            return;
        }

        Remember(bounds, isStatic);
        float low = float.MaxValue;
        float high = float.MinValue;
        for (int i = 0; i < bounds.Length; i++)
        {
            if (isStatic[i] && Finite(bounds[i]))
            {
                low = MathF.Min(low, bounds[i].Min.X);
                high = MathF.Max(high, bounds[i].Max.X);
            }
        }

        origin = low <= high ? low : 0f;
        width = low < high ? (high - low) / Columns : 1f;
        if (stamps.Length < bounds.Length)
        {
            stamps = new int[Math.Max(bounds.Length, stamps.Length * 2)];
        }

        Array.Clear(starts);
        for (int i = 0; i < bounds.Length; i++)
        {
            if (isStatic[i])
            {
                Span(bounds[i], out int first, out int last);
                for (int c = first; c <= last; c++)
                {
                    starts[c + 1]++;
                }
            }
        }

        for (int c = 0; c < Columns; c++)
        {
            starts[c + 1] += starts[c];
            fill[c] = starts[c];
        }

        if (items.Length < starts[Columns])
        {
            items = new int[Math.Max(starts[Columns], items.Length * 2)];
        }

        // Filed in index order, so each column lists its entries ascending.
        for (int i = 0; i < bounds.Length; i++)
        {
            if (isStatic[i])
            {
                Span(bounds[i], out int first, out int last);
                for (int c = first; c <= last; c++)
                {
                    items[fill[c]++] = i;
                }
            }
        }
    }

    /// <summary>
    /// Every filed entry whose x extent may meet that of <paramref name="box"/>, ascending and each once (a
    /// superset: the caller tests the bounds): one column's own list when the box lies in one, else
    /// gathered into <paramref name="found"/>. Good until the next call or the next build.
    /// </summary>
    public ReadOnlySpan<int> Near(in JBoundingBox box, int[] found)
    {
        Span(box, out int first, out int last);
        if (first == last)
        {
            return items.AsSpan(starts[first], starts[first + 1] - starts[first]);
        }

        stamp++;
        int n = 0;
        for (int c = first; c <= last; c++)
        {
            for (int k = starts[c]; k < starts[c + 1]; k++)
            {
                int index = items[k];
                if (stamps[index] != stamp)
                {
                    stamps[index] = stamp;
                    found[n++] = index;
                }
            }
        }

        Array.Sort(found, 0, n);
        return found.AsSpan(0, n);
    }

    private bool SameAsFiled(ReadOnlySpan<JBoundingBox> bounds, ReadOnlySpan<bool> isStatic)
    {
        if (bounds.Length != filedCount)
        {
            return false;
        }

        for (int i = 0; i < bounds.Length; i++)
        {
            if (isStatic[i] != filedStatic[i] || (isStatic[i] && !Same(bounds[i], filedBounds[i])))
            {
                return false;
            }
        }

        return true;
    }

    private void Remember(ReadOnlySpan<JBoundingBox> bounds, ReadOnlySpan<bool> isStatic)
    {
        if (filedBounds.Length < bounds.Length)
        {
            filedBounds = new JBoundingBox[Math.Max(bounds.Length, filedBounds.Length * 2)];
            filedStatic = new bool[filedBounds.Length];
        }

        bounds.CopyTo(filedBounds);
        isStatic.CopyTo(filedStatic);
        filedCount = bounds.Length;
    }

    private static bool Same(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X == b.Min.X && a.Min.Y == b.Min.Y && a.Min.Z == b.Min.Z && a.Max.X == b.Max.X && a.Max.Y == b.Max.Y && a.Max.Z == b.Max.Z;

    private static bool Finite(in JBoundingBox box) => float.IsFinite(box.Min.X) && float.IsFinite(box.Max.X);

    /// <summary>The columns a box covers along x; one that is not finite covers them all.</summary>
    private void Span(in JBoundingBox box, out int first, out int last)
    {
        if (!Finite(box))
        {
            first = 0;
            last = Columns - 1;
            return;
        }

        first = Column(box.Min.X);
        last = Math.Max(first, Column(box.Max.X));
    }

    private int Column(float x) => (int)Math.Clamp(MathF.Floor((x - origin) / width), 0f, Columns - 1);
}
