using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Input;
using Fieldcrest.Session;

namespace Fieldcrest.Match.State;

/// <summary>
/// Carries the chosen teams, skills, difficulty and last score from the menus into the match and
/// back. The first one created in a run serves the whole run and survives scene loads; a copy
/// placed in a later scene removes itself at creation.
/// </summary>
public sealed class Data : Component
{
    private const int CreationDifficulty = 1;

    /// <summary>Flag per team id.</summary>
    public Sprite[] teamFlags = [];

    /// <summary>Home kit per team id.</summary>
    public Texture[] kitHome = [];

    /// <summary>Away kit per team id.</summary>
    public Texture[] kitAway = [];

    /// <summary>The usual goalkeeper kit.</summary>
    public Texture? gkHomeKit;

    /// <summary>The goalkeeper kit of the sides whose shirts clash with the usual one.</summary>
    public Texture? gkAwayKit;

    /// <summary>Every goalkeeper kit, by the index the kit choice gives: the usual, the alternative, the third.</summary>
    public Texture[] gkKits = [];

    /// <summary>Home and away shirt colour per team id, for keeping the keepers' kits apart from them.</summary>
    public (Color Home, Color Away)[] kitColours = [];

    /// <summary>0 practice, 1 easy, 2 medium, 3 hard, 4 expert.</summary>
    public int difficulty = CreationDifficulty;

    /// <summary>Skills of team 1 (the human's).</summary>
    public SkillInfo? playerSkills;

    /// <summary>Skills of team 2 (the computer's).</summary>
    public SkillInfo? opponentSkills;

    public int playerScore;

    public int opponentScore;

    /// <summary>People at one computer at most.</summary>
    public const int MaxPlayers = 2;

    /// <summary>Who plays on which device: the second player joins on the team selection screen and keeps his place into the match.</summary>
    public PlayerSeats seats = new(MaxPlayers);

    private TeamStats? playerTeam;
    private TeamStats? opponentTeam;
    private Action<SceneDefinition>? onSceneLoaded;

    /// <summary>The surviving holder; fails when none has been created in this run.</summary>
    public static Data instance =>
        GameSession.CurrentSingles.Get<Data>() ?? throw new InvalidOperationException("No Data holder has been created yet.");

    /// <summary>True once a holder lives in the current runtime.</summary>
    public static bool Exists => GameSession.CurrentSingles.Get<Data>() is not null;

    /// <summary>The human's team (team 1); fails when none has been chosen.</summary>
    public TeamStats PlayerTeam
    {
        get => playerTeam ?? throw new InvalidOperationException("No player team has been chosen.");
        set => playerTeam = value;
    }

    /// <summary>The computer's team (team 2); fails when none has been chosen.</summary>
    public TeamStats OpponentTeam
    {
        get => opponentTeam ?? throw new InvalidOperationException("No opponent team has been chosen.");
        set => opponentTeam = value;
    }

    protected override void Awake()
    {
        if (!GameSession.SinglesOf(GameObject.Runtime).Claim(this))
        {
            // A copy from a later scene: the first holder keeps its values.
            Enabled = false;
            GameObject.Destroy(GameObject);
        }
    }

    protected override void Start()
    {
        difficulty = StoredDifficulty();
        playerSkills = StoredSkills.Read();
        onSceneLoaded = OnSceneLoaded;
        SceneManager.SceneLoaded.Add(onSceneLoaded);
    }

    protected override void OnDestroy()
    {
        if (onSceneLoaded is not null)
        {
            SceneManager.SceneLoaded.Remove(onSceneLoaded);
        }

        GameSession.SinglesOf(GameObject.Runtime).Release(this);
    }

    private static int StoredDifficulty() => StoredNumbers.Difficulty();

    private void OnSceneLoaded(SceneDefinition scene) => difficulty = StoredDifficulty();
}
