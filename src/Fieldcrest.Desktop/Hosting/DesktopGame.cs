using Fieldcrest.Content;
using Fieldcrest.Desktop.Options;
using Fieldcrest.Match;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Replays;
using Fieldcrest.Screens;
using Fieldcrest.Screens.EndPanel;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Screens.Options;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Session;

namespace Fieldcrest.Desktop.Hosting;

/// <summary>
/// What the desktop build plays: the main menu (or, with --scene, any registered scene), from which
/// the human's matches open behind the pre-match panel, or one match straight away between the named
/// teams, the human's or, with --watch, the computer's on both sides. Matches started straight away
/// kick off by themselves a moment after the scene starts, unless --pregame asks for the panel.
/// </summary>
public static class DesktopGame
{
    public const float KickOffDelay = 1.5f;

    /// <summary>Medium, for a match asked for before any difficulty was ever chosen.</summary>
    public const int DefaultDifficulty = 2;

    public const float DefaultMatchLength = 90f;

    /// <summary>
    /// Registers the scenes with the current runtime, prepares the match if one was asked for, and loads
    /// the first scene. Every match is recorded into <paramref name="replays"/> unless it is null; the
    /// replays list and the end panel's goals ask for playback through <paramref name="requests"/>.
    /// </summary>
    public static void Start(Runtime runtime, LaunchOptions options, ReplayLibrary? replays = null, ReplayRequests? requests = null)
    {
        GameOptions.ApplyStored();
        float length = options.Length ?? DefaultMatchLength;
        if (options.Verb != LaunchVerb.Match)
        {
            GameScenes.Register(Composition(false, length, null, replays, requests), replays, requests);
            string first = options.Scene ?? MenuScene.Name;
            if (!runtime.Scenes.All.Any(s => s.Name == first))
            {
                throw new KeyNotFoundException($"No scene named '{first}'. Scenes: {string.Join(", ", runtime.Scenes.All.Select(s => $"\"{s.Name}\""))}.");
            }

            // A match opened on its own plays the command line's default teams.
            if (first == MatchScene.Name)
            {
                MatchSetup.Prepare(CommandLineParser.DefaultHome, CommandLineParser.DefaultAway, StoredDifficulty());
            }

            runtime.Scenes.LoadNow(first);
            if (first == TournamentScene.Name)
            {
                OpenTournament();
            }

            return;
        }

        // The command line's choices are for this match; the stored ones stay the player's.
        var choices = new OverriddenSettingsStore(Prefs.Store);
        if (options.Players is int players)
        {
            choices.Override(SettingsKeys.TwoVsTwo, players == 2 ? 1 : 0);
        }

        // A direct match is a single match whatever the menu stored last (a practice, a tournament),
        // unless its own options ask for practice (difficulty 0) or for two players.
        int difficulty = options.Difficulty ?? Math.Max(StoredDifficulty(), 1);
        choices.Override(SettingsKeys.Difficulty, difficulty);
        bool two = options.Versus || options.Together;
        string mode = two ? (options.Versus ? GameModes.Versus : GameModes.Together)
            : difficulty == 0 ? GameModes.Practice
            : MenuScene.SingleMatchMode;
        choices.Override(SettingsKeys.Mode, mode);

        if (options.Together)
        {
            choices.Override(SettingsKeys.TwoVsTwo, 0);
        }

        Prefs.Store = choices;

        // Headless, the computer plays the sides nobody steers; two players' sides stand still there.
        bool watch = options.Watch || (options.Headless && !two);
        GameScenes.Register(Composition(watch, length, options.PreGame ? null : KickOffDelay, replays, requests), replays, requests);
        MatchSetup.Prepare(options.Home!, options.Away!, difficulty);
        runtime.Scenes.LoadNow(MatchScene.Name);
    }

    // Without a kick-off delay the human's match waits behind the pre-match panel for its start button.
    // A recorded match's end panel offers its goals when someone listens for the request.
    private static MatchSceneOptions Composition(bool watch, float length, float? kickOffDelay, ReplayLibrary? replays, ReplayRequests? requests) =>
        MatchComposition.Options(watch, length, kickOffDelay, replays is null
            ? null
            : scene =>
            {
                ReplayRecording recording = ReplayRecording.Begin(scene, watch, length, kickOffDelay, replays.SaveInBackground);
                if (requests is not null && scene.Game.endPanel is not null)
                {
                    EndGoalsButton.AddTo(scene.Game, recording, requests);
                }
            });

    // The bracket opened on its own shows the saved tournament, or a new one for the default team.
    private static void OpenTournament()
    {
        TournamentManager manager = TournamentManager.Instance!;
        if (manager.InitializeFromLoadedData())
        {
            return;
        }

        var teams = new List<TeamStats>(TeamRoster.Teams.Count);
        foreach (TeamDefinition team in TeamRoster.Teams)
        {
            teams.Add(GameContent.CreateTeamStats(team));
        }

        manager.Initialize(teams.Find(t => t.name == CommandLineParser.DefaultHome)!, teams);
        Data.instance.PlayerTeam = manager.PlayerTeam;
    }

    private static int StoredDifficulty() =>
        Prefs.HasKey(SettingsKeys.Difficulty) ? Prefs.GetInt(SettingsKeys.Difficulty) : DefaultDifficulty;
}
