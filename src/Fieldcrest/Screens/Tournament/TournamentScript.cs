using System.Globalization;
using System.Numerics;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.UI;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.Tournament;

/// <summary>
/// The tournament screen. When it opens it completes the round just ended by deciding the computer
/// matches (unless the tournament was just resumed, whose results are already saved), shows the
/// current round's part of the bracket with two-letter team codes, the human's next match in the
/// upcoming bar with full names and flags, and saves. The human's team stands out in the bracket.
/// </summary>
public sealed class TournamentScript : Component
{
    /// <summary>Where the upcoming bar stands in the final, with no bracket part left to show.</summary>
    public const float FinalBarY = -40f;

    public Text top11 = null!;
    public Text top12 = null!;
    public Text top21 = null!;
    public Text top22 = null!;
    public Text bot11 = null!;
    public Text bot12 = null!;
    public Text bot21 = null!;
    public Text bot22 = null!;
    public Text mid11 = null!;
    public Text mid12 = null!;
    public Text mid21 = null!;
    public Text mid22 = null!;

    public Text upcomingLeft = null!;

    public Text upcomingRight = null!;

    public Image upcoming1 = null!;

    public Image upcoming2 = null!;

    public RectTransform upcomingBar = null!;

    /// <summary>The quarter-final part of the bracket.</summary>
    public GameObject layout1 = null!;

    /// <summary>The semi-final part of the bracket.</summary>
    public GameObject layout2 = null!;

    /// <summary>The colour of a bracket code; the human's team gets <see cref="playerColor"/>.</summary>
    public Color teamColor = Color.White;

    public Color playerColor = new(1f, 0.85f, 0.1f);

    /// <summary>Shows the human's next match, from the manager's player bracket, in the upcoming bar.</summary>
    public void SetUpcoming()
    {
        Bracket bracket = Manager.PlayerBracket;
        upcomingLeft.Value = Translate(bracket.team1.name);
        upcomingRight.Value = Translate(bracket.team2.name);
        Sprite[] flags = Data.instance.teamFlags;
        upcoming1.Sprite = flags[bracket.team1.teamId];
        upcoming2.Sprite = flags[bracket.team2.teamId];
    }

    /// <summary>Starts the human's match of this round.</summary>
    public void PlayGame() => Manager.PlayGame();

    protected override void Start()
    {
        TournamentManager m = Manager;
        switch (m.Stage)
        {
            case TournamentManager.QuarterFinals:
                layout1.SetActive(true);
                layout2.SetActive(false);
                Show(top11, top12, m.top1);
                Show(top21, top22, m.top2);
                Show(bot11, bot12, m.bot1);
                Show(bot21, bot22, m.bot2);
                break;
            case TournamentManager.SemiFinals:
                layout1.SetActive(false);
                layout2.SetActive(true);
                m.DecideRound();
                Show(mid11, mid12, m.mid1);
                Show(mid21, mid22, m.mid2);
                break;
            case TournamentManager.FinalStage:
                m.DecideRound();
                layout1.SetActive(false);
                layout2.SetActive(false);
                upcomingBar.AnchoredPosition = new Vector2(upcomingBar.AnchoredPosition.X, FinalBarY);
                break;
            default:
                // No round is being played: nothing to show, and nothing worth saving.
                return;
        }

        SetUpcoming();
        m.SaveData();
    }

    private static TournamentManager Manager =>
        TournamentManager.Instance ?? throw new InvalidOperationException("The tournament screen needs a TournamentManager.");

    private void Show(Text first, Text second, Bracket bracket)
    {
        Show(first, bracket.team1);
        Show(second, bracket.team2);
    }

    private void Show(Text label, TeamStats team)
    {
        // The scoreboard's codes: the same in every language, where two letters of the translated name
        // change with it and clash ("DE" for Denmark in English).
        label.Value = MatchScoreboard.ScoreboardCode(Language, team.name);
        label.Color = team.name == Manager.PlayerTeam.name ? playerColor : teamColor;
    }

    private static LanguageManager Language =>
        LanguageManager.Instance ?? throw new InvalidOperationException("The tournament screen needs a LanguageManager.");

    private static string Translate(string key) => Language.Get(key);
}
