/*
 * Drives a knock-out tournament through TournamentManager without playing a match. Each test
 * builds a ProgressionWorld, calls Initialize with the human's team and a list of teams, and then
 * either assigns Stage by hand or calls MatchResult, DecideRound or PlayGame to reach the round it
 * needs. Winners run from top1 and bot1 into mid1, from top2 and bot2 into mid2, and from there
 * into final, so the rounds must be decided in that order. Outcomes are read from the brackets and
 * also from shared state: Prefs, Data, GameSession and the active scene.
 */
using Fieldcrest.Match;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens;
using Fieldcrest.Screens.TeamSelect;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Screens.Tournament;

/// <summary>The knock-out itself: the draw, the computer matches, the human's matches and the end of a tournament.</summary>
public sealed class TournamentManagerTests
{
    [Fact]
    public void TheDrawUsesEveryOfEightTeamsOnceWithTheHumanAsTeamOneOfEachQuarterFinalInTurn()
    {
        // One draw shows only one place for the human, so the places are gathered over 40 seeds
        // and must cover all four quarter-finals by the end.
        var quarterFinalsSeen = new HashSet<int>();
        for (int seed = 1; seed <= 40; seed++)
        {
            ProgressionWorld world = ProgressionWorld.Create(seed);
            TournamentManager manager = world.Manager;
            List<TeamStats> teams = ProgressionWorld.RosterTeams(8);

            manager.Initialize(teams[2], teams);

            Bracket[] quarterFinals = [manager.top1, manager.top2, manager.bot1, manager.bot2];
            // Both name lists are sorted the same way, so the order of the draw does not matter,
            // while a team drawn twice or left out still makes the lists differ.
            string[] drawn = quarterFinals.SelectMany(b => new[] { b.team1.name, b.team2.name }).Order(StringComparer.Ordinal).ToArray();
            Assert.Equal(teams.Select(t => t.name).Order(StringComparer.Ordinal), drawn);
            // IndexOf gives -1 when PlayerBracket is none of the four, and the range check below
            // then fails.
            int index = Array.IndexOf(quarterFinals, manager.PlayerBracket);
            Assert.InRange(index, 0, 3);
            Assert.Equal(teams[2].name, manager.PlayerBracket.team1.name);
            // The bracket must hold the very PlayerTeam object, not an equal copy.
            Assert.Same(manager.PlayerTeam, manager.PlayerBracket.team1);
            quarterFinalsSeen.Add(index);
            Assert.Empty(manager.teams);
            Assert.Equal(TournamentManager.QuarterFinals, manager.Stage);
            // The later rounds stay empty after the draw; they are filled only once Stage has
            // moved on and DecideRound has run.
            Assert.All([manager.mid1, manager.mid2, manager.final], b => Assert.True(Bracket.IsEmpty(b.team1) && Bracket.IsEmpty(b.team2)));
            Assert.True(manager.IsStarted());
        }

        Assert.Equal(4, quarterFinalsSeen.Count);
    }

    [Fact]
    public void WithMoreThanEightTeamsTheRestStayInThePoolAndTheTeamSizeIsStoredForTheTournament()
    {
        ProgressionWorld world = ProgressionWorld.Create();
        // The team size is set before Initialize, because the manager is expected to take it over
        // into its own flag and into Prefs at that moment.
        GameHelper.Set2v2(1);
        List<TeamStats> teams = ProgressionWorld.RosterTeams(12);

        world.Manager.Initialize(teams[0], teams);

        // Twelve teams less the eight drawn leave four in the pool. The human's team must not be
        // among them, since it has to be in a bracket.
        Assert.Equal(4, world.Manager.teams.Count);
        Assert.DoesNotContain(world.Manager.teams, t => t.name == teams[0].name);
        Assert.True(world.Manager.is2v2);
        Assert.Equal(1, Prefs.GetInt(SettingsKeys.TournamentTwoVsTwo));
    }

    [Fact]
    public void FewerThanEightTeamsAreRefusedBeforeAnythingIsSaved()
    {
        ProgressionWorld world = ProgressionWorld.Create();
        // Seven is the largest count that cannot fill four quarter-finals, so it tests the edge of
        // the check.
        List<TeamStats> teams = ProgressionWorld.RosterTeams(7);

        Assert.Throws<ArgumentException>(() => world.Manager.Initialize(teams[0], teams));
        // The refusal must come before any write, otherwise a half-made tournament would count as
        // started and could be resumed.
        Assert.False(world.Manager.IsStarted());
    }

    [Fact]
    public void TheSelectionScreensTeamObjectsAreDrawnLikeRecordsSharingTheirStats()
    {
        ProgressionWorld world = ProgressionWorld.Create();
        TeamInfo[] infos = ProgressionWorld.RosterTeams(8)
            .Select(t => new GameObject(t.name).AddComponent<TeamInfo>(i =>
            {
                i.teamId = t.teamId;
                i.name = t.name;
                i.stats = t.stats;
                i.mainColor = t.mainColor;
            }))
            .ToArray();

        world.Manager.Initialize(infos[5], infos);

        Assert.Equal(infos[5].name, world.Manager.PlayerTeam.name);
        // The stats are shared by reference, so a change made through the selection screen's
        // object is also seen through the tournament's record.
        Assert.Same(infos[5].stats, world.Manager.PlayerTeam.stats);
        Assert.Empty(world.Manager.teams);
    }

    [Fact]
    public void TheHumansBracketIsWonByTheHumansOwnRecordWhateverTheRatings()
    {
        ProgressionWorld world = ProgressionWorld.Create();
        List<TeamStats> teams = ProgressionWorld.RosterTeams(8);
        world.Manager.Initialize(teams[0], teams);
        Bracket bracket = world.Manager.PlayerBracket;
        // The opponent gets a huge rating, so a result drawn from the ratings would almost surely
        // go against the human.
        bracket.team2.stats = new StatsInfo { kickIntensity = 10000f };

        // A single human win could be luck if the result were drawn, so the same bracket is played
        // 50 times.
        for (int i = 0; i < 50; i++)
        {
            Assert.Same(world.Manager.PlayerTeam, world.Manager.PlayAiGame(bracket));
        }

        // A later round holds a separate record of the human's team, found by name.
        var semiFinal = new Bracket { team1 = teams[3], team2 = new TeamStats { name = teams[0].name } };
        // Here the human sits in the second place and under a different object. The result must
        // still be PlayerTeam itself, so callers can compare the winner by reference.
        Assert.Same(world.Manager.PlayerTeam, world.Manager.PlayAiGame(semiFinal));
    }

    [Fact]
    public void AtEqualRatingsOfThreeAndAHalfTeamOneWinsTwoAndAHalfTimesInSeven()
    {
        ProgressionWorld world = ProgressionWorld.Create(seed: 7);
        List<TeamStats> teams = ProgressionWorld.RosterTeams(8);
        world.Manager.Initialize(teams[0], teams);
        // Neither name belongs to the human, so the result is drawn from the ratings and not
        // handed to the human.
        var bracket = new Bracket { team1 = RatedTeam("a"), team2 = RatedTeam("b") };
        Assert.Equal(3.5f, bracket.team1.stats.GetRating());

        const int Draws = 100_000;
        int team1Wins = 0;
        for (int i = 0; i < Draws; i++)
        {
            team1Wins += world.Manager.PlayAiGame(bracket) == bracket.team1 ? 1 : 0;
        }

        // Five standard deviations: a fair draw falls outside less than once in a million runs.
        const double P = 2.5 / 7.0;
        // With these numbers the expected count is about 35,714 and one standard deviation about
        // 152, so the accepted range is roughly 34,957 to 36,472. An even split would give 50,000
        // and fail clearly.
        double tolerance = 5.0 * Math.Sqrt(Draws * P * (1 - P));
        Assert.InRange(team1Wins, (Draws * P) - tolerance, (Draws * P) + tolerance);
    }

    /// <summary>
    /// The stage rises only on a win, and the saved file survives only while another round is left
    /// to play. Points are granted for the final alone: two for winning it and one for losing it.
    /// </summary>
    public static TheoryData<int, bool, int, string, bool, int> Results => new()
    {
        // stage, won, next stage, next scene, file kept, points granted
        { 1, true, 2, TournamentManager.TournamentScene, true, 0 },
        { 2, true, 3, TournamentManager.TournamentScene, true, 0 },
        { 3, true, 4, ProgressionWorld.MenuScene, false, 2 },
        { 1, false, 1, ProgressionWorld.MenuScene, false, 0 },
        { 2, false, 2, ProgressionWorld.MenuScene, false, 0 },
        { 3, false, 3, ProgressionWorld.MenuScene, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void AMatchResultMovesOnOrEndsTheTournamentWithItsPoints(int stage, bool won, int nextStage, string nextScene, bool fileKept, int points)
    {
        ProgressionWorld world = ProgressionWorld.Create();
        List<TeamStats> teams = ProgressionWorld.RosterTeams(8);
        world.Manager.Initialize(teams[0], teams);
        // The stage is assigned directly instead of winning the earlier rounds, because the
        // outcome depends on the stage and the result and not on who is in the brackets.
        world.Manager.Stage = stage;

        world.Manager.MatchResult(won);

        Assert.Equal(nextStage, world.Manager.Stage);
        Assert.Equal(nextScene, world.ActiveScene());
        Assert.Equal(fileKept, world.Manager.IsStarted());
        // This compares the stored total, not a difference, so it relies on each new world
        // starting without points.
        Assert.Equal(points, Prefs.GetInt(SettingsKeys.AttributePoints));
    }

    [Theory]
    [InlineData(1, 1, 13)]
    [InlineData(3, 13, 20)]
    public void TheHumansMatchIsAgainstTheOtherTeamAtTheRoundsDifficulty(int stage, int lowestLevel, int highestLevel)
    {
        // The skill levels vary with the seed, so ten seeds give the range more chances to be
        // broken.
        for (int seed = 1; seed <= 10; seed++)
        {
            ProgressionWorld world = ProgressionWorld.Create(seed);
            List<TeamStats> teams = ProgressionWorld.RosterTeams(8);
            world.Manager.Initialize(teams[0], teams);
            // Only the stage changes, not the brackets. Without DecideRound the human's bracket is
            // still the quarter-final, so in the second case just the difficulty is that of the
            // final.
            world.Manager.Stage = stage;
            Data data = PersistentObjects.EnsureData();
            // Data must hold the human's team before PlayGame, since the match set-up is expected
            // to name it as the home side.
            data.PlayerTeam = teams[0];

            world.Manager.PlayGame();

            // The opponent is team2 because the draw puts the human in the first place of its
            // quarter-final.
            Assert.Equal(world.Manager.PlayerBracket.team2, data.OpponentTeam);
            SkillInfo skills = data.opponentSkills!;
            Assert.All(
                [skills.dribblingSkill, skills.kickingSkill, skills.runningSkill, skills.defendingSkill, skills.moraleSkill],
                level => Assert.InRange(level, lowestLevel, highestLevel));
            Assert.Equal(Game.MatchScene, world.ActiveScene());
            MatchSetUp setUp = GameSession.Current.MatchSetUp!;
            Assert.Equal((teams[0].name, data.OpponentTeam.name), (setUp.Home, setUp.Away));
        }
    }

    [Fact]
    public void OpeningTheNextRoundDecidesTheComputerMatchesAlongTheBracketAndFindsTheHumansNextMatch()
    {
        ProgressionWorld world = ProgressionWorld.Create(seed: 3);
        TournamentManager m = world.Manager;
        List<TeamStats> teams = ProgressionWorld.RosterTeams(8);
        m.Initialize(teams[0], teams);
        // The stage names the round to be filled, so it has to be set before DecideRound; at the
        // semi-finals the four quarter-finals are decided.
        m.Stage = TournamentManager.SemiFinals;

        m.DecideRound();

        // The pairing crosses the halves: mid1 takes its first team from top1 and its second from
        // bot1, while mid2 does the same with top2 and bot2.
        Assert.True(m.top1.Holds(m.mid1.team1.name) && m.bot1.Holds(m.mid1.team2.name));
        Assert.True(m.top2.Holds(m.mid2.team1.name) && m.bot2.Holds(m.mid2.team2.name));
        Assert.True(m.PlayerBracket.Holds(m.PlayerTeam.name));
        Assert.Contains(m.PlayerBracket, new[] { m.mid1, m.mid2 });

        // The final draws on mid1 and mid2, so this step works only after the semi-finals were
        // filled above.
        m.Stage = TournamentManager.FinalStage;
        m.DecideRound();
        Assert.True(m.mid1.Holds(m.final.team1.name) && m.mid2.Holds(m.final.team2.name));
        Assert.Same(m.final, m.PlayerBracket);
    }

    [Fact]
    public void AfterAResumeTheSavedResultsOfTheRoundAreKept()
    {
        ProgressionWorld world = ProgressionWorld.Create(seed: 3);
        TournamentManager m = world.Manager;
        List<TeamStats> teams = ProgressionWorld.RosterTeams(8);
        m.Initialize(teams[0], teams);
        m.Stage = TournamentManager.SemiFinals;
        m.DecideRound();
        m.SaveData();
        // Names are kept instead of records, so the comparison holds even if loading puts new
        // objects into the brackets.
        string[] semiFinalists = [m.mid1.team1.name, m.mid1.team2.name, m.mid2.team1.name, m.mid2.team2.name];

        Assert.True(m.InitializeFromLoadedData());
        // Three of the quarter-finals are between computer teams, so one repeated round could give
        // the same winners by chance. Twenty repeats make a hidden redraw very likely to show.
        for (int i = 0; i < 20; i++)
        {
            m.DecideRound();
            Assert.Equal(semiFinalists, new[] { m.mid1.team1.name, m.mid1.team2.name, m.mid2.team1.name, m.mid2.team2.name });
        }

        Assert.True(m.PlayerBracket.Holds(m.PlayerTeam.name));
        Assert.Contains(m.PlayerBracket, new[] { m.mid1, m.mid2 });
    }

    [Fact]
    public void FindBracketTriesTheRoundsInOrderAndFallsBackToTheFinal()
    {
        ProgressionWorld world = ProgressionWorld.Create();
        TournamentManager manager = world.Manager;
        List<TeamStats> teams = ProgressionWorld.RosterTeams(8);
        manager.Initialize(teams[0], teams);
        TeamStats inTop2 = manager.top2.team2;
        // The same name now stands in both top2 and mid1, so the lookup has two possible answers
        // and the earlier round must win.
        manager.mid1.team1 = new TeamStats { name = inTop2.name };

        Assert.Same(manager.top2, manager.FindBracket(new TeamStats { name = inTop2.name }));
        Assert.Same(manager.final, manager.FindBracket(new TeamStats { name = "nobody" }));
        // A record with nothing set must also end at the final, although mid1 and mid2 still have
        // unfilled places that it could be mistaken for.
        Assert.Same(manager.final, manager.FindBracket(new TeamStats()));
    }

    [Fact]
    public void TheManagerSurvivesSceneLoadsAndLaterCopiesRemoveThemselves()
    {
        ProgressionWorld world = ProgressionWorld.Create();
        TournamentManager first = world.Manager;

        SceneManager.LoadScene(TournamentManager.TournamentScene);
        // The steps let the loaded scene start, so that any second manager it brings has had time
        // to remove itself before the count.
        world.Host.Step(2);

        Assert.Same(first, TournamentManager.Instance);
        Assert.Single(world.Host.Runtime.Objects, o => o.Name == PersistentObjects.TournamentManagerName);
    }

    /// <summary>A team whose rating is exactly 3.5: every other term of the rating is zero.</summary>
    private static TeamStats RatedTeam(string name) => new()
    {
        name = name,
        stats = new StatsInfo
        {
            runningSpeed = 0f,
            snappiness = 0f,
            rotationSpeed = 0f,
            kickIntensity = 122.5f,
            slidingSpeed = 0f,
            slidingCoodown = 5f,
            gkAttackDistance = 0f,
        },
    };
}
