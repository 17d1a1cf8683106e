using System.Globalization;
using System.Numerics;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Animation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Screens.Upgrade;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.TeamSelect;

/// <summary>
/// The team selection carousel: every team's model stands in a row along x, and the camera pans along
/// the row to the selected one, wrapping round past either end. The models run while the camera
/// moves and face it at rest. Play fills the data holder and goes on to the match, or in a
/// tournament starts one and goes on to its bracket.
/// </summary>
public sealed class Select : Component
{
    public const string SceneName = "2 select";
    public const string MenuScene = "1 menu";
    public const string MatchScene = "4 scene";
    public const string TournamentScene = TournamentManager.TournamentScene;

    /// <summary>The camera counts as arrived this close to its target.</summary>
    public const float ArrivalDistance = 0.05f;

    /// <summary>The animation's "velocity" while the camera moves: a run.</summary>
    public const float RunningVelocity = 5f;

    private static readonly int VelocityId = Animator.StringToHash("velocity");
    private const int PracticeDifficulty = 1;

    /// <summary>The selectable teams, in carousel order.</summary>
    public TeamInfo[] teams = [];

    public Animator?[] teamAnimators = [];

    public Text nameText = null!;

    public Image teamFlag = null!;

    public Text strength = null!;

    public int current;

    public int teamOpp;

    public string name = string.Empty;

    public Data data = null!;

    /// <summary>Its y and z place every team model.</summary>
    public Vector3 targetPosition;

    /// <summary>Its x is the spacing between models and the overshoot past the last one.</summary>
    public Vector3 startingPositionRight;

    /// <summary>Its x (negative) is where the camera comes back in before the first model.</summary>
    public Vector3 startigPositionLeft;

    public Vector3 target;

    /// <summary>Camera pan speed, units per second.</summary>
    public float speed = 0.5f;

    /// <summary>The session whose match the play button starts, given by the builder.</summary>
    internal GameSession? Session { get; set; }

    public Vector3 moveVector;

    public Camera cam = null!;

    /// <summary>In versus, the first player's team once he has picked it; -1 before.</summary>
    public int firstPick = -1;

    /// <summary>Raised when the first player's pick hands the choice to the second.</summary>
    public event Action? FirstPicked;

    /// <summary>Selects the team after the current one, wrapping from the last to the first.</summary>
    public void Next() => MoveTo(current == teams.Length - 1 ? 0 : current + 1, speed);

    /// <summary>Selects the team before the current one, wrapping from the first to the last.</summary>
    public void Prev() => MoveTo(current == 0 ? teams.Length - 1 : current - 1, -speed);

    public void Play()
    {
        if (GameHelper.IsTwoPlayer() && HoldsPlayBack())
        {
            return;
        }

        if (GameHelper.IsVersus())
        {
            PlayVersus();
            return;
        }

        if (GameHelper.IsTournament())
        {
            Data.instance.playerSkills = UpgradeMenu.GetAllInfo();
            Tournament.Initialize(teams[current], teams);
            SceneManager.LoadScene(TournamentScene);
            return;
        }

        teamOpp = DrawOpponent();
        Data holder = Data.instance;
        holder.OpponentTeam = new TeamStats(teams[teamOpp]);
        if (GameHelper.IsPractice())
        {
            Log.Debug("Practice");
            holder.opponentSkills = new SkillInfo(PracticeDifficulty);
        }
        else
        {
            holder.opponentSkills = new SkillInfo(holder.difficulty);
        }

        holder.playerSkills = UpgradeMenu.GetAllInfo();
        MatchStart.FromMenus(Session!);
    }

    public void Quit() => SceneManager.LoadScene(MenuScene);

    /// <summary>
    /// The button press that seated the second player plays nothing; in versus the first play keeps
    /// the first player's team and hands the choice to the second.
    /// </summary>
    private bool HoldsPlayBack()
    {
        Data holder = Data.instance;
        holder.seats.Update(Time.FrameCount);
        if (holder.seats.JoinFrame == Time.FrameCount)
        {
            return true;
        }

        if (!GameHelper.IsVersus() || firstPick >= 0)
        {
            return false;
        }

        firstPick = current;
        FirstPicked?.Invoke();
        return true;
    }

    /// <summary>Each player's pick, on even terms: both sides play on the stored skill levels.</summary>
    private void PlayVersus()
    {
        Data holder = Data.instance;
        teamOpp = current;
        holder.PlayerTeam = new TeamStats(teams[firstPick]);
        holder.OpponentTeam = new TeamStats(teams[current]);
        holder.playerSkills = UpgradeMenu.GetAllInfo();
        holder.opponentSkills = UpgradeMenu.GetAllInfo();
        MatchStart.FromMenus(Session!);
    }

    protected override void Awake()
    {
        // Placed without a builder (a bare scene), it serves its own runtime's session.
        Session ??= GameSession.Of(GameObject.Runtime);
        teamAnimators = new Animator?[teams.Length];
        for (int i = 0; i < teams.Length; i++)
        {
            TeamInfo team = teams[i];
            teamAnimators[i] = team.GetComponent<Animator>();
            team.Transform.Position = new Vector3(i * startingPositionRight.X, targetPosition.Y, targetPosition.Z);
            team.GameObject.SetActive(true);
        }
    }

    protected override void Start()
    {
        data = Data.instance;
        cam = Camera.Main ?? throw new InvalidOperationException("The selection screen needs a camera.");
        target = cam.Transform.Position;
        SelectTeam(0);
        AnimateMovement();
    }

    protected override void Update()
    {
        if (teams.Length == 0)
        {
            return;
        }

        Transform camera = cam.Transform;
        Vector3 position = camera.Position;
        float first = teams[0].Transform.Position.X;
        float last = teams[^1].Transform.Position.X;
        if (position.X > last + startingPositionRight.X)
        {
            position.X = first + startigPositionLeft.X;
        }

        if (position.X < first + startigPositionLeft.X)
        {
            position.X = last + startingPositionRight.X;
        }

        Vector3 step = moveVector * Time.DeltaTime;
        if (MathF.Abs(position.X - target.X) >= step.Length())
        {
            position += step;
        }
        else
        {
            var correction = new Vector3(target.X - position.X, 0f, 0f);
            position += correction;
            Log.Debug(correction.ToString(null, CultureInfo.InvariantCulture));
        }

        camera.Position = position;
        if (Vector3.Distance(position, target) <= ArrivalDistance)
        {
            moveVector = Vector3.Zero;
            AnimateMovement();
        }
    }

    private void MoveTo(int team, float velocity)
    {
        Vector3 camera = cam.Transform.Position;
        target = new Vector3(teams[team].Transform.Position.X, camera.Y, camera.Z);
        moveVector = new Vector3(velocity, 0f, 0f);
        SelectTeam(team);
        AnimateMovement();
    }

    private void SelectTeam(int team)
    {
        current = team;
        TeamInfo info = teams[team];
        Data.instance.PlayerTeam = new TeamStats(info);
        info.SetTextures();
        name = Translate(info.name);
        nameText.Value = name.ToUpper(CultureInfo.CurrentCulture);
        teamFlag.Sprite = info.flag;
        strength.Value = Translate(LocalisationKeys.Strength) + ": " + Translate(info.strength);
    }

    private void AnimateMovement()
    {
        Vector3 facing = moveVector.X > 0f ? -Vector3.UnitX : moveVector.X < 0f ? Vector3.UnitX : -Vector3.UnitZ;
        float velocity = moveVector.X == 0f ? 0f : RunningVelocity;
        for (int i = 0; i < teams.Length; i++)
        {
            Transform model = teams[i].Transform;
            model.LookAt(model.Position + facing);
            teamAnimators[i]?.SetFloat(VelocityId, velocity);
        }
    }

    // Drawn among the other teams only, which is the same draw as drawing again until it differs from
    // the player's, but cannot loop for ever on a one-team list.
    private int DrawOpponent()
    {
        if (teams.Length < 2)
        {
            throw new InvalidOperationException("The selection screen needs at least two teams to draw an opponent.");
        }

        int drawn = GameRandom.Int(0, teams.Length - 2);
        return drawn >= current ? drawn + 1 : drawn;
    }

    private static TournamentManager Tournament =>
        TournamentManager.Instance ?? throw new InvalidOperationException("A tournament needs a TournamentManager.");

    private static string Translate(string key) =>
        (LanguageManager.Instance ?? throw new InvalidOperationException("The selection screen needs a LanguageManager.")).Get(key);
}
