/*
 * Drives the main menu through MenuWorld and checks what each button, key and stored setting leads
 * to. A test usually writes settings in the callback of MenuWorld.Create, because that runs before
 * the menu scene loads and the menu reads them as it starts. It then presses buttons or taps keys,
 * and reads the result from the active scene, the shared popup, Prefs and Data.instance. Two
 * questions can stand between a mode button and the next scene, the practice offer and the saved
 * tournament, so the stored difficulty and HadPractice decide which path a press takes.
 */
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Screens.Options;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Services;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.Screens.MainMenu;

public sealed class MenuTests
{
    /// <summary>
    /// Name of the scene where the team is chosen, which world.Scene gives once a mode has been
    /// accepted.
    /// </summary>
    private const string Select = "2 select";

    [Theory]
    [InlineData("")]
    [InlineData(MenuScene.TwoASideName)]
    public void OnAFirstLaunchPracticeLeadsToAThreeASidePracticeWithoutAPopup(string styleFirst)
    {
        // Nothing is stored beforehand, so the difficulty reads as 0, which the menu shows as
        // PRACTICE.
        MenuWorld world = MenuWorld.Create();
        Assert.Equal("PRACTICE", Label(MenuScene.DifficultyName));
        Assert.False(world.FindButton(MenuScene.TwoASideName).Interactable);

        if (styleFirst.Length > 0)
        {
            // Not interactable in practice: the click is swallowed.
            world.Press(styleFirst);
        }

        world.Press(MenuScene.PracticeName);

        Assert.Equal(Select, world.Scene);
        Assert.Equal(GameModes.Practice, GameHelper.GetGameMode());
        Assert.False(GameHelper.Is2v2());
        Assert.Equal(0, Data.instance.difficulty);
        // Choosing practice is not the same as having finished it: the key must still be absent.
        Assert.False(Prefs.HasKey(SettingsKeys.HadPractice));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    public void WhilePracticeIsChosenOnlyPracticeIsPressableAndOneLineSaysWhy(int difficulty, bool otherModes)
    {
        MenuWorld world = MenuWorld.Create(host =>
        {
            host.Settings.SetInt(SettingsKeys.Difficulty, difficulty);
            // The two settings have to agree. A stored 1 beside difficulty 0 would make the menu
            // show EASY, and a 0 beside a higher difficulty would bring up the practice offer and
            // hold back the single match pressed at the end.
            host.Settings.SetInt(SettingsKeys.HadPractice, difficulty == 0 ? 0 : 1);
        });

        Assert.True(world.FindButton(MenuScene.PracticeName).Interactable);
        foreach (string name in (string[])[MenuScene.SingleMatchName, MenuScene.TournamentName, MenuScene.TwoASideName, MenuScene.ThreeASideName])
        {
            Assert.Equal(otherModes, world.FindButton(name).Interactable);
        }

        GameObject note = GameObject.FindObjectOfType<DifficultySelector>()!.practiceNote!;
        Assert.Equal(MenuScene.PracticeNoteName, note.Name);
        Assert.Equal(!otherModes, note.ActiveInHierarchy);
        Assert.Equal(LanguageManager.Instance!.Get(LocalisationKeys.PracticeFirst), note.GetComponent<Text>()!.Value);

        // Press only asks that the button is showing, not that it is interactable, so it can click
        // a disabled button as well. At difficulty 0 the click does nothing and the scene stays
        // the menu.
        world.Press(MenuScene.SingleMatchName);
        Assert.Equal(otherModes ? Select : MenuScene.Name, world.Scene);
    }

    [Fact]
    public void AfterAFinishedPracticeTheChooserShowsEasyWithoutStoringItAndNoOfferComes()
    {
        MenuWorld world = MenuWorld.Create(host =>
        {
            host.Settings.SetInt(SettingsKeys.HadPractice, 1);
            host.Settings.SetInt(SettingsKeys.Difficulty, 0);
        });

        Assert.Equal("EASY", Label(MenuScene.DifficultyName));
        // The running game holds 1 while the stored value stays 0, so the change to easy is made
        // in memory alone.
        Assert.Equal(1, Data.instance.difficulty);
        Assert.Equal(0, Prefs.GetInt(SettingsKeys.Difficulty));
        Assert.True(world.FindButton(MenuScene.TwoASideName).Interactable);

        world.Press(MenuScene.SingleMatchName);

        Assert.Equal(Select, world.Scene);
        Assert.Equal(MenuScene.SingleMatchMode, GameHelper.GetGameMode());
    }

    /// <summary>
    /// The left button declines the offer and goes on to the single match, the right one accepts it
    /// and goes to practice.
    /// </summary>
    [Theory]
    [InlineData(PopupBuilder.LeftButtonName, MenuScene.SingleMatchMode, 1)]
    [InlineData(PopupBuilder.RightButtonName, GameModes.Practice, 0)]
    public void ThePracticeOfferLeadsOnEitherWay(string answer, string mode, int hadPractice)
    {
        MenuWorld world = MenuWorld.Create(host =>
        {
            // A difficulty above 0 with HadPractice unset is what brings up the offer.
            host.Settings.SetInt(SettingsKeys.Difficulty, 3);
            host.Settings.SetInt(SettingsKeys.TwoVsTwo, 1);
        });

        world.Press(MenuScene.SingleMatchName);
        Assert.Equal(MenuScene.Name, world.Scene);
        Assert.True(world.Popup.IsShowing);
        Assert.Equal(LanguageManager.Instance!.Get(LocalisationKeys.HelpNoPractice), world.Popup.text.Value);

        world.Press(answer);

        Assert.Equal(Select, world.Scene);
        Assert.Equal(mode, GameHelper.GetGameMode());
        // Declining is stored as 1, the same value as a finished practice; accepting leaves it at
        // 0.
        Assert.Equal(hadPractice, Prefs.GetInt(SettingsKeys.HadPractice));
        // Practice is played three a side, so accepting clears the stored two-a-side choice.
        // Declining keeps the 1 set above.
        Assert.Equal(mode == GameModes.Practice ? 0 : 1, Prefs.GetInt(SettingsKeys.TwoVsTwo));
    }

    /// <summary>
    /// Stepping past an end lands on the opposite end and does not carry the remainder over: 4 + 2
    /// gives 0, where counting modulo 5 would give 1.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 4)]
    [InlineData(4, 1, 0)]
    [InlineData(4, 2, 0)]
    [InlineData(1, -1, 0)]
    [InlineData(2, 1, 3)]
    public void TheDifficultyWrapsToTheFarEnd(int from, int change, int expected)
    {
        MenuWorld world = MenuWorld.Create(host =>
        {
            host.Settings.SetInt(SettingsKeys.Difficulty, from);
            host.Settings.SetInt(SettingsKeys.HadPractice, from == 0 ? 0 : 1);
        });
        DifficultySelector selector = GameObject.FindObjectOfType<DifficultySelector>()!;

        // Calls the selector directly because the arrow buttons cannot produce the step of 2. From
        // 1 to 0 the result stays 0 although HadPractice is 1, so the move to easy belongs to the
        // menu's start and not to this call.
        selector.ButtonClick(change);

        Assert.Equal(expected, selector.difficulty);
        Assert.Equal(expected, Prefs.GetInt(SettingsKeys.Difficulty));
        Assert.Equal(expected, Data.instance.difficulty);
        Assert.Equal(expected != 0, world.FindButton(MenuScene.TwoASideName).Interactable);
    }

    [Fact]
    public void TheArrowButtonsStepTheDifficultyAndTheStyleButtonsShowTheChoice()
    {
        // Starts at 1, so two presses of the harder button reach 3, shown as HARD, and one press
        // back leaves 2 stored.
        MenuWorld world = MenuWorld.Create(host => host.Settings.SetInt(SettingsKeys.Difficulty, 1));

        world.Press(MenuScene.HarderName);
        world.Press(MenuScene.HarderName);
        Assert.Equal("HARD", Label(MenuScene.DifficultyName));
        world.Press(MenuScene.EasierName);
        Assert.Equal(2, Prefs.GetInt(SettingsKeys.Difficulty));

        world.Press(MenuScene.TwoASideName);
        Assert.True(GameHelper.Is2v2());
        Assert.Equal(StyleMarker.Chosen, world.FindButton(MenuScene.TwoASideName).TargetGraphic!.Color);
        world.Press(MenuScene.ThreeASideName);
        Assert.False(GameHelper.Is2v2());
        Assert.Equal(StyleMarker.NotChosen, world.FindButton(MenuScene.TwoASideName).TargetGraphic!.Color);
    }

    /// <summary>
    /// Only whole days count, starting from 5 points: 1439 minutes are 0 days and leave 5, 1440 are
    /// 1 day and leave 4, 49 hours are 2 days and leave 3, 72 hours are 3 days and leave 2. The
    /// negative case puts the last visit five days in the future, which must neither cost nor give
    /// points.
    /// </summary>
    [Theory]
    [InlineData(23 * 60 + 59, 5)]
    [InlineData(24 * 60, 4)]
    [InlineData(49 * 60, 3)]
    [InlineData(72 * 60, 2)]
    [InlineData(-5 * 24 * 60, 5)]
    public void EveryWholeDayAwayCostsASkillPointAndTheVisitIsNoted(int minutesAway, int pointsLeft)
    {
        DateTime now = new(2024, 3, 1, 12, 0, 0, DateTimeKind.Local);
        MenuWorld world = MenuWorld.Create(host =>
        {
            // The device clock is set before the menu loads, and the last visit is written in the
            // device's own format so that the menu can read it back.
            host.Device.Now = now;
            host.Settings.SetInt(SettingsKeys.AttributePoints, 5);
            host.Settings.SetString(SettingsKeys.LastDate, host.Device.FormatDateTime(now.AddMinutes(-minutesAway)));
        });

        Assert.Equal(pointsLeft, Prefs.GetInt(SettingsKeys.AttributePoints));
        Assert.Equal(world.Host.Device.FormatDateTime(now), Prefs.GetString(SettingsKeys.LastDate));
        // Reading the noted date back must give the same moment, or the next visit would count its
        // days from a wrong start.
        Assert.True(world.Host.Device.TryParseDateTime(Prefs.GetString(SettingsKeys.LastDate), out DateTime noted));
        Assert.Equal(now, noted);
    }

    /// <summary>
    /// An empty text, a word and an impossible date must all leave the points alone, be replaced by
    /// the current time and raise no fault.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("31/31/2024 99:00:00")]
    public void ALastVisitThatDoesNotReadBackCountsAsNone(string text)
    {
        MenuWorld world = MenuWorld.Create(host =>
        {
            host.Settings.SetInt(SettingsKeys.AttributePoints, 3);
            host.Settings.SetString(SettingsKeys.LastDate, text);
        });

        Assert.Equal(3, Prefs.GetInt(SettingsKeys.AttributePoints));
        Assert.Equal(world.Host.Device.FormatDateTime(world.Host.Device.Now), Prefs.GetString(SettingsKeys.LastDate));
        Assert.Equal(0, world.Host.Runtime.FaultCount);
    }

    [Fact]
    public void TheMenuOpensWithItsFirstButtonFocusedSoTheFirstKeyMovesOn()
    {
        MenuWorld world = MenuWorld.Create();
        Button? first = UiNavigation.Focused;
        Assert.NotNull(first);
        Assert.True(first.IsActiveAndEnabled);

        // A tap needs two frames, one for the key going down and one for it coming up.
        world.Host.Input.Tap(Key.Down);
        world.Host.Step(2);

        Assert.NotNull(UiNavigation.Focused);
        Assert.NotSame(first, UiNavigation.Focused);
    }

    [Fact]
    public void TheMenuReachedWithThePointerFocusesNothing()
    {
        MenuWorld world = MenuWorld.Create();
        // Press clicks with the pointer, so the pointer is the last device used when the menu
        // loads again. That is the difference from a fresh start, where the first button has the
        // focus.
        world.Press(MenuScene.OptionsName);
        Assert.Equal(OptionsScene.Name, world.Scene);

        world.Load(MenuScene.Name);

        Assert.Null(UiNavigation.Focused);
    }

    [Fact]
    public void StartingTheMenuPutsTimeFrameRateAndSoundBack()
    {
        MenuWorld world = MenuWorld.Create(host =>
        {
            // These are set before the menu loads, as a paused and muted scene could leave them,
            // so the values checked below must come from the menu's start.
            Time.TimeScale = 0f;
            Time.TargetFrameRate = 30;
            AudioListener.Volume = 0f;
        });

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Menu.FrameRate, Time.TargetFrameRate);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(0, world.Host.Runtime.FaultCount);
    }

    [Fact]
    public void TheBackKeyClosesAPopupFirstThenAsksForMoreAppsThenQuits()
    {
        // HadPractice is left unset so that pressing the single match opens a popup for the first
        // back key to close.
        MenuWorld world = MenuWorld.Create(host => host.Settings.SetInt(SettingsKeys.Difficulty, 2));
        AdsManager ads = AdsManager.Instance!;
        world.Press(MenuScene.SingleMatchName);
        Assert.True(world.Popup.IsShowing);

        TapBack(world);
        Assert.False(world.Popup.IsShowing);
        Assert.False(ads.ShowedMoreApps);
        Assert.Equal(0, world.Host.Device.QuitCount);

        TapBack(world);
        Assert.True(ads.ShowedMoreApps);
        // Counted here so that the last back key can be shown to quit without opening another
        // page.
        int pagesOpened = world.Host.Device.OpenedUrls.Count;
        Assert.Equal(0, world.Host.Device.QuitCount);

        // The flag outlives the menu: coming back to it, the back key quits at once.
        world.Load(OptionsScene.Name);
        world.Load(MenuScene.Name);
        TapBack(world);
        Assert.Equal(pagesOpened, world.Host.Device.OpenedUrls.Count);
        Assert.Equal(1, world.Host.Device.QuitCount);
        Assert.Equal(MenuScene.Name, world.Scene);
    }

    [Fact]
    public void ASavedTournamentAsksFirstAndContinueGoesStraightToTheBracket()
    {
        // With practice already done the practice offer stays away, and the first popup is the
        // tournament question.
        MenuWorld world = MenuWorld.Create(HadPracticeAtMedium);
        SaveTournament(twoASide: true);

        world.Press(MenuScene.TournamentName);
        Assert.True(world.Popup.IsShowing);
        string question = world.Popup.text.Value;
        // Neither # nor $ may be left in the text shown; the style and the team's name in the
        // current language must be there.
        Assert.DoesNotContain("#", question, StringComparison.Ordinal);
        Assert.DoesNotContain("$", question, StringComparison.Ordinal);
        Assert.Contains("2v2", question, StringComparison.Ordinal);
        Assert.Contains(LanguageManager.Instance!.Get("germany"), question, StringComparison.Ordinal);

        world.Press(PopupBuilder.RightButtonName);

        Assert.Equal(TournamentManager.TournamentScene, world.Scene);
        // SaveTournament sets the style back to three a side when it ends, so two a side here can
        // only come from the saved tournament.
        Assert.True(GameHelper.Is2v2());
        // SaveTournament gives the player the first roster team, which this test expects to be
        // germany.
        Assert.Equal("germany", Data.instance.PlayerTeam.name);
    }

    [Fact]
    public void TheMenusStartWithItsInactivityCheckLeavesOnlyDebugLinesInTheLog()
    {
        MenuWorld world = MenuWorld.Create(host =>
        {
            HadPracticeAtMedium(host);
            host.Settings.SetString(SettingsKeys.LastDate, host.Device.FormatDateTime(host.Device.Now.AddMinutes(-5)));
        });

        // The second assertion covers every line, so C0 itself must also be logged at Debug or
        // below.
        Assert.Contains(world.Host.Log.Lines, l => l.Message == "C0");
        Assert.DoesNotContain(world.Host.Log.Lines, l => l.Level > LogLevel.Debug);
    }

    [Fact]
    public void EnterOnTheSavedTournamentQuestionContinuesTheTournament()
    {
        MenuWorld world = MenuWorld.Create(HadPracticeAtMedium);
        SaveTournament(twoASide: false);
        world.Press(MenuScene.TournamentName);
        Assert.True(world.Popup.IsShowing);

        // The right button, which continues the tournament, has the focus as soon as the question
        // opens, so Enter needs no move first.
        Assert.Same(world.Popup.rightB, UiNavigation.Focused);
        world.Host.Input.Tap(Key.Enter);
        world.Host.Step(2);

        Assert.Equal(TournamentManager.TournamentScene, world.Scene);
        Assert.True(TournamentManager.Instance!.IsStarted());
    }

    [Fact]
    public void DecliningThePracticeOfferLeavesTheTournamentQuestionOpen()
    {
        // HadPractice is unset and a tournament is saved, so both questions are due: the practice
        // offer first, then the tournament question.
        MenuWorld world = MenuWorld.Create(host => host.Settings.SetInt(SettingsKeys.Difficulty, 2));
        SaveTournament(twoASide: false);

        world.Press(MenuScene.TournamentName);
        world.Press(PopupBuilder.LeftButtonName);

        Assert.Equal(MenuScene.Name, world.Scene);
        // The left button answered only the practice offer. The popup is showing again with the
        // other question, which the 3v3 in its text proves.
        Assert.True(world.Popup.IsShowing);
        Assert.Contains("3v3", world.Popup.text.Value, StringComparison.Ordinal);
        Assert.Equal(1, Prefs.GetInt(SettingsKeys.HadPractice));
    }

    [Fact]
    public void StartingANewTournamentGoesToTeamSelection()
    {
        MenuWorld world = MenuWorld.Create(HadPracticeAtMedium);
        SaveTournament(twoASide: false);

        world.Press(MenuScene.TournamentName);
        Assert.Contains("3v3", world.Popup.text.Value, StringComparison.Ordinal);
        // With no practice offer in the way, the left button answers the tournament question
        // itself and starts a new one.
        world.Press(PopupBuilder.LeftButtonName);

        Assert.Equal(Select, world.Scene);
        Assert.Equal(GameModes.Tournament, GameHelper.GetGameMode());
    }

    [Fact]
    public void TheRateButtonOpensTheStorePageForGoodAndTheShareButtonSharesAndSaysSo()
    {
        MenuWorld world = MenuWorld.Create();

        world.Press(MenuScene.RateName);
        // The press is remembered in the settings and opens exactly one page.
        Assert.Equal(1, Prefs.GetInt(SettingsKeys.Rated));
        Assert.Single(world.Host.Device.OpenedUrls);
        Assert.False(world.Popup.IsShowing, "an opened link needs no word to the player");

        world.Press(MenuScene.ShareName);
        Assert.True(world.Popup.IsShowing);
        Assert.Equal(0, world.Host.Runtime.FaultCount);
    }

    [Fact]
    public void TheQuitButtonQuits()
    {
        MenuWorld world = MenuWorld.Create();

        world.Press(MenuScene.QuitName);

        Assert.Equal(1, world.Host.Device.QuitCount);
    }

    [Fact]
    public void EveryMenuButtonCanBeReachedAndPressedFromTheKeyboard()
    {
        MenuWorld world = MenuWorld.Create(host => host.Settings.SetInt(SettingsKeys.Difficulty, 2));
        var reached = new HashSet<string>();
        // Twenty moves are more than the thirteen names expected below. Names met twice fold
        // together in the set, and further buttons may be reached without failing the test.
        for (int i = 0; i < 20; i++)
        {
            world.Host.Input.Tap(Key.Tab);
            world.Host.Step(2);
            reached.Add(UiNavigation.Focused!.Name);
        }

        Assert.Superset(new HashSet<string>(new[] { MenuScene.SingleMatchName, MenuScene.PracticeName, MenuScene.TournamentName, MenuScene.TwoASideName, MenuScene.ThreeASideName, MenuScene.EasierName, MenuScene.HarderName, MenuScene.UpgradeName, MenuScene.OptionsName, MenuScene.RateName, MenuScene.ShareName, MenuScene.QuitName, MenuScene.ReplaysName }), reached);

        // This loop ends only if Tab reaches the options button, so it has to follow the assertion
        // that the button was among those reached.
        while (UiNavigation.Focused!.Name != MenuScene.OptionsName)
        {
            world.Host.Input.Tap(Key.Tab);
            world.Host.Step(2);
        }

        world.Host.Input.Tap(Key.Enter);
        world.Host.Step(2);
        Assert.Equal(OptionsScene.Name, world.Scene);
    }

    /// <summary>
    /// Settings that keep the practice offer away. The signature matches the callback of
    /// MenuWorld.Create, so it can be passed directly or called inside a longer one.
    /// </summary>
    private static void HadPracticeAtMedium(Fieldcrest.Platform.Hosting.HeadlessHost host)
    {
        host.Settings.SetInt(SettingsKeys.Difficulty, 2);
        host.Settings.SetInt(SettingsKeys.HadPractice, 1);
    }

    private static void TapBack(MenuWorld world)
    {
        world.Host.Input.Tap(Key.Escape);
        world.Host.Step(2);
    }

    /// <summary>
    /// Stores a fresh tournament in the given style. It needs TournamentManager.Instance, so call
    /// it after MenuWorld.Create and before pressing the tournament button.
    /// </summary>
    private static void SaveTournament(bool twoASide)
    {
        // The style must be set before the tournament is initialised and saved, for it to be
        // stored with it.
        GameHelper.Set2v2(twoASide ? 1 : 0);
        TournamentManager manager = TournamentManager.Instance!;
        List<TeamStats> teams = ProgressionWorld.RosterTeams(TournamentManager.TeamCount);
        manager.Initialize(teams[0], teams);
        manager.SaveData();
        // Back to three a side, so that a test can tell the restored style from one merely left
        // over.
        GameHelper.Set2v2(0);
    }

    /// <summary>
    /// A label is an object of its own, named after its button plus a suffix.
    /// </summary>
    private static string Label(string name) => GameObject.Find(name + UiButtons.LabelSuffix)!.GetComponent<Text>()!.Value;
}
