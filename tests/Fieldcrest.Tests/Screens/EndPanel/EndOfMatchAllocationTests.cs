/*
 * Measures the managed memory allocated around the end of a match, and expects none. The first
 * test covers the stretch from the last moments of play until just before the end panel opens, the
 * second the opening itself with its points and popup. Both play a goal and its restart first, so
 * that whatever those allocate stays out of the count.
 */
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Screens.EndPanel;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Screens.EndPanel;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationCounts.Name)]
public sealed class EndOfMatchAllocationTests
{
    [Fact]
    public void TheFinalWhistleAndTheWaitForTheEndPanelAllocateNothing()
    {
        long allocated = AllocationCounts.Fewest(() =>
        {
            HudMatchWorld world = HudMatchWorld.Create();
            GameObject panel = world.Game.endPanel!;
            world.KickOff();
            world.Game.Goal(MatchTags.GoalRight);
            world.Run(Game.BallResetDelay + Game.WhistleDelay + 0.5f);
            world.Game.timeLeft = 0.5f;

            long before = GC.GetAllocatedBytesForCurrentThread();
            // Stops 0.2 seconds short of the panel's delay. The 0.4 seconds run afterwards end 0.2
            // past it, so the opening falls outside the measured span.
            world.Run(Game.EndPanelDelay - 0.2f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(world.Game.gameEnded);
            Assert.False(panel.ActiveInHierarchy);
            world.Run(0.4f);
            Assert.True(panel.ActiveInHierarchy);
            return bytes;
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheEndPanelOpensAndGivesTheMatchsPointsWithoutAllocating()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        GameObject panel = world.Game.endPanel!;
        // The day's first match earns a point, and its experience tops up the carried-over part to another.
        world.Host.Settings.SetString(SettingsKeys.FirstGameDay, "a day long gone");
        world.Host.Settings.SetInt(SettingsKeys.Experience, ExperienceManager.xpPoint - 1);
        int pointsBefore = world.Host.Settings.GetInt(SettingsKeys.AttributePoints);
        // As on the desktop: debug lines are not kept.
        Log.Sink = new ConsoleLogSink();
        world.KickOff();
        world.Game.Goal(MatchTags.GoalRight);
        world.Run(Game.BallResetDelay + Game.WhistleDelay + 0.5f);
        world.Game.timeLeft = 0.5f;
        world.Run(Game.EndPanelDelay - 0.2f);
        Assert.False(panel.ActiveInHierarchy);
        // A whole match's running: hundreds of metres a side.
        GameStatistics statistics = GameStatistics.Instance;
        // The label shows the distance times DistanceScale, so dividing here makes it read 734.
        statistics.team1Distance = 734f / GameStatistics.DistanceScale;
        statistics.team2Distance = 1208f / GameStatistics.DistanceScale;

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Run(0.4f);
        // Taken before the assertions, whose own allocations would otherwise be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(panel.ActiveInHierarchy);
        Assert.True(world.Popup.IsShowing);
        Assert.Equal(pointsBefore + 2, world.Host.Settings.GetInt(SettingsKeys.AttributePoints));
        Assert.Equal("734", statistics.t1DistanceTraveled!.Value);
        Assert.Equal(0, allocated);
    }
}
