/*
 * Pins StatsInfo.GetRating as a weighted sum: one test fixes the total for default stats, the
 * other raises one field at a time and checks how far the rating moves.
 */
using Fieldcrest.Match.State;

namespace Fieldcrest.Tests.Match.State;

public class StatsInfoTests
{
    [Fact]
    public void DefaultStatsRateAboutThreeAndAHalf()
    {
        float rating = new StatsInfo().GetRating();

        // 0.5 + 0.375 + 0.3 + 0.714 + 0.6 + 0.46 + 0.7
        Assert.Equal(3.6493f, rating, 0.0005f);
    }

    /// <summary>
    /// The change is raise times weight, so kickIntensity counts 0.1 / 3.5 per unit, and a longer
    /// slidingCoodown lowers the rating.
    /// </summary>
    [Theory]
    [InlineData(nameof(StatsInfo.runningSpeed), 1f, 0.125f)]
    [InlineData(nameof(StatsInfo.snappiness), 1f, 0.125f)]
    [InlineData(nameof(StatsInfo.rotationSpeed), 1f, 0.1f)]
    [InlineData(nameof(StatsInfo.kickIntensity), 3.5f, 0.1f)]
    [InlineData(nameof(StatsInfo.slidingSpeed), 1f, 0.1f)]
    [InlineData(nameof(StatsInfo.slidingCoodown), 1f, -0.2f)]
    [InlineData(nameof(StatsInfo.gkAttackDistance), 1f, 0.2f)]
    public void EachFigureMovesTheRatingByItsWeight(string field, float raise, float change)
    {
        var stats = new StatsInfo();
        float before = stats.GetRating();
        var info = typeof(StatsInfo).GetField(field)!;
        // Writing through object works because StatsInfo is a reference type; a boxed struct would
        // leave the rating unchanged.
        info.SetValue(stats, (float)info.GetValue(stats)! + raise);

        Assert.Equal(change, stats.GetRating() - before, 0.0001f);
    }
}
