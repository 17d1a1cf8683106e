using System.Globalization;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens.Upgrade;
using Fieldcrest.Session;

namespace Fieldcrest.Screens.Tournament;

/// <summary>
/// The eight-team knock-out: the draw, the computer matches decided from the teams' ratings, the
/// human's matches, and the save file that lets a tournament be left and resumed. The first manager
/// created survives scene loads; later copies remove themselves. Teams are told apart by name.
/// </summary>
public sealed class TournamentManager : Component
{
    public const string FileName = "TournamentInfo.json";

    /// <summary>A damaged save file is kept under this name (with a number when taken) for a look later.</summary>
    public const string DamagedPrefix = "TournamentInfo.damaged";

    public const string DamagedExtension = ".json";

    public const string TournamentScene = "7 tournament";

    public const int TeamCount = 8;

    public const int QuarterFinals = 1;
    public const int SemiFinals = 2;
    public const int FinalStage = 3;

    /// <summary>The stage after the final is won, held only until the tournament is closed.</summary>
    public const int Won = 4;

    public const int FinalWinnerPoints = 2;
    public const int FinalLoserPoints = 1;

    /// <summary>Why the save file found this session is not to be replaced, or null.</summary>
    private string? heldBack;
    private bool heldBackReported;

    /// <summary>Team size of this tournament: true for two-a-side.</summary>
    public bool is2v2;

    /// <summary>Teams not drawn yet; only used while drawing.</summary>
    public List<TeamStats> teams = [];

    public Bracket top1 = new();
    public Bracket top2 = new();
    public Bracket bot1 = new();
    public Bracket bot2 = new();
    public Bracket mid1 = new();
    public Bracket mid2 = new();
    public Bracket final = new();

    /// <summary>The session whose matches the tournament starts, given by the builder.</summary>
    internal GameSession? Session { get; set; }

    /// <summary>The live manager, or null before one is created in this run.</summary>
    public static TournamentManager? Instance =>
        GameSession.CurrentSingles.Get<TournamentManager>();

    /// <summary>The record last read from the save file.</summary>
    public TournamentInfo? Info { get; private set; }

    /// <summary>1 quarter-finals, 2 semi-finals, 3 final; 4 only for the moment after the final is won.</summary>
    public int Stage { get; set; }

    /// <summary>From a resume until the next match result: the computer matches of this round are already decided.</summary>
    public bool JustLoaded { get; private set; }

    /// <summary>The bracket of the human's next match; the tournament screen moves it on each round.</summary>
    public Bracket PlayerBracket { get; set; } = new();

    /// <summary>The human's team.</summary>
    public TeamStats PlayerTeam { get; private set; } = Bracket.EmptySlot();

    /// <summary>Starts a new tournament for the human's team, drawing the seven opponents from the selection screen's teams; saves.</summary>
    public void Initialize(TeamInfo playerTeam, TeamInfo[] teams)
    {
        ArgumentNullException.ThrowIfNull(playerTeam);
        ArgumentNullException.ThrowIfNull(teams);
        var others = new List<TeamStats>(teams.Length);
        foreach (TeamInfo team in teams)
        {
            if (team != playerTeam)
            {
                others.Add(new TeamStats(team));
            }
        }

        Begin(new TeamStats(playerTeam), others);
    }

    /// <summary>As <see cref="Initialize(TeamInfo, TeamInfo[])"/>, from team records; the entry named as the human's team is left out of the draw.</summary>
    public void Initialize(TeamStats playerTeam, IReadOnlyList<TeamStats> teams)
    {
        ArgumentNullException.ThrowIfNull(playerTeam);
        ArgumentNullException.ThrowIfNull(teams);
        var others = new List<TeamStats>(teams.Count);
        foreach (TeamStats team in teams)
        {
            if (team.name != playerTeam.name)
            {
                others.Add(Copy(team));
            }
        }

        Begin(Copy(playerTeam), others);
    }

    /// <summary>Fills the bracket's empty slots with teams drawn from the pool, each taken out of it.</summary>
    public void FillBracket(Bracket bracket)
    {
        ArgumentNullException.ThrowIfNull(bracket);
        if (Bracket.IsEmpty(bracket.team1))
        {
            bracket.team1 = DrawFromPool();
        }

        if (Bracket.IsEmpty(bracket.team2))
        {
            bracket.team2 = DrawFromPool();
        }
    }

    /// <summary>
    /// The winner of a computer match, drawn from the ratings. The human's bracket is already decided
    /// by the match the human played, so it returns the human's own record.
    /// </summary>
    public TeamStats PlayAiGame(Bracket bracket)
    {
        ArgumentNullException.ThrowIfNull(bracket);
        if (bracket.Holds(PlayerTeam.name))
        {
            return PlayerTeam;
        }

        float r1 = bracket.team1.stats.GetRating();
        float r2 = bracket.team2.stats.GetRating();
        float x = GameRandom.Float(1f, r1 + r2 + 1f);
        return x <= r1 ? bracket.team1 : bracket.team2;
    }

    /// <summary>
    /// Opens the current round as the tournament screen does: decides the computer matches of the round
    /// just ended (not after a resume, whose results were saved already) and moves <see cref="PlayerBracket"/>
    /// to the human's match of this round. In the quarter-finals there is nothing to decide.
    /// </summary>
    public void DecideRound()
    {
        if (Stage == SemiFinals)
        {
            if (!JustLoaded)
            {
                mid1.team1 = PlayAiGame(top1);
                mid1.team2 = PlayAiGame(bot1);
                mid2.team1 = PlayAiGame(top2);
                mid2.team2 = PlayAiGame(bot2);
            }

            PlayerBracket = mid1.Holds(PlayerTeam.name) ? mid1 : mid2;
        }
        else if (Stage == FinalStage)
        {
            if (!JustLoaded)
            {
                final.team1 = PlayAiGame(mid1);
                final.team2 = PlayAiGame(mid2);
            }

            PlayerBracket = final;
        }
    }

    /// <summary>Sets up the human's next match against the bracket's other team and loads the match scene.</summary>
    public void PlayGame()
    {
        Data data = Data.instance;
        data.OpponentTeam = PlayerBracket.team1.name == PlayerTeam.name ? PlayerBracket.team2 : PlayerBracket.team1;
        data.opponentSkills = new SkillInfo(GameRandom.Int(Stage, Stage + 1));
        data.playerScore = 0;
        data.opponentScore = 0;

        // Bonuses laid on in the last round stop with its clock; the new match must start from the base levels.
        data.playerSkills?.ApplyBonus(0);
        MatchStart.FromMenus(Session!);
    }

    /// <summary>Applies the result of the human's match and goes on: the next round, or the end of the tournament.</summary>
    public void MatchResult(bool playerWon)
    {
        JustLoaded = false;
        if (playerWon)
        {
            Stage++;
            if (Stage < Won)
            {
                SceneManager.LoadScene(TournamentScene);
                return;
            }

            UpgradeMenu.GivePoints(FinalWinnerPoints);
        }
        else if (Stage == FinalStage)
        {
            UpgradeMenu.GivePoints(FinalLoserPoints);
        }

        EraseData();
        SceneManager.LoadScene(Game.MenuScene);
    }

    /// <summary>
    /// Writes the save file from the current state. A failed write is logged; the old file, if any, stays
    /// whole. A file found this run that could not be read is never replaced: the tournament is then kept
    /// in memory only.
    /// </summary>
    public void SaveData()
    {
        if (heldBack is not null)
        {
            if (!heldBackReported)
            {
                heldBackReported = true;
                Log.Warning($"The tournament is not saved to {FileName} in {Files.FolderPath} in this session ({heldBack}); it is kept in memory only.");
            }

            return;
        }

        var info = new TournamentInfo
        {
            top1 = top1,
            top2 = top2,
            bot1 = bot1,
            bot2 = bot2,
            mid1 = mid1,
            mid2 = mid2,
            final = final,
            playerTeam = PlayerTeam,
            is2v2 = is2v2,
            stage = Stage,
        };

        try
        {
            Files.WriteAllText(FileName, TournamentJson.Write(info));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the tournament to {FileName} in {Files.FolderPath}: {e.Message}");
        }
    }

    /// <summary>
    /// Reads the save file into <see cref="Info"/>; false when there is no readable tournament. A file
    /// that is not a tournament of this game's teams is moved aside (kept, not deleted) with one warning,
    /// so it counts as none from then on. A file that cannot be read is left where it is, with one
    /// warning, and this session never writes over it.
    /// </summary>
    public bool LoadData()
    {
        Info = null;
        string text;
        try
        {
            text = Files.ReadAllText(FileName);
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (DirectoryNotFoundException)
        {
            return false;
        }
        catch (InvalidFileException e)
        {
            SetAside(e.Message.TrimEnd('.'));
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (heldBack is null)
            {
                heldBack = e.Message.TrimEnd('.');
                heldBackReported = true;
                Log.Warning($"The tournament file {FileName} in {Files.FolderPath} cannot be read ({heldBack}); left it where it is, and this session's tournament is kept in memory only.");
            }

            return false;
        }

        string? problem = TournamentJson.TryRead(text, out TournamentInfo info) ?? TournamentCheck.Problem(info);
        if (problem is not null)
        {
            SetAside(problem);
            return false;
        }

        Info = info;
        return true;
    }

    /// <summary>Resumes the saved tournament; false (and nothing changed) when there is no readable one.</summary>
    public bool InitializeFromLoadedData()
    {
        if (!LoadData())
        {
            return false;
        }

        TournamentInfo info = Info!;
        JustLoaded = true;
        top1 = info.top1;
        top2 = info.top2;
        bot1 = info.bot1;
        bot2 = info.bot2;
        mid1 = info.mid1;
        mid2 = info.mid2;
        final = info.final;
        PlayerTeam = info.playerTeam;
        is2v2 = info.is2v2;
        Stage = info.stage;
        PlayerBracket = FindBracket(PlayerTeam);
        Data.instance.PlayerTeam = PlayerTeam;
        int size = is2v2 ? 1 : 0;
        GameHelper.Set2v2T(size);
        GameHelper.Set2v2(size);
        return true;
    }

    /// <summary>Deletes the save file if there is one, unless it is one this session could not read.</summary>
    public void EraseData()
    {
        if (heldBack is not null)
        {
            return; // not this session's to remove: it was never read
        }

        try
        {
            Files.Delete(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not delete the tournament file {FileName} in {Files.FolderPath}: {e.Message}");
        }
    }

    /// <summary>A tournament is in progress: its save file is there and reads as one (a damaged file is set aside and counts as none).</summary>
    public bool IsStarted() => LoadData();

    /// <summary>The first bracket, from the quarter-finals on, that holds a team of this name; the final when none does.</summary>
    public Bracket FindBracket(TeamStats team)
    {
        ArgumentNullException.ThrowIfNull(team);
        foreach (Bracket bracket in (ReadOnlySpan<Bracket>)[top1, top2, bot1, bot2, mid1, mid2])
        {
            if (bracket.Holds(team.name))
            {
                return bracket;
            }
        }

        return final;
    }

    protected override void Awake()
    {
        if (!GameSession.SinglesOf(GameObject.Runtime).Claim(this))
        {
            GameObject.Destroy(GameObject);
            return;
        }

        // Placed without a builder (a bare scene), it serves its own runtime's session.
        Session ??= GameSession.Of(GameObject.Runtime);
    }

    protected override void OnDestroy()
    {
        GameSession.SinglesOf(GameObject.Runtime).Release(this);
    }

    private static TeamStats Copy(TeamStats team) => new()
    {
        teamId = team.teamId,
        stats = team.stats,
        name = team.name,
        mainColor = team.mainColor,
    };

    private void Begin(TeamStats player, List<TeamStats> pool)
    {
        if (pool.Count < TeamCount - 1)
        {
            throw new ArgumentException($"A tournament needs {TeamCount} teams; only {pool.Count + 1} were offered.", nameof(pool));
        }

        top1 = new Bracket();
        top2 = new Bracket();
        bot1 = new Bracket();
        bot2 = new Bracket();
        mid1 = new Bracket();
        mid2 = new Bracket();
        final = new Bracket();
        is2v2 = GameHelper.Is2v2();
        GameHelper.Set2v2T(is2v2 ? 1 : 0);
        teams = pool;
        Stage = QuarterFinals;
        JustLoaded = false;
        PlayerTeam = player;
        PlayerBracket = GameRandom.Int(1, 4) switch
        {
            1 => top1,
            2 => top2,
            3 => bot1,
            _ => bot2,
        };
        PlayerBracket.team1 = PlayerTeam;
        FillBracket(top1);
        FillBracket(top2);
        FillBracket(bot1);
        FillBracket(bot2);
        SaveData();
    }

    private TeamStats DrawFromPool()
    {
        int index = GameRandom.Int(0, teams.Count - 1);
        TeamStats team = teams[index];
        teams.RemoveAt(index);
        return team;
    }

    private void SetAside(string problem)
    {
        string aside = DamagedPrefix + DamagedExtension;
        try
        {
            for (int n = 2; Files.Exists(aside); n++)
            {
                aside = DamagedPrefix + "-" + n.ToString(CultureInfo.InvariantCulture) + DamagedExtension;
            }

            Files.Move(FileName, aside);
            Log.Warning($"The tournament file {FileName} is damaged ({problem}); kept it as {aside} in {Files.FolderPath}. No tournament is in progress.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The tournament file {FileName} is damaged ({problem}) and could not be moved aside ({e.Message}). No tournament is in progress.");
        }
    }
}
