using Fieldcrest.Content;
using Fieldcrest.Desktop.Options;
using Fieldcrest.Match;
using Fieldcrest.Navigation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Progression;
using Fieldcrest.Scenes;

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

    /// <summary>Registers the scenes with the current runtime, prepares the match if one was asked for, and loads the first scene.</summary>
    public static void Start(Runtime runtime, LaunchOptions options)
    {
        float length = options.Length ?? DefaultMatchLength;
        if (options.Verb != LaunchVerb.Match)
        {
            GameScenes.Register(HumanMatch(length, preGame: true));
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

        if (options.Players is int players)
        {
            GameHelper.Set2v2(players == 2 ? 1 : 0);
        }

        bool watch = options.Watch || options.Headless;
        GameScenes.Register(watch ? AiFootballers.WatchOptions(length, KickOffDelay, MatchHud.AddTo) : HumanMatch(length, options.PreGame));
        MatchSetup.Prepare(options.Home!, options.Away!, options.Difficulty ?? StoredDifficulty());
        runtime.Scenes.LoadNow(MatchScene.Name);
    }

    // Behind the pre-match panel the match waits for its start button; without it, it kicks off by itself.
    private static MatchSceneOptions HumanMatch(float length, bool preGame) => new()
    {
        MatchLength = length,
        AddFootballer = HumanControls.AddFootballer,
        AddExtras = scene =>
        {
            HumanControls.AddExtras(scene);
            MatchHud.AddTo(scene);
            if (preGame)
            {
                PreGameBuilder.AddTo(scene);
            }
        },
        KickOffDelay = preGame ? null : KickOffDelay,
    };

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
