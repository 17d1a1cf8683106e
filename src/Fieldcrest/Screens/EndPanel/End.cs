using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Services;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Screens.Upgrade;
using Fieldcrest.Session;
using Fieldcrest.UI;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Screens.EndPanel;

/// <summary>
/// The end-of-match panel: the final statistics, both teams and the score, and the progress the
/// match brings: the first practice point, the point for the day's first match and the experience.
/// The awards are granted each time the panel is switched on, which the match does once.
/// </summary>
public sealed class End : Component
{
    public GameStatistics stats = null!;

    public Text t1Score = null!;
    public Text t2Score = null!;
    public Text t1Shots = null!;
    public Text t2Shots = null!;
    public Text t1ShotsOnTarget = null!;
    public Text t2ShotsOnTarget = null!;
    public Text t1Accuracy = null!;
    public Text t2Accuracy = null!;
    public Text t1Possesion = null!;
    public Text t2Possesion = null!;
    public Text t1Tackles = null!;
    public Text t2Tackles = null!;
    public Text t1Passing = null!;
    public Text t2Passing = null!;
    public Text t1DistanceTraveled = null!;
    public Text t2DistanceTraveled = null!;

    public Text nameTeam1 = null!;
    public Text nameTeam2 = null!;

    /// <summary>The large score.</summary>
    public Text scoreTeam1 = null!;
    public Text scoreTeam2 = null!;

    public Image flagTeam1 = null!;
    public Image flagTeam2 = null!;

    public GameObject menuButton = null!;
    public GameObject againButton = null!;
    public GameObject continueButton = null!;

    /// <summary>Where the popup of the points the match earned stands, clear of the result; the usual place when none.</summary>
    public PopupPlacement? pointsPlacement;

    private bool reported;
    private DateTime preparedDay;
    private string? preparedDayText;
    private bool focusPending;

    /// <summary>Reports the match to the tournament, once: won only when team 1 scored more (a draw is not a win).</summary>
    public void TournamentButton()
    {
        // A click and a key in the same frame must not move the tournament on twice.
        if (reported)
        {
            return;
        }

        reported = true;
        Game game = Game.Instance;
        if (game.playback)
        {
            return;
        }

        TournamentManager.Instance?.MatchResult(game.PScore > game.OScore);
    }

    /// <summary>
    /// Writes out, while the match gets ready, what the awards at its end compare and show: today's date
    /// (a match that goes past midnight writes the new day then) and the message for the day's point.
    /// </summary>
    public void PrepareAwards()
    {
        DateTime now = Device.Now;
        preparedDay = now.Date;
        preparedDayText = Device.FormatDate(now);
        LanguageManager.Instance?.GetWithValue(LocalisationKeys.EarnedSkills1, 1);
    }

    /// <summary>The panel's first switching on; the buttons are settled here so that no wrong one is ever drawn.</summary>
    protected override void Awake()
    {
        stats = GameStatistics.Instance;
        bool tournament = GameHelper.IsTournament();
        menuButton.SetActive(!tournament);
        againButton.SetActive(!tournament);
        continueButton.SetActive(tournament);
    }

    protected override void OnEnable()
    {
        stats.CalculateStats();
        UpdateTexts();
        PopupManager? popup = PopupManager.Instance;
        if (popup is not null && pointsPlacement is not null)
        {
            popup.Place(pointsPlacement);
        }

        GiveAwards();
        focusPending = true;

        // No points, no popup: the next one, on any screen, stands in the usual place.
        if (popup is not null && !popup.IsShowing)
        {
            popup.PlaceUsually();
        }
    }

    // The match ended under a player on the keys or a pad: once nothing stands over the panel any more
    // (the points' popup, a card), its first button takes the focus, so that the next press answers.
    protected override void Update()
    {
        if (!focusPending)
        {
            return;
        }

        UiNavigation.FocusFirstUnlessPointer();

        // No focus at all: the pointer was last to work the buttons, and its player keeps them unfocused.
        focusPending = UiNavigation.Focused is { } focused && !IsMine(focused);
    }

    private bool IsMine(Component button)
    {
        for (Transform? t = button.Transform; t is not null; t = t.Parent)
        {
            if (t == Transform)
            {
                return true;
            }
        }

        return false;
    }

    // A popup still open when the match scene goes must not stay in this panel's place on the next screen.
    protected override void OnDisable()
    {
        if (pointsPlacement is not null)
        {
            PopupManager.Instance?.PlaceUsually();
        }
    }

    private void GiveAwards()
    {
        // Experience and points are one person's progress: a match of two gives none, and neither does a
        // match the computer played alone or one played back.
        if (GameHelper.IsTwoPlayer() || !Game.Instance.EarnsProgress)
        {
            return;
        }

        if (GameHelper.IsPractice())
        {
            if (!GameHelper.HadPractice())
            {
                UpgradeMenu.GivePoints(1);
            }

            GameHelper.SetPractice(1);
            return;
        }

        GiveDailyBonus();
        ExperienceManager.AddExperience(ExperienceManager.GetMatchExperience(GameStatistics.Instance));
    }

    private void GiveDailyBonus()
    {
        DateTime now = Device.Now;
        string today = preparedDayText is not null && now.Date == preparedDay ? preparedDayText : Device.FormatDate(now);
        if (today != Prefs.GetString(SettingsKeys.FirstGameDay))
        {
            UpgradeMenu.GivePoints(1);
            Prefs.SetString(SettingsKeys.FirstGameDay, today);
        }
    }

    private static void Copy(Text into, Text? from) => into.Value = from?.Value ?? string.Empty;

    private static string TeamName(TeamStats team) =>
        LanguageManager.Instance?.GetUpper(team.name) ?? team.name;

    private static Sprite? Flag(Data data, int teamId) =>
        teamId >= 0 && teamId < data.teamFlags.Length ? data.teamFlags[teamId] : null;

    private void UpdateTexts()
    {
        Copy(t1Score, stats.t1Score);
        Copy(t2Score, stats.t2Score);
        Copy(t1Shots, stats.t1Shots);
        Copy(t2Shots, stats.t2Shots);
        Copy(t1ShotsOnTarget, stats.t1ShotsOnTarget);
        Copy(t2ShotsOnTarget, stats.t2ShotsOnTarget);
        Copy(t1Accuracy, stats.t1Accuracy);
        Copy(t2Accuracy, stats.t2Accuracy);
        Copy(t1Possesion, stats.t1Possesion);
        Copy(t2Possesion, stats.t2Possesion);
        Copy(t1Tackles, stats.t1Tackles);
        Copy(t2Tackles, stats.t2Tackles);
        Copy(t1Passing, stats.t1Passing);
        Copy(t2Passing, stats.t2Passing);
        Copy(t1DistanceTraveled, stats.t1DistanceTraveled);
        Copy(t2DistanceTraveled, stats.t2DistanceTraveled);

        Data data = Data.instance;
        nameTeam1.Value = TeamName(data.PlayerTeam);
        nameTeam2.Value = TeamName(data.OpponentTeam);
        flagTeam1.Sprite = Flag(data, data.PlayerTeam.teamId);
        flagTeam2.Sprite = Flag(data, data.OpponentTeam.teamId);
        scoreTeam1.Value = t1Score.Value;
        scoreTeam2.Value = t2Score.Value;
    }
}
