/*
 * Covers the game's own interstitial card, which AdsManager.UpdateAds brings up at every second
 * match end while there are texts to show. Start builds the persistent objects in a small scene
 * and hands back the host, the manager and its card. Tests then call UpdateAds once per match end
 * and send input by name through Press. Only the menu's press, its back input and a click may
 * close the card.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens;
using Fieldcrest.Services;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Services;

public sealed class HouseInterstitialTests
{
    /// <summary>
    /// A scene name that the tests register themselves; it only has to match between registering
    /// and loading.
    /// </summary>
    private const string Scene = "house card scene";

    // The menu's press and back, as every screen reads them, from the keys and every pad; and a click.
    public static TheoryData<string> CloseInputs => new("escape", "click", "pad south", "pad back", "second pad south", "enter");

    // Keys and buttons that are no menu press or back: Alt+Enter is the window's full-screen key.
    public static TheoryData<string> OtherInputs => new("pad east", "pad start", "space", "alt enter");

    /// <summary>
    /// Each closing input must work on its first press, and CheckForAds must report the next card
    /// as ready straight after the close.
    /// </summary>
    [Theory]
    [MemberData(nameof(CloseInputs))]
    public void TheCardClosesAtOnceAndTheNextOneIsReadyAgain(string input)
    {
        (HeadlessHost host, AdsManager ads, HouseInterstitialCard card) = Start();
        ShowAtSecondMatchEnd(ads);
        Assert.Equal("Did you know?", card.title.Value);
        Assert.Equal("Your team's morale is up!\nFor a while your players are faster, stronger and harder to stop.", card.message.Value);

        Press(host, input);

        Assert.False(card.IsShowing);
        Assert.True(ads.primaryAds!.CheckForAds());
    }

    /// <summary>
    /// The input must leave the card up, and the Escape afterwards shows that the card still
    /// listens, so it was this input that was ignored.
    /// </summary>
    [Theory]
    [MemberData(nameof(OtherInputs))]
    public void OtherKeysLeaveTheCardUp(string input)
    {
        (HeadlessHost host, AdsManager ads, HouseInterstitialCard card) = Start();
        ShowAtSecondMatchEnd(ads);

        Press(host, input);

        Assert.True(card.IsShowing);
        Press(host, "escape");
        Assert.False(card.IsShowing);
    }

    /// <summary>
    /// Eight match ends give cards at ends 2, 4, 6 and 8. The expected list shows four different
    /// cards, so neither source repeats its first one.
    /// </summary>
    [Fact]
    public void TheSourcesTakeTurnsAndEachShowsItsNextCard()
    {
        (HeadlessHost host, AdsManager ads, HouseInterstitialCard card) = Start();
        var shown = new List<string>();
        for (int end = 1; end <= 8; end++)
        {
            ads.UpdateAds();
            if (card.IsShowing)
            {
                // The first line is enough to tell the cards apart; the rest of the message is
                // left out of the comparison.
                shown.Add(card.message.Value.Split('\n')[0]);
                // The card has to be closed before the next match end, or it would still count as
                // showing there.
                Press(host, "escape");
            }
        }

        Assert.Equal(
            ["Your team's morale is up!", "Eight teams, three knock-out rounds.", "Your goalkeeper has the ball.", "A three-a-side match against a gentle side, with help along the way."],
            shown);
    }

    /// <summary>
    /// No text resources are registered here, so there is no card to offer. The second UpdateAds
    /// still returns true, which means the attempt was due and counted even though nothing
    /// appeared.
    /// </summary>
    [Fact]
    public void WithoutTextsToShowNothingIsReadyButTheAttemptCounts()
    {
        var host = new HeadlessHost();
        SceneManager.Register(Scene, () => AdsBuilder.Build(GameSession.Current));
        host.Load(Scene);
        host.Step();
        AdsManager ads = AdsManager.Instance!;

        ads.UpdateAds();
        Assert.True(ads.UpdateAds());

        Assert.False(ads.InterstitialShowing);
        Assert.False(ads.primaryAds!.HasInterstitial);
    }

    /// <summary>
    /// Texts are registered before the scene loads, since the cards take their words from them; the
    /// card sits on the same object as the AdsManager.
    /// </summary>
    private static (HeadlessHost Host, AdsManager Ads, HouseInterstitialCard Card) Start()
    {
        var host = new HeadlessHost();
        host.Input.SetScreenSize(new Vector2(1280f, 720f));
        TextResources.Register(typeof(PersistentObjects).Assembly);
        SceneManager.Register(Scene, () => PersistentObjects.Place(GameSession.Current));
        host.Load(Scene);
        host.Step();
        AdsManager ads = AdsManager.Instance!;
        return (host, ads, ads.GetComponent<HouseInterstitialCard>()!);
    }

    /// <summary>
    /// The first call only counts, the second brings the card up.
    /// </summary>
    private static void ShowAtSecondMatchEnd(AdsManager ads)
    {
        ads.UpdateAds();
        ads.UpdateAds();
        Assert.True(ads.InterstitialShowing);
    }

    /// <summary>
    /// Turns an input name from the tables into a press. A name without a case does nothing but
    /// step, so a new table entry needs its case here.
    /// </summary>
    private static void Press(HeadlessHost host, string input)
    {
        switch (input)
        {
            case "click":
                host.Input.Click(new Vector2(200f, 600f));
                host.Step(2);
                // A click needs no key release, so it leaves before the shared steps below.
                return;
            case "escape": host.Input.Tap(Key.Escape); break;
            case "enter": host.Input.Tap(Key.Enter); break;
            case "pad south": host.Input.Tap(GamepadButton.FaceSouth); break;
            // The leading 1 is the pad's index, which makes this the second pad; the calls without
            // an index use the default one.
            case "second pad south": host.Input.Tap(1, GamepadButton.FaceSouth); break;
            case "pad east": host.Input.Tap(GamepadButton.FaceEast); break;
            case "pad start": host.Input.Tap(GamepadButton.Start); break;
            case "pad back": host.Input.Tap(GamepadButton.Select); break;
            case "space": host.Input.Tap(Key.Space); break;
            case "alt enter":
                // Alt is held rather than tapped, so that it is still down in the step where Enter
                // arrives.
                host.Input.Hold(Key.LeftAlt);
                host.Input.Tap(Key.Enter);
                break;
        }

        host.Step();
        // Runs for all the key and pad inputs, though only the Alt+Enter case holds the key.
        host.Input.Release(Key.LeftAlt);

        // Lets go of the tapped key, so that the next tap is a fresh press.
        host.Step();
    }
}
