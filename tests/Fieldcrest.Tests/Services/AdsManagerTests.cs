/*
 * Checks AdsManager's match-end schedule against two scripted sources. Schedule.Start wires a
 * manager to a primary and a secondary fake that write to one shared log, so the order of requests
 * across both sources can be asserted. A test calls UpdateAds once per match end and reads the
 * result as "an attempt was made", which is not the same as "an ad was shown". Starting up already
 * requests loads, so the log is cleared before the part under test.
 */
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Services;

namespace Fieldcrest.Tests.Services;

public sealed class AdsManagerTests
{
    [Fact]
    public void WithNothingReadyAtTheSecondMatchEndTheFourthAsksTheSecondarySourceFirst()
    {
        Schedule s = Schedule.Start();

        Assert.False(s.Ads.UpdateAds());
        s.Log.Clear();
        Assert.True(s.Ads.UpdateAds());
        // Neither start-up load has finished, so the attempt at end 2 tries the primary, falls
        // back to the secondary, and each logs a new load. That empty attempt still swaps the
        // order, which is why end 4 begins with the secondary.
        Assert.Equal(["primary load", "secondary load"], s.Log);
        Assert.False(s.Primary.IsShowing || s.Secondary.IsShowing);

        s.Primary.FinishLoads();
        s.Secondary.FinishLoads();
        s.Log.Clear();
        Assert.False(s.Ads.UpdateAds());
        Assert.True(s.Ads.UpdateAds());

        // The secondary requests its next ad as soon as it shows one, whereas the primary waits
        // for the close. Both had an ad ready here, so the lack of a primary entry proves who was
        // asked first.
        Assert.Equal(["secondary show", "secondary load"], s.Log);
        Assert.True(s.Secondary.IsShowing);
        Assert.False(s.Primary.IsShowing);
    }

    /// <summary>
    /// Rate 0 must give the same attempts as rate 1, at all nine ends; rate 2 gives 2, 4, 6 and 8.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(2, new[] { 2, 4, 6, 8 })]
    [InlineData(3, new[] { 3, 6, 9 })]
    [InlineData(0, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void AttemptsComeAtEveryShowRateThMatchEnd(int rate, int[] attempts)
    {
        Schedule s = Schedule.Start();
        s.Ads.showRate = rate;

        var made = new List<int>();
        for (int end = 1; end <= 9; end++)
        {
            if (s.Ads.UpdateAds())
            {
                made.Add(end);
            }
        }

        Assert.Equal(attempts, made);
        // The count follows match ends, not attempts: rate 3 makes three attempts but still counts
        // 9.
        Assert.Equal(9, s.Ads.LevelsCount);
    }

    [Fact]
    public void ANewRunCountsFromZeroAndAsksThePrimarySourceFirst()
    {
        Schedule first = Schedule.Start();
        first.Ads.UpdateAds();
        first.Ads.UpdateAds();
        Assert.False(first.Ads.showPrimary);

        // A second host in the same process must not inherit the count of 1 or more, or the
        // swapped order, left behind by the first.
        Schedule next = Schedule.Start();
        next.Primary.FinishLoads();
        next.Secondary.FinishLoads();
        next.Log.Clear();

        Assert.Equal(0, next.Ads.LevelsCount);
        next.Ads.UpdateAds();
        Assert.True(next.Ads.UpdateAds());
        Assert.Equal(["primary show"], next.Log);
    }

    [Fact]
    public void MissingSourcesCountAsNothingReadyAndTheAttemptStillCountsAndSwaps()
    {
        var host = new HeadlessHost();
        AdsManager ads = new GameObject("Ads").AddComponent<AdsManager>();
        host.Step();

        ads.UpdateAds();
        Assert.True(ads.UpdateAds());
        // The first attempt turns showPrimary from true to false even though there was no source
        // to ask.
        Assert.False(ads.showPrimary);

        ads.ShowMoreApps();
        Assert.True(ads.ShowedMoreApps);
    }

    [Fact]
    public void ThePrimarySourceRequestsAgainAfterAClose()
    {
        Schedule s = Schedule.Start();
        s.Primary.FinishLoads();
        s.Ads.UpdateAds();
        s.Ads.UpdateAds();
        Assert.True(s.Primary.IsShowing);
        s.Log.Clear();

        s.Primary.CloseShown();

        Assert.Equal(["primary load"], s.Log);
        Assert.False(s.Ads.primaryAds!.HasInterstitial);
        Assert.True(s.Primary.Made[0].Destroyed);
        // FinishLoads skips destroyed ads, so this can succeed only if the close made a new ad and
        // loaded it.
        s.Primary.FinishLoads();
        Assert.True(s.Ads.primaryAds.HasInterstitial);
    }

    [Fact]
    public void AFailedLoadIsNotRetriedUntilTheNextAttempt()
    {
        Schedule s = Schedule.Start();
        FakeInterstitials.Ad first = s.Primary.Made.Single();
        s.Log.Clear();

        first.Finish(false);

        Assert.Empty(s.Log);
        Assert.False(s.Ads.primaryAds!.CheckForAds());
        Assert.False(s.Ads.primaryAds.ShowInterstitial());
        // The failure itself requested nothing. The check and the show that follow it leave a
        // single load between them, not one each.
        Assert.Equal(["primary load"], s.Log);
        Assert.True(first.Destroyed);
    }

    [Fact]
    public void ALoadReportedAtOnceIsHeard()
    {
        var log = new List<string>();
        var host = new HeadlessHost();
        // With LoadsAtOnce the Loaded event fires before Load returns, so a wrapper that
        // subscribed after calling Load would miss it.
        var primary = new FakeInterstitials("primary", log) { LoadsAtOnce = true };
        PrimaryInterstitials wrapper = new GameObject("Primary").AddComponent<PrimaryInterstitials>(p => p.provider = primary);
        host.Step();

        Assert.True(wrapper.HasInterstitial);
    }

    [Fact]
    public void ALaterCopyRemovesItselfAndTheFirstKeepsCounting()
    {
        Schedule s = Schedule.Start();
        s.Ads.UpdateAds();
        var copyObject = new GameObject("Ads copy");
        copyObject.AddComponent<AdsManager>();
        s.Host.Step();

        Assert.True(copyObject.IsDestroyed);
        Assert.Same(s.Ads, AdsManager.Instance);
        Assert.Equal(1, s.Ads.LevelsCount);
    }

    /// <summary>
    /// Holds what a test needs after set-up; Log is the same list that both fakes write to.
    /// </summary>
    private sealed record Schedule(HeadlessHost Host, AdsManager Ads, FakeInterstitials Primary, FakeInterstitials Secondary, List<string> Log)
    {
        public static Schedule Start()
        {
            var log = new List<string>();
            var host = new HeadlessHost();
            var primary = new FakeInterstitials("primary", log);
            var secondary = new FakeInterstitials("secondary", log);
            var obj = new GameObject("Ads");
            PrimaryInterstitials p = obj.AddComponent<PrimaryInterstitials>(c => c.provider = primary);
            SecondaryAds s = obj.AddComponent<SecondaryAds>(c => c.provider = secondary);
            // The sources are added first so that they exist when the manager's fields are filled,
            // and all fields are set before the host's first step.
            AdsManager ads = obj.AddComponent<AdsManager>(a =>
            {
                a.primaryAds = p;
                a.secondaryAds = s;
            });
            host.Step();
            return new Schedule(host, ads, primary, secondary, log);
        }
    }
}
