using System.Globalization;
using System.Numerics;
using Fieldcrest.Content;
using Fieldcrest.Match.Footballers;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Match.State;

/// <summary>
/// The match controller: the clock with its half-time moment, the score and scoreboard, goals with
/// their celebration, kick-off reset and whistle, the end of the match, the kits and the match
/// sounds. Footballers and the pause panel register with it at their creation, so it must be
/// created first in the match scene.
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

    /// <summary>Team names whose goalkeepers wear the alternative kit.</summary>
    public static readonly string[] AlternativeKeeperKitTeams = ["germany", "england"];

    public const string MusicObjectName = "Music";
    public const string MenuScene = "1 menu";
    public const string MatchScene = "4 scene";

    public const string OutfieldModel = "ForwardModel";
    public const string OpponentOutfieldModel = "AIForwardModel";
    public const string KeeperModel = "goalkeeperPlayerModel";
    public const string OpponentKeeperModel = "goalkeeper_blond";
    public const string ShirtPart = "v_body";
    public const string KitPart = "ChamferBox002";
    public const string OpponentKeeperKitPart = "ChamferBox4";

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

    public GameObject?[] joyStickLeft = [];

    public GameObject?[] joyStickRight = [];

    private float initialTime;
    private string pName = string.Empty;
    private string oppName = string.Empty;
    private bool halfTime;
    private bool ballAtKeeper;
    private int shownSecond = -1;
    private AudioSource backgroundSource = null!;
    private AudioSource goalSource = null!;
    private AudioSource whistleSource = null!;
    private AudioSource finalWhistleSource = null!;
    private readonly Action ballBackToCentre;
    private readonly Action whistle;

    // The waits after a goal call these; made here, so that a match's first goal leaves no garbage either.
    public Game()
    {
        ballBackToCentre = BallBackToCentre;
        whistle = Whistle;
    }

    public static Game Instance { get; private set; } = null!;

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

    /// <summary>Localisation key of team 1's name.</summary>
    public string PlayerTeamKey => pName;

    /// <summary>Localisation key of team 2's name.</summary>
    public string OpponentTeamKey => oppName;

    /// <summary>A goal has been scored and play has not restarted yet.</summary>
    public bool goal { get; private set; }

    public bool gameEnded { get; private set; }

    /// <summary>The crowd's looping source, which the crowd's mood turns up and down.</summary>
    public AudioSource BackgroundSource => backgroundSource;

    /// <summary>Whether a whistle (kick-off or final) is sounding.</summary>
    public bool WhistleSounding => whistleSource.IsPlaying || finalWhistleSource.IsPlaying;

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

    /// <summary>The first three letters of a translated team name, upper-cased, for the scoreboard.</summary>
    public static string Abbreviate(string translatedName)
    {
        string upper = translatedName.ToUpper(CultureInfo.CurrentCulture);
        return upper.Length > 3 ? upper[..3] : upper;
    }

    /// <summary>
    /// The scoreboard's code of a team: the table's own code for it when there is one (the first
    /// three letters give odd or offensive codes for some names), else <see cref="Abbreviate"/>.
    /// </summary>
    public static string ScoreboardCode(LanguageManager language, string teamKey)
    {
        ArgumentNullException.ThrowIfNull(language);
        return language.fields.TryGetValue(LocalisationKeys.TeamCodeKey(teamKey), out string? code) && code.Length > 0
            ? code
            : Abbreviate(language.Get(teamKey));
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
        goalSource.Clip = leftGoal ? clipGoalOpp : Pick(clipGoal);
        goalSource.Play();

        int scorer = leftGoal ? 2 : 1;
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
            oppScore.Value = NumberLabels.Of(OScore);
        }
        else
        {
            PScore++;
            playerScore.Value = NumberLabels.Of(PScore);
        }

        OnGoalScored.Raise(scorer);
        StartDelayed(BallResetDelay, ballBackToCentre);
    }

    /// <summary>Starts the match after <paramref name="time"/> seconds: the whistle and the start of play.</summary>
    public void StartGame(float time)
    {
        StartDelayed(time, whistle);
        StartCoroutine(StartOfPlayRoutine(time));
        OnKickOffCalled.Raise(time);
    }

    public void Menu() => SceneManager.LoadScene(MenuScene);

    /// <summary>The same teams and skills again, from 0–0.</summary>
    public void Rematch()
    {
        Data data = Data.instance;
        data.playerScore = 0;
        data.opponentScore = 0;

        // Bonuses stop running down with the clock, so some may still be laid on the shared skills;
        // the footballers of the new match take the live levels as their base, so take them off first.
        data.playerSkills?.ApplyBonus(0);
        data.opponentSkills?.ApplyBonus(0);
        SceneManager.LoadScene(MatchScene);
    }

    protected override void Awake()
    {
        Instance = this;
        GameObject? music = GameObject.Find(MusicObjectName);
        if (music is not null)
        {
            GameObject.Destroy(music);
        }

        if (GameHelper.IsPractice())
        {
            HelpManager.ResetHelp();
        }

        Data data = Data.instance;
        pName = data.PlayerTeam.name;
        playerName.Value = ScoreboardCode(Language, pName);
        oppName = data.OpponentTeam.name;
        opponentName.Value = ScoreboardCode(Language, oppName);

        backgroundSource = AddSource(Pick(clipBackground), true, clipBackgroundVol);
        goalSource = AddSource(null, false, clipGoalVol);
        whistleSource = AddSource(clipWhistle, false, clipGoalVol);
        finalWhistleSource = AddSource(clipWhistle2, false, clipGoalVol);
        initialTime = timeLeft;
    }

    protected override void Start()
    {
        DressFootballers();
        timer.Value = timeLeft.ToString(CultureInfo.CurrentCulture);
        oppScore.Value = NumberLabels.Of(OScore);
        playerScore.Value = NumberLabels.Of(PScore);
        backgroundSource.Play();
        Prefs.SetInt(SettingsKeys.PlayedOnce, 1);
        if (camera is not null)
        {
            camera.Position = new Vector3(camera.Position.X, CameraHeightAndDepth.Y, CameraHeightAndDepth.Z);
        }
    }

    protected override void Update()
    {
        if (Input.BackKeyDown && !MatchServices.BackKeyTaken())
        {
            TogglePause();
        }

        if (!StartTimer)
        {
            return;
        }

        timeLeft -= Time.DeltaTime;
        if (timeLeft > FullTimeAt)
        {
            ShowSecond((int)timeLeft);
        }
        else if (GameHelper.IsTournament() && PScore == OScore)
        {
            timer.Value = Translate(LocalisationKeys.Offtime);
            shownSecond = -1;
        }
        else
        {
            StartTimer = false;
            if (!gameEnded)
            {
                StartCoroutine(EndRoutine(EndPanelDelay));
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

    private static LanguageManager Language =>
        LanguageManager.Instance ?? throw new InvalidOperationException("The match needs a LanguageManager.");

    private static string Translate(string key) => Language.Get(key);

    private static AudioClip? Pick(AudioClip[] clips) => clips.Length == 0 ? null : clips[GameRandom.Int(0, clips.Length - 1)];

    private static void Dress(Character c, string part, Texture? kit)
    {
        MeshRenderer? renderer = c.Transform.Find(part)?.GameObject.GetComponent<MeshRenderer>();
        if (renderer is not null)
        {
            renderer.Material.MainTexture = kit;
        }
    }

    private static Texture? At(Texture[] kits, int teamId) => teamId >= 0 && teamId < kits.Length ? kits[teamId] : null;

    private static Texture? KeeperKit(Data data, string teamName) =>
        Array.IndexOf(AlternativeKeeperKitTeams, teamName) >= 0 ? data.gkAwayKit : data.gkHomeKit;

    private static int PreferredKeeperKit(string teamName) =>
        Array.IndexOf(AlternativeKeeperKitTeams, teamName) >= 0 ? GoalkeeperKits.AlternativeIndex : GoalkeeperKits.UsualIndex;

    /// <summary>
    /// The keepers' kits: each side's usual choice, unless the two keepers would look alike or one
    /// would look like an outfield shirt on the pitch; then the kit choice finds them others.
    /// </summary>
    private (Texture? Home, Texture? Away) KeeperKits(Data data, int homeId, int awayId, bool awayInAwayKit)
    {
        if (data.gkKits.Length != GoalkeeperKits.All.Count || !Known(data, homeId) || !Known(data, awayId))
        {
            return (KeeperKit(data, pName), KeeperKit(data, oppName));
        }

        Color awayShirt = awayInAwayKit ? data.kitColours[awayId].Away : data.kitColours[awayId].Home;
        (int home, int away) = GoalkeeperKits.Choose(data.kitColours[homeId].Home, awayShirt, PreferredKeeperKit(pName), PreferredKeeperKit(oppName));
        return (data.gkKits[home], data.gkKits[away]);
    }

    private static bool Known(Data data, int teamId) => teamId >= 0 && teamId < data.kitColours.Length;

    /// <summary>Pauses a running match and resumes a paused one, through the pause panel when there is one.</summary>
    public void TogglePause()
    {
        IPausePanel? panel = MatchServices.PausePanel;
        if (panel is null)
        {
            return;
        }

        if (Time.TimeScale != 0f)
        {
            panel.PauseGame();
        }
        else
        {
            panel.ResumeGame();
        }
    }

    private void ShowSecond(int second)
    {
        if (second != shownSecond)
        {
            shownSecond = second;
            timer.Value = NumberLabels.Of(second);
        }
    }

    private AudioSource AddSource(AudioClip? clip, bool loop, float volume) =>
        GameObject.AddComponent<AudioSource>(source =>
        {
            source.Clip = clip;
            source.Loop = loop;
            source.Volume = volume;
        });

    /// <summary>Team 1 first, then team 2: outfield footballers in the team kit, keepers in a keeper kit.</summary>
    private void DressFootballers()
    {
        Data data = Data.instance;
        TeamStats home = data.PlayerTeam;
        TeamStats away = data.OpponentTeam;
        Texture? homeKit = At(data.kitHome, home.teamId);
        bool awayInAwayKit = home.mainColor == away.mainColor;
        Texture? awayKit = awayInAwayKit ? At(data.kitAway, away.teamId) : At(data.kitHome, away.teamId);
        (Texture? homeKeeperKit, Texture? awayKeeperKit) = KeeperKits(data, home.teamId, away.teamId, awayInAwayKit);
        for (int team = 1; team <= 2; team++)
        {
            for (int i = 0; i < players.Count; i++)
            {
                Character c = players[i];
                if (c.team != team)
                {
                    continue;
                }

                bool keeper = c.role == Role.Goalkeeper;
                if (team == 1 && keeper)
                {
                    Dress(c, KeeperModel + "/" + KitPart, homeKeeperKit);
                }
                else if (team == 1)
                {
                    Dress(c, OutfieldModel + "/" + ShirtPart, homeKit);
                    Dress(c, OutfieldModel + "/" + KitPart, homeKit);
                }
                else if (keeper)
                {
                    Dress(c, OpponentKeeperModel + "/" + OpponentKeeperKitPart, awayKeeperKit);
                }
                else
                {
                    Dress(c, OpponentOutfieldModel + "/" + ShirtPart, awayKit);
                    Dress(c, OpponentOutfieldModel + "/" + KitPart, awayKit);
                }
            }
        }
    }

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
            whistleSource.Play();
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

    private IEnumerator<object?> EndRoutine(float waitTime)
    {
        gameEnded = true;
        finalWhistleSource.Play();
        for (int i = 0; i < players.Count; i++)
        {
            players[i].gameEnded = true;
        }

        Data data = Data.instance;
        data.playerScore = PScore;
        data.opponentScore = OScore;
        OnFullTime.Raise();
        yield return new WaitForSeconds(waitTime);
        bool adShown = MatchServices.UpdateAds?.Invoke() ?? false;
        MatchServices.UpdateRate?.Invoke(adShown);
        endPanel?.SetActive(true);
        SetActiveList(joyStickLeft, false);
        SetActiveList(joyStickRight, false);
    }
}
