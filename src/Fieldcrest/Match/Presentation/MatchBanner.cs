using System.Globalization;
using System.Numerics;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.UI;
using Fieldcrest.UI;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// The banner across the middle of the match: "Kick-off" from the moment a kick-off is called until
/// its whistle, with the player's side and an arrow toward the goal it attacks, "GOAL!" with the scoring team until the ball is back on the spot, a short
/// "Half-time" with the score, and "Full time" with the final score once the match is over. It only
/// listens to the match controller's events; it changes nothing in play.
/// </summary>
public sealed class MatchBanner : Component
{
    /// <summary>Seconds the half-time banner stays; play goes on under it.</summary>
    public const float HalfTimeSeconds = 2.5f;

    /// <summary>The banner's backing, shown and hidden with its texts.</summary>
    public GameObject panel = null!;

    public Text title = null!;

    public Text subtitle = null!;

    /// <summary>The backing's height with a line under the title, and with the title alone.</summary>
    public float fullHeight = 104f;

    public float titleOnlyHeight = 70f;

    private Game? game;
    private Action<float>? kickOffCalled;
    private Action<int>? goalScored;
    private Action? whistle;
    private Action? halfTime;
    private Action? fullTime;

    /// <summary>Game time at which a passing banner goes; infinity while it waits for an event.</summary>
    private float hideAt = float.PositiveInfinity;

    // Upper-cased once, so that goals leave no garbage.
    private string team1Name = string.Empty;
    private string team2Name = string.Empty;
    private string? attackLine;

    // The half- and full-time lines of every likely score, made before play so that the banners build no text.
    private const int PreparedScores = 16;
    private readonly string[] scoreLines = new string[PreparedScores * PreparedScores];

    /// <summary>What the banner shows now, or null when it is hidden.</summary>
    public string? Showing => panel.ActiveSelf ? title.Value : null;

    protected override void Awake() => panel.SetActive(false);

    protected override void Start()
    {
        team1Name = Language.Get(game!.PlayerTeamKey).ToUpper(CultureInfo.CurrentCulture);
        team2Name = Language.Get(game.OpponentTeamKey).ToUpper(CultureInfo.CurrentCulture);
        for (int player = 0; player < PreparedScores; player++)
        {
            for (int opponent = 0; opponent < PreparedScores; opponent++)
            {
                scoreLines[(player * PreparedScores) + opponent] = ScoreLine(player, opponent);
            }
        }
    }

    protected override void OnEnable()
    {
        game = Game.Instance;
        game.OnKickOffCalled.Add(kickOffCalled ??= OnKickOffCalled);
        game.OnGoalScored.Add(goalScored ??= OnGoalScored);
        game.OnWhistle.Add(whistle ??= Hide);
        game.OnHalfTimeReached.Add(halfTime ??= OnHalfTime);
        game.OnFullTime.Add(fullTime ??= OnFullTime);
    }

    protected override void OnDisable()
    {
        if (game is null)
        {
            return;
        }

        game.OnKickOffCalled.Remove(kickOffCalled!);
        game.OnGoalScored.Remove(goalScored!);
        game.OnWhistle.Remove(whistle!);
        game.OnHalfTimeReached.Remove(halfTime!);
        game.OnFullTime.Remove(fullTime!);
        game = null;
    }

    protected override void Update()
    {
        if (Time.Now >= hideAt)
        {
            Hide();
        }
    }

    private static LanguageManager Language =>
        LanguageManager.Instance ?? throw new InvalidOperationException("The match banner needs a LanguageManager.");

    private void OnKickOffCalled(float seconds)
    {
        if (!game!.gameEnded)
        {
            Show(Language.Get(LocalisationKeys.KickOffBanner), attackLine ??= AttackLine(), float.PositiveInfinity);
        }
    }

    /// <summary>
    /// Team 1 attacks toward positive x; the arrow points where that lies on screen, by the camera's
    /// right-hand side.
    /// </summary>
    private string AttackLine()
    {
        Transform? camera = game!.camera;
        bool toTheRight = camera is null || camera.Right.X >= 0f;
        // The first kick-off may be called before this component's first frame, so the name is looked up here.
        string team = Language.Get(game.PlayerTeamKey).ToUpper(CultureInfo.CurrentCulture);
        return Language.Get(toTheRight ? LocalisationKeys.AttackRight : LocalisationKeys.AttackLeft)
            .Replace(LocalisationKeys.ValuePlaceholder, team, StringComparison.Ordinal);
    }

    private void OnGoalScored(int team)
    {
        Show(Language.Get(LocalisationKeys.GoalBanner), team == 1 ? team1Name : team2Name, float.PositiveInfinity);
    }

    private void OnHalfTime()
    {
        if (!panel.ActiveSelf)
        {
            Show(Language.Get(LocalisationKeys.HalfTimeBanner), Score(), Time.Now + HalfTimeSeconds);
        }
    }

    private void OnFullTime() => Show(Language.Get(LocalisationKeys.FullTime), Score(), float.PositiveInfinity);

    private string Score()
    {
        Game g = game!;
        bool prepared = g.PScore is >= 0 and < PreparedScores && g.OScore is >= 0 and < PreparedScores;
        return prepared ? scoreLines[(g.PScore * PreparedScores) + g.OScore] : ScoreLine(g.PScore, g.OScore);
    }

    private string ScoreLine(int player, int opponent)
    {
        Game g = game!;
        return $"{g.playerName.Value}  {player} - {opponent}  {g.opponentName.Value}";
    }

    private void Show(string heading, string line, float until)
    {
        title.Value = heading;
        subtitle.Value = line;

        // A banner without a line is only as tall as its title, so no empty band shows the pitch through.
        bool hasLine = line.Length > 0;
        subtitle.GameObject.SetActive(hasLine);
        RectTransform? backing = panel.GetComponent<RectTransform>();
        if (backing is not null)
        {
            backing.SizeDelta = new Vector2(backing.SizeDelta.X, hasLine ? fullHeight : titleOnlyHeight);
        }

        hideAt = until;
        panel.SetActive(true);
    }

    private void Hide()
    {
        hideAt = float.PositiveInfinity;
        panel.SetActive(false);
    }
}
