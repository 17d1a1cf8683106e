using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Services;
using Fieldcrest.Platform.UI;
using Fieldcrest.Session;
using Fieldcrest.UI;
using GameTime = Fieldcrest.Platform.Core.Time;

namespace Fieldcrest.Screens.PausePanel;

/// <summary>
/// The match's pause panel and its pause button. Pausing freezes the whole match (time scale 0:
/// clock, physics, animation and every timed routine) and mutes it; resuming undoes both. The
/// panel shows both teams' full names, flags and the current score. A match in play also pauses
/// when the window loses the input focus; it waits for the player to resume it.
/// </summary>
public sealed class Pause : Component, IPausePanel
{
    // The panel of the runtime current on this thread: each run has its own.
    private static readonly RuntimeLocal<Pause> Held = new();

    /// <summary>The panel itself, hidden while the match runs.</summary>
    public GameObject background = null!;

    public GameObject pauseBtn = null!;

    /// <summary>The panel's resume button; a match that is over offers none.</summary>
    public GameObject? resumeBtn;

    public Text nameTeam1 = null!;

    public Text nameTeam2 = null!;

    public Text scoreTeam1 = null!;

    public Text scoreTeam2 = null!;

    public Image flagTeam1 = null!;

    public Image flagTeam2 = null!;

    private Action<int>? updateScores;
    private Action<bool>? focusChanged;

    /// <summary>Whether the match's controls were on screen when the pause began; resuming brings back only those.</summary>
    private bool controlsWereShown;

    /// <summary>The device whose focus news this panel listens to while switched on.</summary>
    private IDeviceServices? focusSource;

    /// <summary>A help box holds the match still, with the panel hidden behind it.</summary>
    private bool heldForHelp;

    /// <summary>The match ran when the help came, so the help's answer lets it run again.</summary>
    private bool helpResumes;

    /// <summary>The live pause panel, or null outside a match.</summary>
    public static Pause? Instance
    {
        get => Held.Value is { IsDestroyed: false } held ? held : null;
        set => Held.Value = value;
    }

    /// <summary>Raised whenever the match is paused: the match's own news, which this panel brings about. Static: a listener removes itself when it goes away.</summary>
    public static GameEvent OnPause => MatchPause.OnPause;

    /// <summary>Raised whenever the match is resumed.</summary>
    public static GameEvent OnResume => MatchPause.OnResume;

    /// <summary>Where the match and its help reach the panel: the session's, given by the builder.</summary>
    internal MatchServices? Services { get; set; }

    /// <summary>Whether the panel is on screen.</summary>
    public bool Showing => background.ActiveSelf;

    /// <summary>Shows the panel and freezes and mutes the match; pausing twice repeats it all.</summary>
    public void PauseGame()
    {
        if (!background.ActiveSelf && !heldForHelp)
        {
            controlsWereShown = ControlsShown();
        }

        heldForHelp = false;
        background.SetActive(true);
        pauseBtn.SetActive(false);
        resumeBtn?.SetActive(!Game.Instance.gameEnded);
        SetControls(false);
        MatchPause.Freeze();
    }

    /// <summary>
    /// Freezes and mutes the match for a help box without showing the panel, which would stand
    /// behind the box with buttons the player cannot reach.
    /// </summary>
    public void HoldForHelp()
    {
        helpResumes = !background.ActiveSelf && GameTime.TimeScale != 0f;
        if (!helpResumes)
        {
            return;
        }

        heldForHelp = true;
        controlsWereShown = ControlsShown();
        pauseBtn.SetActive(false);
        SetControls(false);
        MatchPause.Freeze();
    }

    /// <summary>The help was answered: the match runs again if it was the help that stopped it.</summary>
    public void ReleaseHelp()
    {
        bool resume = heldForHelp && helpResumes && !background.ActiveSelf;
        heldForHelp = false;
        helpResumes = false;
        if (resume)
        {
            ResumeGame();
        }
    }

    /// <summary>Hides the panel and lets the match run and sound again.</summary>
    public void ResumeGame()
    {
        heldForHelp = false;
        background.SetActive(false);
        pauseBtn.SetActive(true);
        SetControls(controlsWereShown);
        MatchPause.Thaw();
    }

    /// <summary>
    /// Back to the main menu with the sound on; the menu itself restarts time. A match played back
    /// stays: its recording ends with this frame, and the viewer decides where to go.
    /// </summary>
    public void LoadMenu()
    {
        AudioListener.Volume = 1f;
        if (Game.Instance.playback)
        {
            return;
        }

        SceneManager.LoadScene(Game.MenuScene);
    }

    /// <summary>A help closed without its answer (the back key) leaves the match paused the usual way, panel and all.</summary>
    protected override void Update()
    {
        if (heldForHelp && !HelpManager.MatchHelpShowing)
        {
            PauseGame();
        }
    }

    protected override void Awake()
    {
        Instance = this;
        // Placed without a builder (a bare scene), it serves its own runtime's session.
        Services ??= GameSession.Of(GameObject.Runtime).MatchServices;
        Services.PausePanel = this;
    }

    protected override void Start()
    {
        background.SetActive(false);
        pauseBtn.SetActive(true);
        Data data = Data.instance;
        nameTeam1.Value = FullName(data.PlayerTeam.name);
        nameTeam2.Value = FullName(data.OpponentTeam.name);
        flagTeam1.Sprite = Flag(data, data.PlayerTeam.teamId);
        flagTeam2.Sprite = Flag(data, data.OpponentTeam.teamId);
        UpdateScores(0);
    }

    protected override void OnEnable()
    {
        Game.Instance.OnGoalScored.Add(updateScores ??= UpdateScores);

        // Kept, so that the listener leaves the very device it joined even if the host swaps devices.
        focusSource = Device.Services;
        focusSource.FocusChanged += focusChanged ??= OnFocusChanged;
    }

    protected override void OnDisable()
    {
        if (updateScores is not null)
        {
            Game.Instance.OnGoalScored.Remove(updateScores);
        }

        if (focusSource is not null)
        {
            focusSource.FocusChanged -= focusChanged;
            focusSource = null;
        }
    }

    protected override void OnDestroy()
    {
        if (Held.Value == this)
        {
            Held.Value = null;
        }

        if (Services!.PausePanel == this)
        {
            Services.PausePanel = null;
        }
    }

    private static string FullName(string teamKey)
    {
        LanguageManager language = LanguageManager.Instance ?? throw new InvalidOperationException("The pause panel needs a LanguageManager.");
        return language.GetUpper(teamKey);
    }

    private static Sprite? Flag(Data data, int teamId) =>
        teamId >= 0 && teamId < data.teamFlags.Length ? data.teamFlags[teamId] : null;

    private static bool ControlsShown()
    {
        Game game = Game.Instance;
        return Array.Exists(game.joyStickLeft, c => c is not null && c.ActiveSelf)
            || Array.Exists(game.joyStickRight, c => c is not null && c.ActiveSelf);
    }

    private static void SetControls(bool status)
    {
        Game game = Game.Instance;
        Game.SetActiveList(game.joyStickLeft, status);
        Game.SetActiveList(game.joyStickRight, status);
    }

    /// <summary>
    /// Play has kicked off and not ended: running, or standing for a goal or in a goalkeeper's hands,
    /// all of which would go on without the player.
    /// </summary>
    private static bool InPlay(Game game) => !game.gameEnded && (game.StartTimer || game.goal || game.BallAtKeeper);

    /// <summary>Losing the focus pauses a match in play; getting it back leaves the resuming to the player.</summary>
    private void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus && GameTime.TimeScale != 0f && InPlay(Game.Instance))
        {
            PauseGame();
        }
    }

    /// <summary>Copies the scoreboard, which the match updates before it announces the goal; who scored does not matter.</summary>
    private void UpdateScores(int team)
    {
        Game game = Game.Instance;
        scoreTeam1.Value = game.playerScore.Value;
        scoreTeam2.Value = game.oppScore.Value;
    }
}
