using System.Numerics;
using Fieldcrest.Content;
using Fieldcrest.Match;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Screens.Tournament;

/// <summary>
/// A headless run in tournament mode with the real scenes: a tournament for germany among the
/// first eight roster teams, and its screen opened round by round.
/// </summary>
internal static class TournamentScreenWorld
{
    public const string Human = "germany";

    /// <summary>A tournament for germany among the first eight roster teams, its screen opened at <paramref name="stage"/> after won matches.</summary>
    public static HeadlessHost Open(int stage, string? humanIn = null)
    {
        HeadlessHost host = NewHost(1);
        StartTournament();
        if (humanIn is not null)
        {
            MoveHumanTo(TournamentManager.Instance!, humanIn);
        }

        host.Load(TournamentScene.Name);
        host.Step();
        for (int s = 1; s < stage; s++)
        {
            TournamentManager.Instance!.MatchResult(playerWon: true);
            host.Step(2);
        }

        Assert.Equal(stage, TournamentManager.Instance!.Stage);
        return host;
    }

    /// <summary>Swaps the human's quarter-final with the named one, so the human starts there.</summary>
    private static void MoveHumanTo(TournamentManager m, string bracket)
    {
        Bracket target = bracket switch
        {
            "top1" => m.top1,
            "top2" => m.top2,
            "bot1" => m.bot1,
            _ => m.bot2,
        };
        Bracket mine = m.PlayerBracket;
        (mine.team1, mine.team2, target.team1, target.team2) = (target.team1, target.team2, mine.team1, mine.team2);
        m.PlayerBracket = target;
    }

    public static void StartTournament()
    {
        List<TeamStats> teams = TeamRoster.Teams.Take(TournamentManager.TeamCount).Select(GameContent.CreateTeamStats).ToList();
        TournamentManager.Instance!.Initialize(teams[0], teams);
        Data.instance.PlayerTeam = TournamentManager.Instance.PlayerTeam;
    }

    public static HeadlessHost NewHost(int seed, MemoryPersistentFiles? files = null)
    {
        var host = new HeadlessHost(seed);
        host.Input.SetScreenSize(new Vector2(1280f, 720f));
        host.Settings.SetString(SettingsKeys.Mode, GameModes.Tournament);
        if (files is not null)
        {
            Files.Current = files;
        }

        TestScenes.Register(new MatchSceneOptions());
        host.Load(MenuScene.Name);
        host.Step();
        return host;
    }
}
