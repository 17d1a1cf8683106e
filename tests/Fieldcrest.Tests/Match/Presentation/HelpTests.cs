/*
 * Covers the help popups that HelpManager opens during a match and on the upgrade screen. A match
 * help stops time through the time scale, and pressing thanks sets a flag for the current match,
 * starts time again and, for some helps, stores a key in Prefs. Most tests start from
 * PracticeMatch and open a help by name through Show, then answer it by click, key or back and
 * look at popup, time scale, pause panel and flags. HelpManager, PopupManager and Time are reached
 * statically, so the tests act on whichever match was created last.
 */
using System.Numerics;
using Fieldcrest.Match;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens;
using Fieldcrest.Screens.PausePanel;
using Fieldcrest.Session;
using Fieldcrest.Tests.Screens;
using Fieldcrest.UI;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Tests.Match.Presentation;

public sealed class HelpTests
{
    private const string UpgradeScene = "upgrade help";

    /// <summary>A match help, the stored key its "thanks" sets (none for the goalkeeper help) and its text key.</summary>
    public static TheoryData<string, string?, string> MatchHelps => new()
    {
        { nameof(HelpManager.ShowFirstMorale), SettingsKeys.HelpFirstMorale, LocalisationKeys.HelpFirstMorale },
        { nameof(HelpManager.ShowBallAtGK), SettingsKeys.HelpBallGK, LocalisationKeys.HelpBallGK },
        { nameof(HelpManager.ShowGK), null, LocalisationKeys.HelpBallGK },
    };

    /// <summary>
    /// Each row names the HelpManager method as text, which Show turns into the call. The same
    /// steps therefore check all three helps, and the row's null key marks the one that stores
    /// nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(MatchHelps))]
    public void AMatchHelpPausesTheMatchUntilThanksThenStoresItsKey(string help, string? storedKey, string textKey)
    {
        HudMatchWorld world = PracticeMatch();

        Show(help);

        Assert.Equal(0f, Time.TimeScale);
        // The help stops time by itself: the pause panel stays hidden, and the pause button goes
        // away until the help is answered.
        Assert.False(world.Pause.background.ActiveInHierarchy);
        Assert.False(world.Pause.pauseBtn.ActiveSelf);
        PopupManager popup = world.Popup;
        Assert.True(popup.IsShowing);
        Assert.Equal(HudMatchWorld.Text(textKey), popup.text.Value);
        Assert.Equal(HudMatchWorld.Text(LocalisationKeys.Info).ToUpperInvariant(), popup.title.Value);
        Assert.Equal(HudMatchWorld.Text(LocalisationKeys.Thanks), popup.leftT.Value);
        // There is nothing to choose, so the left button carries the thanks and the right one is
        // hidden.
        Assert.False(popup.rightB.GameObject.ActiveSelf);

        world.Click(popup.leftB);

        Assert.False(popup.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(world.Pause.background.ActiveInHierarchy);
        Assert.True(world.Pause.pauseBtn.ActiveSelf);
        if (storedKey is not null)
        {
            Assert.Equal(1, Prefs.GetInt(storedKey));
        }
    }

    /// <summary>
    /// Going back closes the help without acknowledging it, so it may open again; a click on thanks
    /// is what keeps it away for the rest of the match.
    /// </summary>
    [Theory]
    [InlineData(nameof(HelpManager.ShowFirstMorale))]
    [InlineData(nameof(HelpManager.ShowBallAtGK))]
    public void PracticeHelpShowsUntilAcknowledgedThenNotAgainInThatMatch(string help)
    {
        HudMatchWorld world = PracticeMatch();

        Show(help);
        world.PressBack();
        Assert.Equal(0f, Time.TimeScale);
        // Going back left the match paused, and a help does not open over a pause, so the match
        // has to be resumed before the second attempt.
        world.Pause.ResumeGame();

        Show(help);
        Assert.True(world.Popup.IsShowing);
        world.Click(world.Popup.leftB);

        Show(help);
        Assert.False(world.Popup.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The morale and ball-at-goalkeeper helps depend on practice mode, while ShowGK does not ask
    /// for it. The first two calls must leave both popup and time scale untouched, or the last
    /// check would prove nothing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(GameModes.Tournament)]
    public void OutsidePracticeTheMatchHelpStaysAwayButTheGoalkeeperHelpShows(string mode)
    {
        HudMatchWorld world = HudMatchWorld.Create(mode);
        world.KickOff();

        HelpManager.ShowFirstMorale();
        HelpManager.ShowBallAtGK();
        Assert.False(world.Popup.IsShowing);
        Assert.Equal(1f, Time.TimeScale);

        HelpManager.ShowGK();
        Assert.True(world.Popup.IsShowing);
        Assert.Equal(0f, Time.TimeScale);
    }

    /// <summary>
    /// The acknowledged flags are static and would outlive a match unless a new one clears them.
    /// The rows cover each help after an earlier match in which all of them were settled.
    /// </summary>
    [Theory]
    [InlineData("", nameof(HelpManager.ShowGK))]
    [InlineData(GameModes.Practice, nameof(HelpManager.ShowBallAtGK))]
    [InlineData(GameModes.Practice, nameof(HelpManager.ShowFirstMorale))]
    public void WhatAnEarlierMatchAcknowledgedDoesNotKeepTheHelpAwayInTheNext(string mode, string help)
    {
        HudMatchWorld earlier = PracticeMatch();
        // Two helps are enough to settle all three, because acknowledging ShowGK also settles
        // ShowBallAtGK.
        foreach (string h in (string[])[nameof(HelpManager.ShowGK), nameof(HelpManager.ShowFirstMorale)])
        {
            Show(h);
            earlier.Click(earlier.Popup.leftB);
        }

        HudMatchWorld world = HudMatchWorld.Create(mode);
        world.KickOff();
        Show(help);

        Assert.True(world.Popup.IsShowing);
    }

    /// <summary>
    /// The flag holds for ShowGK outside practice too: the second call neither opens the popup nor
    /// stops time.
    /// </summary>
    [Fact]
    public void TheGoalkeeperHelpOnceAcknowledgedStaysAwayForTheRestOfTheMatch()
    {
        HudMatchWorld world = HudMatchWorld.Create("");
        world.KickOff();
        HelpManager.ShowGK();
        world.Click(world.Popup.leftB);

        HelpManager.ShowGK();

        Assert.False(world.Popup.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The situations in which a match help has to hold back: play has not begun, or something else
    /// already has the screen.
    /// </summary>
    public enum PanelUp
    {
        BeforeKickOff,
        Paused,
        AnotherPopup,
        EndPanel,
    }

    /// <summary>
    /// Each case first brings the match into its state, then asks for all three helps and expects
    /// nothing to change. Practice mode is used because there each help would otherwise be allowed
    /// to open.
    /// </summary>
    [Theory]
    [InlineData(PanelUp.BeforeKickOff)]
    [InlineData(PanelUp.Paused)]
    [InlineData(PanelUp.AnotherPopup)]
    [InlineData(PanelUp.EndPanel)]
    public void AMatchHelpNeverOpensOverAnotherPanel(PanelUp up)
    {
        HudMatchWorld world = HudMatchWorld.Create(GameModes.Practice);
        if (up != PanelUp.BeforeKickOff)
        {
            world.KickOff();
        }

        switch (up)
        {
            case PanelUp.Paused:
                world.Pause.PauseGame();
                break;
            case PanelUp.AnotherPopup:
                // This popup is opened directly and not through HelpManager, so MatchHelpShowing
                // has to stay false although a popup is up.
                world.Popup.SetupLeft(true, static () => { }, "ok");
                world.Popup.SetupRight(false, null, null);
                world.Popup.ShowPanel("another question", "title");
                break;
            case PanelUp.EndPanel:
                world.Game.timeLeft = 0.5f;
                Assert.True(world.Host.RunUntil(() => world.Game.endPanel!.ActiveInHierarchy, 10f));
                // With the popup closed, popupBefore is false, so a help that opened over the end
                // panel would show in the comparison below.
                world.Popup.ClosePanel();
                break;
        }

        // The states differ, a paused match having a time scale of 0 for one, so the values are
        // taken beforehand instead of being written out per case.
        bool popupBefore = world.Popup.IsShowing;
        float scaleBefore = Time.TimeScale;
        foreach (string help in (string[])[nameof(HelpManager.ShowGK), nameof(HelpManager.ShowBallAtGK), nameof(HelpManager.ShowFirstMorale)])
        {
            Show(help);
        }

        Assert.Equal(popupBefore, world.Popup.IsShowing);
        // When another popup is already up, IsShowing is true either way; only the text can tell
        // whether a help has replaced the question.
        Assert.NotEqual(HudMatchWorld.Text(LocalisationKeys.HelpBallGK), world.Popup.text.Value);
        Assert.NotEqual(HudMatchWorld.Text(LocalisationKeys.HelpFirstMorale), world.Popup.text.Value);
        Assert.Equal(scaleBefore, Time.TimeScale);
        Assert.False(HelpManager.MatchHelpShowing);
    }

    [Theory]
    [InlineData(Key.J)]
    [InlineData(Key.Space)]
    public void TheShootOrPassKeyAnswersAMatchHelpLikeThanks(Key key)
    {
        // The match as the game composes it, with the player's controls, kicked off at once.
        var host = new HeadlessHost(1, 0.02f);
        host.Input.SetScreenSize(new Vector2(1280f, 720f));
        // The mode has to be stored before the scene loads, as the ball-at-goalkeeper help opens
        // in practice alone.
        host.Settings.SetString(SettingsKeys.Mode, GameModes.Practice);
        TestScenes.Register(MatchComposition.Options(false, 90f, 0f));
        MatchSetup.Prepare("germany", "england", 1);
        host.Load(MatchScene.Name);
        // A help is refused before kick-off, so a few frames pass first to let the match begin.
        host.Step(3);
        PopupManager popup = PopupManager.Instance!;

        HelpManager.ShowBallAtGK();
        Assert.True(popup.IsShowing);
        host.Input.Tap(key);
        // The tap is handled during a frame, so the popup can close only once the host has
        // stepped.
        host.Step();

        Assert.False(popup.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(HelpManager.gkHelp);
        Assert.Equal(1, Prefs.GetInt(SettingsKeys.HelpBallGK));
        host.Runtime.UnloadScene();
    }

    /// <summary>
    /// Both sides get the same bonus, and the opponent's comes first: were it to open the help, the
    /// first check would catch it before the player's own bonus could hide the mistake.
    /// </summary>
    [Fact]
    public void TheOpponentsMoraleBonusComesWithoutThePlayersMoraleHelp()
    {
        HudMatchWorld world = PracticeMatch();
        world.Away1.GetComponent<MoraleManager>()!.AddBonus(2, 5f);
        Assert.False(world.Popup.IsShowing);

        world.Home1.GetComponent<MoraleManager>()!.AddBonus(2, 5f);
        Assert.True(world.Popup.IsShowing);
        Assert.Equal(HudMatchWorld.Text(LocalisationKeys.HelpFirstMorale), world.Popup.text.Value);
    }

    /// <summary>
    /// Two ways into the same advice share the gkHelp flag but not the stored key: thanks on ShowGK
    /// settles ShowBallAtGK for this match, yet leaves its key at 0. The morale help has a flag of
    /// its own and still opens.
    /// </summary>
    [Fact]
    public void AcknowledgingTheGoalkeeperHelpSettlesTheBallAtGoalkeeperHelpButNotTheMorale()
    {
        HudMatchWorld world = PracticeMatch();
        HelpManager.ShowGK();
        world.Click(world.Popup.leftB);

        HelpManager.ShowBallAtGK();
        Assert.False(world.Popup.IsShowing);
        Assert.Equal(0, Prefs.GetInt(SettingsKeys.HelpBallGK));
        HelpManager.ShowFirstMorale();
        Assert.True(world.Popup.IsShowing);
    }

    /// <summary>
    /// Two things hold the match here, the help and the pause panel. Thanks may release only the
    /// help's hold; time runs again when the player presses resume.
    /// </summary>
    [Theory]
    [InlineData(nameof(HelpManager.ShowFirstMorale))]
    [InlineData(nameof(HelpManager.ShowBallAtGK))]
    [InlineData(nameof(HelpManager.ShowGK))]
    public void ThanksLeavesAMatchThePlayerPausedMeanwhilePaused(string help)
    {
        HudMatchWorld world = PracticeMatch();
        Show(help);
        Assert.True(HelpManager.MatchHelpShowing);

        world.Pause.PauseGame();
        world.Click(world.Popup.leftB);
        // Frames pass after the click so that a restart of time which came late would be seen as
        // well.
        world.Step(2);

        Assert.Equal(0f, Time.TimeScale);
        Assert.True(world.Pause.background.ActiveInHierarchy);
        world.Click(world.Button(PausePanelBuilder.ResumeButtonName));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(world.Pause.pauseBtn.ActiveSelf);
    }

    /// <summary>
    /// Back is not an answer: it trades the help for the pause panel, so time stays at 0, and
    /// neither the flag nor the stored key is set.
    /// </summary>
    [Fact]
    public void ClosingAHelpWithTheBackKeyLeavesTheMatchPausedAndTheHelpUnsettled()
    {
        HudMatchWorld world = PracticeMatch();
        HelpManager.ShowFirstMorale();

        world.PressBack();

        Assert.False(world.Popup.IsShowing);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(world.Pause.background.ActiveInHierarchy);
        Assert.False(HelpManager.moraleHelp);
        Assert.Equal(0, Prefs.GetInt(SettingsKeys.HelpFirstMorale));
    }

    /// <summary>
    /// Here the ball itself brings up the help, through a keeper taking hold of it, where the other
    /// tests call HelpManager. The second keeper's catch shows that the flag covers both goals.
    /// </summary>
    [Fact]
    public void TheBallReachingAGoalkeeperShowsTheHelpInTheFirstPracticeMatchOnceAndAgainInTheNext()
    {
        HudMatchWorld world = PracticeMatch();
        world.GiveBall(world.HomeKeeper);
        Assert.Same(world.HomeKeeper, world.Ball.CurrentHolder);
        Assert.True(world.Popup.IsShowing);
        Assert.Equal(0f, Time.TimeScale);
        world.Click(world.Popup.leftB);

        // A kick without any speed frees the ball from the first keeper so that the other one can
        // take it.
        world.Ball.Kicked(Vector3.Zero);
        world.GiveBall(world.AwayKeeper);
        world.Run(0.4f);
        Assert.Same(world.AwayKeeper, world.Ball.CurrentHolder);
        Assert.False(world.Popup.IsShowing);

        world.Game.Rematch();
        world.Step(2);
        Assert.False(HelpManager.gkHelp);
        // After the rematch the checks go through the Instance properties and not through world,
        // whose references were taken from the match before. The new match must be started, since
        // no help opens before kick-off.
        Game.Instance.StartGame(0f);
        world.Step();
        HelpManager.ShowBallAtGK();
        Assert.True(PopupManager.Instance!.IsShowing);
    }

    /// <summary>
    /// The upgrade help differs from the match helps in that it leaves the time scale at 1, and its
    /// stored key alone decides whether it opens again. Escape does not count as thanks, so the
    /// second call still shows it.
    /// </summary>
    [Fact]
    public void TheUpgradeHelpShowsWithoutPausingUntilThanksIsPressedOnce()
    {
        HeadlessHost host = UpgradeScreen();
        PopupManager popup = PopupManager.Instance!;

        HelpManager.ShowUpgradeHelp();
        Assert.True(popup.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        host.Input.Tap(Key.Escape);
        host.Step(2);

        HelpManager.ShowUpgradeHelp();
        Assert.True(popup.IsShowing);
        Assert.Equal(LanguageManager.Instance!.Get(LocalisationKeys.HelpUpgrade), popup.text.Value);
        popup.leftB.OnClick.Raise();
        Assert.Equal(1, Prefs.GetInt(SettingsKeys.HelpUpgrade));

        HelpManager.ShowUpgradeHelp();
        Assert.False(popup.IsShowing);
    }

    /// <summary>
    /// Kicked off at once, because match helps are refused until play has begun.
    /// </summary>
    private static HudMatchWorld PracticeMatch()
    {
        HudMatchWorld world = HudMatchWorld.Create(GameModes.Practice);
        world.KickOff();
        return world;
    }

    /// <summary>
    /// Builds just what the upgrade help needs, the persistent objects and the popup, with no match
    /// behind them. The text resources and the scene are registered before the load, which runs the
    /// builder.
    /// </summary>
    private static HeadlessHost UpgradeScreen()
    {
        var host = new HeadlessHost();
        TextResources.Register(typeof(HelpManager).Assembly);
        SceneManager.Register(UpgradeScene, () =>
        {
            PersistentObjects.Place(GameSession.Current);
            PopupBuilder.Build(GameSession.Current);
        });
        host.Load(UpgradeScene);
        host.Step();
        return host;
    }

    /// <summary>
    /// A name without a case of its own ends up at ShowGK, so a new help needs a case here, or its
    /// tests would quietly check the goalkeeper help.
    /// </summary>
    private static void Show(string help)
    {
        switch (help)
        {
            case nameof(HelpManager.ShowFirstMorale):
                HelpManager.ShowFirstMorale();
                break;
            case nameof(HelpManager.ShowBallAtGK):
                HelpManager.ShowBallAtGK();
                break;
            default:
                HelpManager.ShowGK();
                break;
        }
    }
}
