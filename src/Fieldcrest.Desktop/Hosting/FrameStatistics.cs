namespace Fieldcrest.Desktop.Hosting;

/// <summary>Frame times collected by the benchmark, and the figures it reports.</summary>
public sealed class FrameStatistics
{
    private readonly double[] milliseconds;

    public FrameStatistics(int capacity)
    {
        milliseconds = new double[capacity];
    }

    public int Count { get; private set; }

    /// <summary>Records one frame; preallocated, so recording allocates nothing.</summary>
    public void Add(double frameMilliseconds)
    {
        if (Count < milliseconds.Length)
        {
            milliseconds[Count++] = frameMilliseconds;
        }
    }

    public double Median => Percentile(0.5);

    public double Mean
    {
        get
        {
            double sum = 0;
            for (int i = 0; i < Count; i++)
            {
                sum += milliseconds[i];
            }

            return Count == 0 ? 0 : sum / Count;
        }
    }

    /// <summary>Frames per second over the whole run.</summary>
    public double FramesPerSecond => Mean <= 0 ? 0 : 1000.0 / Mean;

    /// <summary>The nearest-rank percentile: the smallest time that at least <paramref name="share"/> of the frames do not exceed.</summary>
    public double Percentile(double share)
    {
        if (Count == 0)
        {
            return 0;
        }

        double[] sorted = milliseconds[..Count];
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(share * Count);
        return sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }
}
