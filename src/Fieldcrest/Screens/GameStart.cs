using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Replays;
using Fieldcrest.Screens.EndPanel;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Screens.Options;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Session;

namespace Fieldcrest.Screens;

/// <summary>
/// How a run of the game begins: the main menu (or any registered scene), from which the human's matches
/// open behind the pre-match panel, or one match straight away between the named teams, the human's or
/// the computer's on both sides. A match started straight away kicks off by itself a moment after its
/// scene starts, unless the request asks for the panel. Its choices hold for that match only: they go
/// into its set-up, never into the player's store.
/// </summary>
public static class GameStart
{
    public const float KickOffDelay = 1.5f;

    /// <summary>Medium, for a match asked for before any difficulty was ever chosen.</summary>
    public const int DefaultDifficulty = 2;

    public const string DefaultHome = "germany";

    public const string DefaultAway = "england";

    /// <summary>
    /// Registers the scenes with <paramref name="runtime"/> and opens what <paramref name="request"/> asks
    /// for. Every match is recorded into the session's kept recordings when it keeps any; the replays
    /// list and the end panel's goals ask for playback through <paramref name="requests"/>.
    /// </summary>
    public static void Start(Runtime runtime, GameStartRequest request, ReplayRequests? requests = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(request);
        GameOptions.ApplyStored();
        GameSession session = GameSession.Of(runtime);
        session.MatchLength = request.Length ?? GameSession.DefaultMatchLength;
        GameScenes.Register(session, () => Composition(session, requests), requests);
        if (request.Match)
        {
            MatchStart.Now(runtime, ForMatch(request, session.MatchLength));
            return;
        }

        string first = request.Scene ?? MenuScene.Name;
        if (!runtime.Scenes.All.Any(s => s.Name == first))
        {
            throw new KeyNotFoundException($"No scene named '{first}'. Scenes: {string.Join(", ", runtime.Scenes.All.Select(s => $"\"{s.Name}\""))}.");
        }

        // A match opened on its own plays the default teams on the stored choices, behind its panel.
        if (first == MatchScene.Name)
        {
            MatchStart.Now(runtime, ForMatch(new GameStartRequest { PreGame = true }, session.MatchLength));
            return;
        }

        runtime.Scenes.LoadNow(first);
        if (first == TournamentScene.Name)
        {
            OpenTournament();
        }
    }

    /// <summary>
    /// The set-up of a match asked for straight away: the request's choices, else the stored ones. Two
    /// people play on even terms, both sides on the stored skill levels; otherwise the opponent's are
    /// drawn for the difficulty. Headless, the computer plays the sides nobody steers, and two players'
    /// sides stand still there.
    /// </summary>
    public static MatchSetUp ForMatch(GameStartRequest request, float length)
    {
        ArgumentNullException.ThrowIfNull(request);
        // A direct match is a single match whatever the menu stored last (a practice, a tournament),
        // unless its own options ask for practice (difficulty 0) or for two players.
        int difficulty = request.Difficulty ?? Math.Max(StoredDifficulty(), 1);
        bool two = request.Versus || request.Together;
        string mode = two ? (request.Versus ? GameModes.Versus : GameModes.Together)
            : difficulty == 0 ? GameModes.Practice
            : MenuScene.SingleMatchMode;
        int players = request.Together ? 3 : request.Players ?? (Prefs.GetInt(SettingsKeys.TwoVsTwo) == 1 ? 2 : 3);
        SkillLevels human = SkillLevelsConversion.From(StoredSkills.Read());
        SkillLevels opponent = mode == GameModes.Versus ? human : SkillLevelsConversion.From(new SkillInfo(difficulty));
        return new MatchSetUp(
            request.Home,
            request.Away,
            human,
            opponent,
            difficulty,
            mode,
            players,
            length,
            request.Watch || (request.Headless && !two),
            request.PreGame ? null : KickOffDelay,
            StoredBindings.Read(),
            MatchSetUp.DrawnAtKickOff);
    }

    // The match scene as its set-up asks; a match loaded with none (a test's scene list) is the human's
    // behind the panel. A recorded match's end panel offers its goals when someone listens for the request.
    private static MatchSceneOptions Composition(GameSession session, ReplayRequests? requests)
    {
        ReplayLibrary? replays = session.Replays;
        MatchSetUp? setUp = session.MatchSetUp;
        bool watch = setUp?.Watch ?? false;
        float length = setUp?.Length ?? session.MatchLength;
        float? kickOffDelay = setUp is null ? null : setUp.KickOffDelay;
        return MatchComposition.Options(watch, length, kickOffDelay, replays is null
            ? null
            : scene =>
            {
                ReplayRecording recording = ReplayRecording.Begin(scene, watch, length, kickOffDelay, replays.SaveInBackground);
                if (requests is not null && scene.Game.endPanel is not null)
                {
                    EndGoalsButton.AddTo(scene.Game, recording, requests);
                }
            });
    }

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

        manager.Initialize(teams.Find(t => t.name == DefaultHome)!, teams);
        Data.instance.PlayerTeam = manager.PlayerTeam;
    }

    private static int StoredDifficulty() =>
        Prefs.HasKey(SettingsKeys.Difficulty) ? Prefs.GetInt(SettingsKeys.Difficulty) : DefaultDifficulty;
}
