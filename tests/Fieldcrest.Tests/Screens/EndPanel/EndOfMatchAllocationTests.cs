using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Tests.Screens.EndPanel;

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
}
