using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.UI;
using GameTime = Fieldcrest.Platform.Core.Time;

namespace Fieldcrest.Match.State;

/// <summary>
/// Counts what each side did in the match: shots, shots on target, tackles and passes from the
/// footballers' and the ball's events, ball time every frame and running every physics step. On
/// request (and whenever the match is paused) it turns the counts into the figures shown in its
/// sixteen labels, which the end-of-match panel and the experience award read too.
/// </summary>
public sealed class GameStatistics : Component
{
    /// <summary>Shown instead of a percentage that has nothing to stand on.</summary>
    public const string NoFigure = "-";

    /// <summary>Running is summed as one speed sample per physics step; this turns the sum into the figure shown.</summary>
    public const float DistanceScale = 0.01f;

    /// <summary>Possession is shown only once the ball has been held longer than this many seconds.</summary>
    public const float MinPossessionTime = 1f;

    /// <summary>Seconds an outfield footballer of each side held the ball.</summary>
    public float team1BallTime;

    public float team2BallTime;

    /// <summary>Sums of footballer speeds, one sample per physics step.</summary>
    public float team1Distance;

    public float team2Distance;

    public Text? t1Score;
    public Text? t2Score;
    public Text? t1Shots;
    public Text? t2Shots;
    public Text? t1ShotsOnTarget;
    public Text? t2ShotsOnTarget;
    public Text? t1Accuracy;
    public Text? t2Accuracy;
    public Text? t1Possesion;
    public Text? t2Possesion;
    public Text? t1Tackles;
    public Text? t2Tackles;
    public Text? t1Passing;
    public Text? t2Passing;
    public Text? t1DistanceTraveled;
    public Text? t2DistanceTraveled;

    /// <summary>The match controller's list of every footballer, taken when the match starts.</summary>
    public List<Character> players = [];

    private Ball? ball;
    private bool subscribed;
    private Action<Character>? onBallShot;
    private Action<Character>? onTackle;
    private Action<Character>? onPass;
    private Action<Character>? onShotTargeted;
    private Action? calculateStats;

    /// <summary>The statistics of the current match.</summary>
    // Each runtime has its own.
    private static readonly RuntimeLocal<GameStatistics> Held = new();

    public static GameStatistics Instance
    {
        get => Held.Value!;
        private set => Held.Value = value;
    }

    public int Team1Score { get; private set; }

    public int Team2Score { get; private set; }

    public int Team1Shots { get; private set; }

    public int Team2Shots { get; private set; }

    public int Team1ShotsOnTarget { get; private set; }

    public int Team2ShotsOnTarget { get; private set; }

    public int Team1Accuracy { get; private set; }

    public int Team2Accuracy { get; private set; }

    public int Team1Possesion { get; private set; }

    public int Team2Possesion { get; private set; }

    public int Team1Tackles { get; private set; }

    public int Team2Tackles { get; private set; }

    public int Team1Passing { get; private set; }

    public int Team2Passing { get; private set; }

    public int Team1DistanceTraveled { get; private set; }

    public int Team2DistanceTraveled { get; private set; }

    /// <summary>Brings every figure up to date from the counts and rewrites all sixteen labels; the counts stay as they are.</summary>
    public void CalculateStats()
    {
        CalculateScore();
        CalculateDistance();
        CalculateShots();
        CalculatePasses();
        CalculateShotsOnTarget();
        CalculateAccuracy();
        CalculateTackles();
        CalculatePossession();
    }

    protected override void Awake()
    {
        Instance = this;
        // The figures' texts are written here, while the match is built, the first time in the process.
        NumberLabels.Of(0);
    }

    protected override void Start()
    {
        players = Game.Instance.players;
        onBallShot = OnBallShot;
        onTackle = OnTackle;
        onPass = OnPass;
        onShotTargeted = OnShotTargeted;
        calculateStats = CalculateStats;
        for (int i = 0; i < players.Count; i++)
        {
            players[i].onBallShot.Add(onBallShot);
            players[i].onTackle.Add(onTackle);
        }

        MatchPause.OnPause.Add(calculateStats);
        ball = Ball.Instance;
        ball.OnBallPassed.Add(onPass);
        ball.OnShotTarget.Add(onShotTargeted);
        subscribed = true;
    }

    /// <summary>Stops listening for good: switching back on does not subscribe again.</summary>
    protected override void OnDisable()
    {
        if (!subscribed)
        {
            return;
        }

        subscribed = false;
        for (int i = 0; i < players.Count; i++)
        {
            players[i].onBallShot.Remove(onBallShot!);
            players[i].onTackle.Remove(onTackle!);
        }

        MatchPause.OnPause.Remove(calculateStats!);
        ball!.OnBallPassed.Remove(onPass!);
        ball.OnShotTarget.Remove(onShotTargeted!);
    }

    protected override void Update() => UpdateBallTime(GameTime.DeltaTime);

    protected override void FixedUpdate() => UpdateDistance();

    private static bool CountsForTeam1(Character c) => c.team == 1;

    private static void Show(Text? label, int value)
    {
        if (label is not null)
        {
            label.Value = NumberLabels.Of(value);
        }
    }

    private static void Show(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }

    private static string Percent(int value) => NumberLabels.Percent(value);

    private static int Accuracy(int shotsOnTarget, int shots) => (int)((float)shotsOnTarget / shots * 100f);

    private void OnBallShot(Character c)
    {
        if (!c.Enabled)
        {
            return;
        }

        if (CountsForTeam1(c))
        {
            Team1Shots++;
        }
        else
        {
            Team2Shots++;
        }
    }

    private void OnTackle(Character c)
    {
        if (!c.Enabled)
        {
            return;
        }

        if (CountsForTeam1(c))
        {
            Team1Tackles++;
        }
        else
        {
            Team2Tackles++;
        }
    }

    private void OnPass(Character c)
    {
        if (!c.Enabled)
        {
            return;
        }

        if (CountsForTeam1(c))
        {
            Team1Passing++;
        }
        else
        {
            Team2Passing++;
        }
    }

    /// <summary>Only a footballer of team 1 or team 2 gets a shot on target; any other side is nobody's.</summary>
    private void OnShotTargeted(Character c)
    {
        if (!c.Enabled)
        {
            return;
        }

        if (c.team == 1)
        {
            Team1ShotsOnTarget++;
        }
        else if (c.team == 2)
        {
            Team2ShotsOnTarget++;
        }
    }

    /// <summary>Time in a goalkeeper's hands counts for nobody.</summary>
    private void UpdateBallTime(float time)
    {
        Character? holder = ball?.CurrentHolder;
        if (holder is null || holder.role == Role.Goalkeeper)
        {
            return;
        }

        if (CountsForTeam1(holder))
        {
            team1BallTime += time;
        }
        else
        {
            team2BallTime += time;
        }
    }

    /// <summary>Adds each footballer's speed itself, not speed times the step: the scale is applied when the figure is made.</summary>
    private void UpdateDistance()
    {
        for (int i = 0; i < players.Count; i++)
        {
            Character c = players[i];
            if (!c.Enabled)
            {
                continue;
            }

            float sample = c.mRigidbody.Velocity.Length();
            if (CountsForTeam1(c))
            {
                team1Distance += sample;
            }
            else
            {
                team2Distance += sample;
            }
        }
    }

    private void CalculateScore()
    {
        Game game = Game.Instance;
        Team1Score = game.PScore;
        Team2Score = game.OScore;
        Show(t1Score, Team1Score);
        Show(t2Score, Team2Score);
    }

    private void CalculateDistance()
    {
        Team1DistanceTraveled = (int)(team1Distance * DistanceScale);
        Team2DistanceTraveled = (int)(team2Distance * DistanceScale);
        Show(t1DistanceTraveled, Team1DistanceTraveled);
        Show(t2DistanceTraveled, Team2DistanceTraveled);
    }

    private void CalculateShots()
    {
        Show(t1Shots, Team1Shots);
        Show(t2Shots, Team2Shots);
    }

    private void CalculatePasses()
    {
        Show(t1Passing, Team1Passing);
        Show(t2Passing, Team2Passing);
    }

    private void CalculateShotsOnTarget()
    {
        Show(t1ShotsOnTarget, Team1ShotsOnTarget);
        Show(t2ShotsOnTarget, Team2ShotsOnTarget);
    }

    /// <summary>A side without shots keeps its last accuracy and shows no figure; more on target than shots is not clamped.</summary>
    private void CalculateAccuracy()
    {
        if (Team1Shots != 0)
        {
            Team1Accuracy = Accuracy(Team1ShotsOnTarget, Team1Shots);
        }

        if (Team2Shots != 0)
        {
            Team2Accuracy = Accuracy(Team2ShotsOnTarget, Team2Shots);
        }

        Show(t1Accuracy, Team1Shots != 0 ? Percent(Team1Accuracy) : NoFigure);
        Show(t2Accuracy, Team2Shots != 0 ? Percent(Team2Accuracy) : NoFigure);
    }

    private void CalculateTackles()
    {
        Show(t1Tackles, Team1Tackles);
        Show(t2Tackles, Team2Tackles);
    }

    /// <summary>The two shares always add up to 100; too little held-ball time shows no figure.</summary>
    private void CalculatePossession()
    {
        float total = team1BallTime + team2BallTime;
        Team1Possesion = total == 0f ? 0 : (int)(team1BallTime / total * 100f);
        Team2Possesion = 100 - Team1Possesion;
        bool shown = total > MinPossessionTime;
        Show(t1Possesion, shown ? Percent(Team1Possesion) : NoFigure);
        Show(t2Possesion, shown ? Percent(Team2Possesion) : NoFigure);
    }
}
