/*
 * Checks what DesktopGame.Start makes of a parsed command line: the scene that opens, the teams,
 * size, mode and difficulty a match takes, and what is left in the settings afterwards. The tests
 * build a HeadlessHost, seed its settings or screen size where the case needs it, start the game,
 * and then advance the host by hand with Step, RunSeconds or RunUntil. Results are read mostly
 * through static state such as Data.instance, Game.Instance and GameSession.Current, which belongs
 * to no particular host, so a test takes what it needs from one host before it starts another.
 */
using System.Numerics;
using Fieldcrest.Desktop.Hosting;
using Fieldcrest.Desktop.Options;
using Fieldcrest.Match;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Screens.PreGamePanel;
using Fieldcrest.Screens.TeamSelect;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Desktop.Hosting;

public sealed class DesktopGameTests
{
    [Fact]
    public void PlainStartOpensTheMainMenu()
    {
        var host = new HeadlessHost();

        DesktopGame.Start(host.Runtime, Parse());

        Assert.Equal(MenuScene.Name, host.Runtime.Scenes.Active!.Name);
    }

    [Fact]
    public void AMatchStartsBetweenTheNamedTeamsAtTheGivenTeamSizeAndKicksOffByItself()
    {
        var host = new HeadlessHost();

        DesktopGame.Start(host.Runtime, Parse("match", "--home", "italy", "--away", "brazil", "--players", "2", "--difficulty", "3"));

        Assert.Equal(MatchScene.Name, host.Runtime.Scenes.Active!.Name);
        Assert.True(GameHelper.Is2v2());
        Assert.Equal(3, Data.instance.difficulty);
        Assert.Equal("italy", Data.instance.PlayerTeam.name);
        Assert.Equal("brazil", Data.instance.OpponentTeam.name);
        Assert.NotNull(GameObject.FindObjectOfType<PlayerCharacter>());

        // No input is sent, so the timer can only start by the match's own delay; the limit leaves
        // two seconds beyond that delay.
        Assert.True(host.RunUntil(() => Game.Instance.StartTimer, GameStart.KickOffDelay + 2f), "the match never kicked off");
    }

    [Fact]
    public void AWatchedMatchHasNoHumanFootballer()
    {
        var host = new HeadlessHost();

        DesktopGame.Start(host.Runtime, Parse("match", "--watch"));

        Assert.Null(GameObject.FindObjectOfType<PlayerCharacter>());
        // Finding an AI footballer shows that the match was really set up, so the missing human is
        // not just the sign of an empty scene.
        Assert.NotNull(GameObject.FindObjectOfType<AiCharacter>());
        Assert.Equal(0, host.Settings.GetInt(SettingsKeys.TwoVsTwo));
    }

    /// <summary>
    /// The first two rows store a mode that must not leak into a direct match: practice at 0
    /// becomes a single match at 1, while a stored 3 is kept. The last two show the options that do
    /// change the mode: an explicit difficulty of 0 gives practice, and --versus gives versus at 1.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Practice, 0, new string[0], MenuScene.SingleMatchMode, 1)]
    [InlineData(GameModes.Tournament, 3, new string[0], MenuScene.SingleMatchMode, 3)]
    [InlineData(GameModes.Practice, 0, new[] { "--difficulty", "0" }, GameModes.Practice, 0)]
    [InlineData(GameModes.Practice, 0, new[] { "--versus" }, GameModes.Versus, 1)]
    public void ADirectMatchIsASingleMatchWhateverTheMenuStoredUnlessItsOptionsSayOtherwise(string stored, int storedDifficulty, string[] extra, string mode, int difficulty)
    {
        var host = new HeadlessHost();
        host.Settings.SetString(SettingsKeys.Mode, stored);
        host.Settings.SetInt(SettingsKeys.Difficulty, storedDifficulty);

        DesktopGame.Start(host.Runtime, Parse(["match", .. extra]));

        Assert.Equal(mode, GameHelper.GetGameMode());
        Assert.Equal(difficulty, Data.instance.difficulty);
        // The mode in force may differ from the stored one, but the stored one must come through
        // the launch unchanged.
        Assert.Equal(stored, host.Settings.GetString(SettingsKeys.Mode));
    }

    [Fact]
    public void WithoutAStoredDifficultyAMatchIsMedium()
    {
        var host = new HeadlessHost();

        DesktopGame.Start(host.Runtime, Parse("match"));

        Assert.Equal(GameStart.DefaultDifficulty, Data.instance.difficulty);
    }

    [Fact]
    public void TheCommandLinesChoicesHoldForTheMatchAndItsRematchWithoutBeingStoredAndTheMenusReadThePlayersOwn()
    {
        var host = new HeadlessHost();
        // Both stored values differ from the command line's 2 players and difficulty 4, so each
        // check below can tell which source was read.
        host.Settings.SetInt(SettingsKeys.TwoVsTwo, 0);
        host.Settings.SetInt(SettingsKeys.Difficulty, 1);

        DesktopGame.Start(host.Runtime, Parse("match", "--players", "2", "--difficulty", "4"));
        host.RunSeconds(1f);
        Assert.True(GameHelper.Is2v2());
        Assert.Equal(4, Data.instance.difficulty);

        MatchNavigation.Rematch();
        // The rematch is only looked at after a step, which lets the requested scene change take
        // place.
        host.Step();
        Assert.True(GameHelper.Is2v2());
        Assert.Equal(4, Data.instance.difficulty);
        Assert.Equal(0, host.Settings.GetInt(SettingsKeys.TwoVsTwo));
        Assert.Equal(1, host.Settings.GetInt(SettingsKeys.Difficulty));

        MatchNavigation.Menu();
        host.Step();
        Assert.Equal(MenuScene.Name, host.Runtime.Scenes.Active!.Name);
        // With the match set-up gone, size and difficulty fall back to the stored 0 and 1; a
        // set-up that outlived the match would still answer 2v2 and 4 here.
        Assert.Null(GameSession.Current.MatchSetUp);
        Assert.False(GameHelper.Is2v2());
        Assert.Equal(1, Data.instance.difficulty);
    }

    [Fact]
    public void AfterAWatchedDirectMatchTheMenusMatchIsTheHumansBehindItsPanelAtTheRunsLength()
    {
        var host = new HeadlessHost(1, 0.02f);
        host.Input.SetScreenSize(new Vector2(1280f, 720f));
        DesktopGame.Start(host.Runtime, Parse("match", "--watch", "--length", "30"));
        // Watching has to survive a rematch, yet must not reach the match started from team
        // selection further down; going through the rematch first covers both.
        MatchNavigation.Rematch();
        host.Step();
        Assert.Null(GameObject.FindObjectOfType<PlayerCharacter>());

        host.Load(SelectScene.Name);
        host.Step();
        host.Input.Tap(Key.Enter);
        host.Step(2);

        Assert.Equal(MatchScene.Name, host.Runtime.Scenes.Active!.Name);
        Assert.NotNull(GameObject.FindObjectOfType<PlayerCharacter>());
        Assert.NotNull(GameObject.FindObjectOfType<PreGame>());
        MatchSetUp setUp = GameSession.Current.MatchSetUp!;
        Assert.Equal((Data.instance.PlayerTeam.name, Data.instance.OpponentTeam.name), (setUp.Home, setUp.Away));
        // Only the length of 30 is carried over from the command line. A null kick-off delay goes
        // with the panel being there: the match waits for its button.
        Assert.Equal((false, (float?)null, 30f), (setUp.Watch, setUp.KickOffDelay, setUp.Length));
        // Exactly the full length, because the clock has not begun to run behind the panel.
        Assert.Equal(30f, Game.Instance.timeLeft);
    }

    [Fact]
    public void AMatchAskedToShowThePreMatchPanelWaitsForItsStartButton()
    {
        var host = new HeadlessHost();

        DesktopGame.Start(host.Runtime, Parse("match", "--pregame"));

        Assert.NotNull(GameObject.FindObjectOfType<PreGame>());
        // False is the wanted answer. The limit is the same one within which a match without the
        // panel must have kicked off, so the wait is long enough to mean something.
        Assert.False(host.RunUntil(() => Game.Instance.StartTimer, GameStart.KickOffDelay + 2f), "the match kicked off by itself");
    }

    [Theory]
    [InlineData(SelectScene.Name)]
    [InlineData(MenuScene.Name)]
    public void PlayOpensTheNamedScene(string scene)
    {
        var host = new HeadlessHost();

        DesktopGame.Start(host.Runtime, Parse("play", "--scene", scene));
        host.Step();

        Assert.Equal(scene, host.Runtime.Scenes.Active!.Name);
        // The shared data must be there whichever scene is opened first, although no earlier scene
        // had the chance to make it.
        Assert.True(Data.Exists);
    }

    [Fact]
    public void FromTeamSelectionEnterOpensTheMatchBehindItsPanelAndEnterAgainKicksOff()
    {
        var host = new HeadlessHost(1, 0.02f);
        host.Input.SetScreenSize(new Vector2(1280f, 720f));
        DesktopGame.Start(host.Runtime, Parse("play", "--scene", SelectScene.Name));
        host.Step();

        // One press to the right moves the player's choice to England, checked below. It gets a
        // step of its own so that it is handled before Enter confirms the teams.
        host.Input.Tap(Key.Right);
        host.Step();
        host.Input.Tap(Key.Enter);
        host.Step(2);

        Assert.Equal(MatchScene.Name, host.Runtime.Scenes.Active!.Name);
        Assert.Equal("england", Data.instance.PlayerTeam.name);
        // Waits past the delay of a match that starts by itself, which shows that the second Enter
        // is what kicks off.
        Assert.False(host.RunUntil(() => Game.Instance.StartTimer, GameStart.KickOffDelay + 1f), "the match kicked off before its start button");
        host.Input.Tap(Key.Enter);
        Assert.True(host.RunUntil(() => Game.Instance.StartTimer, PreGameBuilder.StartDelay + 1f), "the start button did not kick off");
    }

    [Fact]
    public void TheMatchSceneOpenedOnItsOwnPlaysTheDefaultTeamsBehindThePreMatchPanel()
    {
        var host = new HeadlessHost();

        DesktopGame.Start(host.Runtime, Parse("play", "--scene", MatchScene.Name));
        host.Step();

        // Opening a scene by name gives no teams, so the parser's defaults have to be filled in at
        // the start.
        Assert.Equal(CommandLineParser.DefaultHome, Data.instance.PlayerTeam.name);
        Assert.Equal(CommandLineParser.DefaultAway, Data.instance.OpponentTeam.name);
        Assert.NotNull(GameObject.FindObjectOfType<PreGame>());
    }

    [Fact]
    public void TheTournamentScreenOpenedOnItsOwnResumesTheSavedTournamentElseStartsOne()
    {
        var host = new HeadlessHost();
        DesktopGame.Start(host.Runtime, Parse("play", "--scene", TournamentScene.Name));
        host.Step();
        TournamentManager fresh = TournamentManager.Instance!;
        Assert.Equal(CommandLineParser.DefaultHome, fresh.PlayerTeam.name);
        Assert.Equal(TournamentManager.QuarterFinals, fresh.Stage);
        // Kept now, because TournamentManager.Instance will be the second run's tournament once
        // that has started.
        string opponent = fresh.PlayerBracket.team2.name;

        var again = new HeadlessHost(seed: 5);
        // Gives the second run the first one's files before it starts, so that it finds the saved
        // tournament as a restarted game would.
        Files.Current = host.Files;
        DesktopGame.Start(again.Runtime, Parse("play", "--scene", TournamentScene.Name));
        again.Step();

        // JustLoaded tells a resumed tournament from a new one that happened to draw the same
        // opponent.
        Assert.True(TournamentManager.Instance!.JustLoaded);
        Assert.Equal(opponent, TournamentManager.Instance.PlayerBracket.team2.name);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithTheNamesThatExist()
    {
        var host = new HeadlessHost();

        // The parser lets the unknown name through as one argument, space included; it is the
        // start that refuses it.
        var e = Assert.Throws<KeyNotFoundException>(() => DesktopGame.Start(host.Runtime, Parse("play", "--scene", "3 nowhere")));

        Assert.Contains("'3 nowhere'", e.Message, StringComparison.Ordinal);
        Assert.Contains($"\"{SelectScene.Name}\"", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Uses the real parser, so option names and defaults are tested along with the start. The
    /// result is taken as not null, so the lines given here must be ones the parser accepts.
    /// </summary>
    private static LaunchOptions Parse(params string[] args) => CommandLineParser.Parse(args).Options!;
}
