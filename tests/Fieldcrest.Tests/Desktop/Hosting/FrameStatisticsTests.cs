/*
 * Checks the median, percentiles and frame rate that FrameStatistics derives from recorded frame
 * times in milliseconds. The capacity is fixed at construction, and times added once it is full
 * are ignored. Expected percentiles are recorded values, not interpolated ones: the median of 1,
 * 2, 3 and 4 is 2.
 */
using Fieldcrest.Desktop.Hosting;

namespace Fieldcrest.Tests.Desktop.Hosting;

public sealed class FrameStatisticsTests
{
    [Theory]
    [InlineData(new[] { 5.0 }, 5.0, 5.0)]
    [InlineData(new[] { 3.0, 1.0, 2.0 }, 2.0, 3.0)]
    [InlineData(new[] { 4.0, 1.0, 3.0, 2.0 }, 2.0, 4.0)]
    public void MedianAndTopPercentileComeFromTheSortedTimes(double[] times, double median, double p99)
    {
        var stats = new FrameStatistics(times.Length);
        foreach (double t in times)
        {
            stats.Add(t);
        }

        Assert.Equal(median, stats.Median);
        Assert.Equal(p99, stats.Percentile(0.99));
    }

    [Fact]
    public void TwoSlowFramesInAHundredShowInTheNinetyNinthPercentileButNotInTheMedian()
    {
        var stats = new FrameStatistics(100);
        for (int i = 0; i < 98; i++)
        {
            stats.Add(5.0);
        }

        stats.Add(40.0);
        stats.Add(30.0);

        Assert.Equal(5.0, stats.Median);
        // Sorted, the times are 98 fives, then 30 and 40, so the 99th of 100 is 30.
        Assert.Equal(30.0, stats.Percentile(0.99));
        Assert.Equal(40.0, stats.Percentile(1.0));
        // The mean is (490 + 70) / 100 = 5.6 ms, or about 178.6 frames a second.
        Assert.Equal(1000.0 / (((98 * 5.0) + 70.0) / 100), stats.FramesPerSecond, 1e-9);
    }

    [Fact]
    public void FramesBeyondTheCapacityAreNotRecordedAndNothingRecordedReadsZero()
    {
        var stats = new FrameStatistics(2);
        Assert.Equal(0, stats.Median);
        Assert.Equal(0, stats.FramesPerSecond);

        stats.Add(1.0);
        stats.Add(2.0);
        stats.Add(100.0);

        Assert.Equal(2, stats.Count);
        // Had the third time been kept, this would read 100.
        Assert.Equal(2.0, stats.Percentile(0.99));
    }
}
