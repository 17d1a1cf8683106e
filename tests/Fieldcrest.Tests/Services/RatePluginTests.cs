/*
 * Tests the rate prompt from match-end counting to the links its buttons open. Start builds the
 * panel in a small scene and returns RatePlugin.instance, a static that outlives scene loads.
 * UpdateRate is called once per match end and opens the panel when it is due; OpenAfterFourEnds
 * brings a test to that point. The like button stores the Rated flag and ends the prompt for good,
 * while the mail, later and back inputs leave it on. Links are checked in the device's list of
 * opened addresses.
 */
using System.Numerics;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens;
using Fieldcrest.Services.Quorvane_Rate;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.Services;

public sealed class RatePluginTests
{
    private const string Scene = "rate scene";

    /// <summary>
    /// Match ends with an interstitial, then the ends at which the panel opens. Without any, it
    /// opens at 4 and every five ends after. When an opening falls on an end with an interstitial,
    /// the panel opens again at the next end and the five count from there: 4, 5, 10, 15. In the
    /// last row the interstitials at 2, 6, 8, 12 and 14 add nothing, since no regular opening falls
    /// on them, but the one at 10 brings 11.
    /// </summary>
    public static TheoryData<int[], int[]> Openings => new()
    {
        { [], [4, 9, 14] },
        { [4], [4, 5, 10, 15] },
        { [2, 4, 6, 8, 10, 12, 14], [4, 5, 10, 11] },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void ThePanelOpensAtTheFourthMatchEndAndEveryFifthAfterAndOnceMoreAfterAnInterstitial(int[] adEnds, int[] expected)
    {
        (HeadlessHost _, RatePlugin rate) = Start();

        var opened = new List<int>();
        for (int end = 1; end <= 15; end++)
        {
            rate.UpdateRate(adEnds.Contains(end));
            if (rate.IsOpen)
            {
                opened.Add(end);
                // Closed again at once, so that the next end shows whether the panel opened anew.
                rate.CloseRatePanel();
            }
        }

        Assert.Equal(expected, opened);
    }

    /// <summary>
    /// The flag is stored before the scene is built, because the plugin takes it up at its start.
    /// Ten ends would otherwise have opened the panel at 4 and 9.
    /// </summary>
    [Fact]
    public void RatedAtStartNeverCountsNorOpens()
    {
        (HeadlessHost _, RatePlugin rate) = Start(settings => settings.SetInt(SettingsKeys.Rated, 1));

        for (int end = 1; end <= 10; end++)
        {
            rate.UpdateRate(false);
        }

        Assert.Equal(0, rate.gamesPlayed);
        Assert.False(rate.IsOpen);
    }

    /// <summary>
    /// Ends 5 to 20 include 9, 14 and 19, where the panel would have come up again had the prompt
    /// still been on.
    /// </summary>
    [Fact]
    public void TheLikeButtonOpensTheStorePageOnceAndEndsThePromptForGood()
    {
        (HeadlessHost host, RatePlugin rate) = Start();
        OpenAfterFourEnds(rate);

        Click(host, rate, RatePanelBuilder.LikeName);

        Assert.Equal(["https://play.fieldcrest.example.com/store/apps/details?id=com.fieldcrest.game"], host.Device.OpenedUrls);
        Assert.Equal(1, host.Settings.GetInt(SettingsKeys.Rated));
        Assert.False(rate.IsOpen);
        for (int end = 5; end <= 20; end++)
        {
            rate.UpdateRate(false);
        }

        Assert.False(rate.IsOpen);
    }

    /// <summary>
    /// Building the panel also puts its like action into the match services, so other screens can
    /// offer it; it has the same effect as the button but needs no open panel.
    /// </summary>
    [Fact]
    public void TheLikeActionOfferedElsewhereEndsThePromptWithoutOpeningThePanel()
    {
        (HeadlessHost host, RatePlugin rate) = Start();

        GameSession.Current.MatchServices.LikeRatePrompt!.Invoke();

        Assert.Single(host.Device.OpenedUrls);
        Assert.Equal(1, host.Settings.GetInt(SettingsKeys.Rated));
        Assert.False(rate.rateEnabled);
        Assert.False(rate.IsOpen);
    }

    /// <summary>
    /// The subject carries the product name and the kind of rate, with spaces written as %20.
    /// </summary>
    [Theory]
    [InlineData(RatePanelBuilder.NormalName, "mailto:support@fieldcrest.example.com?subject=Fieldcrest%20Normal%20rate")]
    [InlineData(RatePanelBuilder.BadName, "mailto:support@fieldcrest.example.com?subject=Fieldcrest%20Bad%20rate")]
    public void TheMailButtonsOpenAFeedbackMailAndLeaveThePromptOn(string button, string link)
    {
        (HeadlessHost host, RatePlugin rate) = Start();
        OpenAfterFourEnds(rate);

        Click(host, rate, button);

        Assert.Equal([link], host.Device.OpenedUrls);
        Assert.True(rate.rateEnabled);
        // The key must be absent, not merely 0, so these buttons may not write it at all.
        Assert.False(host.Settings.HasKey(SettingsKeys.Rated));
    }

    /// <summary>
    /// The subject "Fieldcrest Football Bad rate" has four words and so three spaces; the product
    /// name is read when the button is clicked, since it is changed after the start.
    /// </summary>
    [Fact]
    public void ABadRateFromATwoWordTitleHasThreeSpaces()
    {
        (HeadlessHost host, RatePlugin rate) = Start();
        host.Device.ProductName = "Fieldcrest Football";

        rate.BadButtonClick();

        string link = Assert.Single(host.Device.OpenedUrls);
        Assert.Equal("mailto:support@fieldcrest.example.com?subject=Fieldcrest%20Football%20Bad%20rate", link);
        // Splitting at the three escapes gives four pieces, hence the minus one.
        Assert.Equal(3, link.Split("%20").Length - 1);
    }

    /// <summary>
    /// Escapes are lower-case hex, one per UTF-8 byte: é is two bytes and becomes %c3%a9. A space
    /// becomes %20 rather than a plus sign, and the percent sign is escaped too. The last row holds
    /// the marks that pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData("@", "%40")]
    [InlineData("&", "%26")]
    [InlineData(";", "%3b")]
    [InlineData(":", "%3a")]
    [InlineData("<", "%3c")]
    [InlineData(">", "%3e")]
    [InlineData("=", "%3d")]
    [InlineData("?", "%3f")]
    [InlineData("\"", "%22")]
    [InlineData("'", "%27")]
    [InlineData("/", "%2f")]
    [InlineData("\\", "%5c")]
    [InlineData("!", "%21")]
    [InlineData("#", "%23")]
    [InlineData("%", "%25")]
    [InlineData("+", "%2b")]
    [InlineData("$", "%24")]
    [InlineData(",", "%2c")]
    [InlineData("{", "%7b")]
    [InlineData("}", "%7d")]
    [InlineData("|", "%7c")]
    [InlineData("^", "%5e")]
    [InlineData("[", "%5b")]
    [InlineData("]", "%5d")]
    [InlineData("`", "%60")]
    [InlineData(" ", "%20")]
    [InlineData("\n", "%0a")]
    [InlineData("\u007f", "%7f")]
    [InlineData("é", "%c3%a9")]
    [InlineData("a-b_c.d~e*(f)", "a-b_c.d~e*(f)")]
    public void MyEscapeUrlEscapesEachReservedByte(string text, string escaped) =>
        Assert.Equal(escaped, RatePlugin.MyEscapeURL(text));

    /// <summary>
    /// Escape must only close the panel, without also pressing a button that would open a link.
    /// </summary>
    [Fact]
    public void TheBackKeyClosesThePanelWithoutTheKeysPickingAnything()
    {
        (HeadlessHost host, RatePlugin rate) = Start();
        OpenAfterFourEnds(rate);

        host.Input.Tap(Key.Escape);
        host.Step();

        Assert.False(rate.IsOpen);
        Assert.Empty(host.Device.OpenedUrls);
    }

    /// <summary>
    /// A player may still be tapping the pad when the panel appears. The first press only puts the
    /// focus on the later button, and the second presses it, so hurried taps close the panel
    /// without opening a link or ending the prompt.
    /// </summary>
    [Fact]
    public void PadPressesMeantForTheMatchFindLaterFirstAndNeverTheLikeButton()
    {
        (HeadlessHost host, RatePlugin rate) = Start();
        OpenAfterFourEnds(rate);

        host.Input.Tap(GamepadButton.FaceSouth);
        host.Step(2);
        Assert.Same(Find(rate, RatePanelBuilder.LaterName).GameObject.GetComponent<Button>(), UiNavigation.Focused);
        host.Input.Tap(GamepadButton.FaceSouth);
        host.Step(2);

        Assert.False(rate.IsOpen);
        Assert.Empty(host.Device.OpenedUrls);
        Assert.True(rate.rateEnabled);
    }

    /// <summary>
    /// The number is the pad's index, so the second pad must work as well as the first.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AnyPadsBackButtonClosesThePanel(int pad)
    {
        (HeadlessHost host, RatePlugin rate) = Start();
        OpenAfterFourEnds(rate);

        host.Input.Tap(pad, GamepadButton.Select);
        host.Step();

        Assert.False(rate.IsOpen);
        Assert.Empty(host.Device.OpenedUrls);
    }

    /// <summary>
    /// Loading the scene again runs its builder again, yet the first plugin must stay the instance
    /// and keep its count of 4 match ends.
    /// </summary>
    [Fact]
    public void ThePanelShowsItsOwnTextsAndSurvivesSceneLoads()
    {
        (HeadlessHost host, RatePlugin rate) = Start();
        OpenAfterFourEnds(rate);
        host.Step();

        Assert.Equal("I love it!", Label(rate, RatePanelBuilder.LikeName).Value);
        SceneManager.LoadScene(Scene);
        host.Step(2);

        Assert.Same(rate, RatePlugin.instance);
        Assert.False(rate.IsDestroyed);
        Assert.Equal(4, rate.gamesPlayed);
    }

    /// <summary>
    /// Start places no LanguageManager, so the panel first speaks English. The language is set
    /// while the panel is closed, and its texts must have changed once it is open again.
    /// </summary>
    [Fact]
    public void ThePanelSpeaksTheGamesLanguageChosenAfterTheStart()
    {
        (HeadlessHost host, RatePlugin rate) = Start();
        OpenAfterFourEnds(rate);
        host.Step();
        Assert.Equal("I love it!", Label(rate, RatePanelBuilder.LikeName).Value);
        rate.CloseRatePanel();

        new GameObject("Game texts").AddComponent<Fieldcrest.UI.LanguageManager>().SetLanguage("French");
        rate.OpenRatePanel();
        host.Step();

        Assert.Equal("J'adore !", Label(rate, RatePanelBuilder.LikeName).Value);
        Assert.Equal("Le jeu te plaît ?", rate.rateCanvas!.Transform.Find("Box/Title")!.GameObject.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The optional action runs on the settings before the scene is loaded, for values the plugin
    /// has to find at its start.
    /// </summary>
    private static (HeadlessHost Host, RatePlugin Rate) Start(Action<ISettingsStore>? before = null)
    {
        var host = new HeadlessHost();
        before?.Invoke(host.Settings);
        host.Input.SetScreenSize(new Vector2(1280f, 720f));
        TextResources.Register(typeof(RatePanelBuilder).Assembly);
        SceneManager.Register(Scene, () => RatePanelBuilder.Build(GameSession.Current));
        host.Load(Scene);
        host.Step();
        return (host, RatePlugin.instance!);
    }

    /// <summary>
    /// Four ends without an interstitial are the shortest way to the first opening; calling
    /// OpenRatePanel instead would leave gamesPlayed behind.
    /// </summary>
    private static void OpenAfterFourEnds(RatePlugin rate)
    {
        for (int end = 1; end <= 4; end++)
        {
            rate.UpdateRate(false);
        }

        Assert.True(rate.IsOpen);
    }

    /// <summary>
    /// The panel's parts lie under the canvas's Box; a wrong name throws with that name instead of
    /// failing later on a null.
    /// </summary>
    private static Transform Find(RatePlugin rate, string name) =>
        rate.rateCanvas!.Transform.Find("Box/" + name) ?? throw new InvalidOperationException(name);

    /// <summary>
    /// A button's label is its child, named after the button with LabelSuffix added.
    /// </summary>
    private static Text Label(RatePlugin rate, string button) =>
        Find(rate, button + "/" + button + UiButtons.LabelSuffix).GameObject.GetComponent<Text>()!;

    /// <summary>
    /// The panel must be open, as the click goes to the button's place on the screen; two steps let
    /// the press and its action finish.
    /// </summary>
    private static void Click(HeadlessHost host, RatePlugin rate, string button)
    {
        host.Input.Click(Find(rate, button).GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center);
        host.Step(2);
    }
}
