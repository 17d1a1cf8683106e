/*
 * Plays a two-second match to its end and checks that the ad schedule and the rating prompt both
 * react to it. Both thresholds are set to 1, so this one end opens the card and the rate panel
 * together, and the input that follows must reach the card first.
 */
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using Fieldcrest.Services;
using Fieldcrest.Services.Quorvane_Rate;
using Fieldcrest.Tests.Match;
using GameTime = Fieldcrest.Platform.Core.Time;

namespace Fieldcrest.Tests.Services;

public sealed class MatchEndServicesTests
{
    [Fact]
    public void AMatchEndCountsInBothAndTheCardKeepsTheKeysThenTheBackKeyClosesThePanelsOneAtATimeWithoutPausing()
    {
        MatchWorld w = MatchWorld.Create(matchLength: 2f);
        AdsManager ads = AdsManager.Instance!;
        RatePlugin rate = RatePlugin.instance!;
        ads.showRate = 1;
        rate.minGamesBeforeShow = 1;
        w.KickOff();

        Assert.True(w.Host.RunUntil(() => ads.LevelsCount == 1, 8f));

        Assert.True(ads.InterstitialShowing);
        Assert.True(rate.IsOpen);
        // The count reads 0 because an interstitial came at the same end; without one it keeps its
        // value after the panel opens.
        Assert.Equal(0, rate.gamesPlayed);

        w.Host.Input.Tap(Key.Down);
        w.Host.Step(2);
        Assert.Same(ads.GetComponent<HouseInterstitialCard>()!.closeArea, UiNavigation.Focused);
        w.Host.Input.Tap(Key.Escape);
        w.Host.Step();
        Assert.False(ads.InterstitialShowing);
        Assert.True(rate.IsOpen);
        // Releases Escape so that the next tap counts as a new press.
        w.Host.Step();

        w.Host.Input.Tap(Key.Escape);
        w.Host.Step();
        Assert.False(rate.IsOpen);
        Assert.Equal(1f, GameTime.TimeScale);
    }
}
