using System.Numerics;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Session;

namespace Fieldcrest.Match.State;

/// <summary>
/// The match controller: the clock with its half-time moment, the score, goals with their celebration,
/// kick-off reset and whistle, and the end of the match, each told through an event. The scoreboard, the
/// kits, the match sounds and what follows the final whistle listen to those events; the controller
/// attaches them at its creation, before anybody else subscribes, so they hear every event first.
/// Footballers and the pause panel register with it at their creation, so it must be created first in
/// the match scene.
/// </summary>
public sealed class Game : Component
{
    public const string GoalLeftTag = MatchTags.GoalLeft;

    /// <summary>The clock stops counting the match at this many seconds left.</summary>
    public const float FullTimeAt = 0.9f;

    /// <summary>Seconds from a goal until the ball is back on the spot.</summary>
    public const float BallResetDelay = 2f;

    /// <summary>Seconds from the ball's return until the kick-off whistle.</summary>
    public const float WhistleDelay = 1f;

    /// <summary>Seconds from the final whistle until the end panel.</summary>
    public const float EndPanelDelay = 3f;

    /// <summary>Height and distance behind the pitch at which the camera watches.</summary>
    public static readonly Vector3 CameraHeightAndDepth = new(0f, 13f, -12f);

    public const string MusicObjectName = "Music";
    public const string MenuScene = "1 menu";
    public const string MatchScene = "4 scene";

    public Ball ball = null!;

    /// <summary>Crowd loops; one is picked per match.</summary>
    public AudioClip[] clipBackground = [];

    public float clipBackgroundVol = 0.7f;

    /// <summary>Sounds for team 1's goals; one is picked per goal.</summary>
    public AudioClip[] clipGoal = [];

    public AudioClip? clipGoalOpp;

    /// <summary>Volume of the goal sound and of both whistles.</summary>
    public float clipGoalVol = 0.7f;

    public AudioClip? clipWhistle;

    public AudioClip? clipWhistle2;

    public Text playerName = null!;

    public Text opponentName = null!;

    public Text playerScore = null!;

    public Text oppScore = null!;

    public Text timer = null!;

    /// <summary>Seconds of play left; below zero in a tournament's extra time.</summary>
    public float timeLeft = 90f;

    /// <summary>The match camera's scene node.</summary>
    public Transform? camera;

    public List<Character> players = [];

    public GameObject? endPanel;

    /// <summary>The computer plays both sides: nobody's progress is at stake.</summary>
    public bool watched;

    /// <summary>A recorded match played back: it happened once already and earns nothing again.</summary>
    public bool playback;

    public GameObject?[] joyStickLeft = [];

    public GameObject?[] joyStickRight = [];

    private float initialTime;
    private string pName = string.Empty;
    private string oppName = string.Empty;
    private bool halfTime;
    private bool ballAtKeeper;
    private MatchAudio audio = null!;

    private readonly Action ballBackToCentre;
    private readonly Action whistle;
    private readonly Action matchOver;

    // The waits after a goal and after the final whistle call these; made here, so that neither leaves garbage.
    public Game()
    {
        ballBackToCentre = BallBackToCentre;
        whistle = Whistle;
        matchOver = OnMatchOver.Raise;
    }

    // Each runtime has its own.
    private static readonly RuntimeLocal<Game> Held = new();

    private MatchServices? services;

    public static Game Instance
    {
        get => Held.Value!;
        private set => Held.Value = value;
    }

    /// <summary>Once per match at half the match length, with the team that is behind; not when level.</summary>
    public GameEvent<int> OnHalftime { get; } = new();

    /// <summary>After each counted goal, with the scoring team.</summary>
    public GameEvent<int> OnGoalScored { get; } = new();

    /// <summary>At every kick-off whistle.</summary>
    public GameEvent OnWhistle { get; } = new();

    /// <summary>Once, when play first starts.</summary>
    public GameEvent OnGameStarted { get; } = new();

    /// <summary>When the next kick-off whistle is set for, with the seconds until it sounds.</summary>
    public GameEvent<float> OnKickOffCalled { get; } = new();

    /// <summary>Once per match at the half-time moment, whatever the score.</summary>
    public GameEvent OnHalfTimeReached { get; } = new();

    /// <summary>Once, at the final whistle.</summary>
    public GameEvent OnFullTime { get; } = new();

    /// <summary>At the controller's first frame, before any kick-off: the kits, the scoreboard and the crowd get ready.</summary>
    public GameEvent OnMatchReady { get; } = new();

    /// <summary>As a counted goal goes in, before the footballers react, with the scoring team.</summary>
    public GameEvent<int> OnBallInGoal { get; } = new();

    /// <summary>Every frame the clock runs above full time, with the seconds left.</summary>
    public GameEvent<float> OnClockTick { get; } = new();

    /// <summary>Every frame of a tournament's extra time, while the score stays level.</summary>
    public GameEvent OnOvertime { get; } = new();

    /// <summary>Once, when the wait after the final whistle is over and the end of the match takes over.</summary>
    public GameEvent OnMatchOver { get; } = new();

    /// <summary>Localisation key of team 1's name.</summary>
    public string PlayerTeamKey => pName;

    /// <summary>Localisation key of team 2's name.</summary>
    public string OpponentTeamKey => oppName;

    /// <summary>A goal has been scored and play has not restarted yet.</summary>
    public bool goal { get; private set; }

    public bool gameEnded { get; private set; }

    /// <summary>The kick-off has been called for: the pre-match wait is over.</summary>
    public bool KickedOff { get; private set; }

    /// <summary>The pause panel and the services the match reaches, which the scene's builder takes from its session.</summary>
    internal MatchServices Services
    {
        get => services!;
        set => services = value;
    }

    /// <summary>The match counts toward the player's progress and the services' match counts.</summary>
    public bool EarnsProgress => !watched && !playback;

    /// <summary>The crowd's looping source, which the crowd's mood turns up and down.</summary>
    public AudioSource BackgroundSource => audio.Background;

    /// <summary>Whether a whistle (kick-off or final) is sounding.</summary>
    public bool WhistleSounding => audio.WhistleSounding;

    /// <summary>Goals of team 1.</summary>
    public int PScore { get; private set; }

    /// <summary>Goals of team 2.</summary>
    public int OScore { get; private set; }

    /// <summary>The clock is running: play is live.</summary>
    public bool StartTimer { get; private set; }

    /// <summary>A goalkeeper holds the ball; the clock stands still meanwhile.</summary>
    public bool BallAtKeeper
    {
        get => ballAtKeeper;
        set
        {
            ballAtKeeper = value;
            StartTimer = !value;
        }
    }

    /// <summary>Shows or hides every object of the list that is there.</summary>
    public static void SetActiveList(GameObject?[] list, bool status)
    {
        foreach (GameObject? item in list)
        {
            item?.SetActive(status);
        }
    }

    /// <summary>Counts a goal scored into the goal volume tagged <paramref name="side"/>.</summary>
    public void Goal(string side)
    {
        if (goal || gameEnded)
        {
            return;
        }

        StartTimer = false;
        goal = true;
        ball.wasKicked = false;
        ball.MRigidbody.IsKinematic = true;

        bool leftGoal = side == GoalLeftTag;
        int scorer = leftGoal ? 2 : 1;
        OnBallInGoal.Raise(scorer);
        for (int i = 0; i < players.Count; i++)
        {
            Character c = players[i];
            if (c.team == scorer && c.IsActiveAndEnabled)
            {
                c.Commemorate();
            }
        }

        for (int i = 0; i < players.Count; i++)
        {
            Character c = players[i];
            if (c.team != scorer)
            {
                c.Reset();
            }
        }

        if (leftGoal)
        {
            OScore++;
        }
        else
        {
            PScore++;
        }

        OnGoalScored.Raise(scorer);
        StartDelayed(BallResetDelay, ballBackToCentre);
    }

    /// <summary>Starts the match after <paramref name="time"/> seconds: the whistle and the start of play.</summary>
    public void StartGame(float time)
    {
        KickedOff = true;
        StartDelayed(time, whistle);
        StartCoroutine(StartOfPlayRoutine(time));
        OnKickOffCalled.Raise(time);
    }

    public void Menu() => MatchNavigation.Menu();

    /// <summary>The same teams and skills again, from 0–0.</summary>
    public void Rematch() => MatchNavigation.Rematch();

    protected override void Awake()
    {
        Instance = this;
        GameObject? music = GameObject.Find(MusicObjectName);
        if (music is not null)
        {
            GameObject.Destroy(music);
        }

        // Every match starts with its help unacknowledged, so that what an earlier match acknowledged
        // cannot change this one (and its playback, which starts afresh).
        HelpManager.ResetHelp();

        Data data = Data.instance;
        pName = data.PlayerTeam.name;
        oppName = data.OpponentTeam.name;
        KitDresser.Attach(this);
        MatchScoreboard.Attach(this);
        audio = MatchAudio.Attach(this);
        // A controller placed without the scene's builder (a bare scene) serves its runtime's session.
        services ??= GameSession.Of(GameObject.Runtime).MatchServices;
        MatchEndFlow.Attach(this, Services);
        initialTime = timeLeft;
    }

    protected override void Start()
    {
        OnMatchReady.Raise();
        Prefs.SetInt(SettingsKeys.PlayedOnce, 1);
        if (camera is not null)
        {
            camera.Position = new Vector3(camera.Position.X, CameraHeightAndDepth.Y, CameraHeightAndDepth.Z);
        }
    }

    protected override void Update()
    {
        PauseRouting.FollowBackKey(Services);

        if (!StartTimer)
        {
            return;
        }

        timeLeft -= Time.DeltaTime;
        if (timeLeft > FullTimeAt)
        {
            OnClockTick.Raise(timeLeft);
        }
        else if (GameHelper.IsTournament() && PScore == OScore)
        {
            OnOvertime.Raise();
        }
        else
        {
            StartTimer = false;
            if (!gameEnded)
            {
                EndMatch();
            }
        }

        if (timeLeft < initialTime * 0.5f && !halfTime)
        {
            halfTime = true;
            OnHalfTimeReached.Raise();
            if (PScore < OScore)
            {
                OnHalftime.Raise(1);
            }
            else if (OScore < PScore)
            {
                OnHalftime.Raise(2);
            }
        }
    }

    /// <summary>Pauses a running match and resumes a paused one, through the pause panel when there is one.</summary>
    public void TogglePause() => PauseRouting.Toggle(Services);

    // The two waits after every goal run as delayed calls, so goals leave no garbage.
    private void BallBackToCentre()
    {
        if (!gameEnded)
        {
            ball.Reset();
            StartDelayed(WhistleDelay, whistle);
            OnKickOffCalled.Raise(WhistleDelay);
        }
    }

    private void Whistle()
    {
        if (!gameEnded)
        {
            goal = false;
            StartTimer = true;
            OnWhistle.Raise();
        }
    }

    private IEnumerator<object?> StartOfPlayRoutine(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        gameEnded = false;
        OnGameStarted.Raise();
        Log.Debug("ON GAME STARTED");
    }

    private void EndMatch()
    {
        gameEnded = true;
        for (int i = 0; i < players.Count; i++)
        {
            players[i].gameEnded = true;
        }

        Data data = Data.instance;
        data.playerScore = PScore;
        data.opponentScore = OScore;
        OnFullTime.Raise();
        StartDelayed(EndPanelDelay, matchOver);
    }
}
