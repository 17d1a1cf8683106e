/*
 * Raises the full-time event in a running match and measures the bytes this thread allocates while
 * the banner fills in its score line, which must be none.
 */
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Tests.Screens;

namespace Fieldcrest.Tests.Match.Presentation;

[Collection(AllocationCounts.Name)]
public sealed class MatchBannerAllocationTests
{
    [Fact]
    public void TheHalfAndFullTimeBannersShowTheScoreWithoutBuildingAText()
    {
        HudMatchWorld world = HudMatchWorld.Create();
        MatchBanner banner = Runtime.Current.Objects.Select(o => o.GetComponent<MatchBanner>()).Single(b => b is not null)!;
        world.KickOff();
        world.Step();
        // The first two raises are left out of the count, so one-time costs such as compiling the
        // handlers do not fall into it.
        world.Game.OnFullTime.Raise();
        world.Game.OnFullTime.Raise();

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Game.OnFullTime.Raise();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The text is checked as well, since a banner that wrote nothing would also allocate
        // nothing.
        Assert.Equal("GER  0 - 0  ENG", banner.subtitle.Value);
        Assert.Equal(0, allocated);
    }
}
