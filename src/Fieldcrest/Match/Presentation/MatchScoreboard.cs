using System.Globalization;
using Fieldcrest.Match.State;
using Fieldcrest.UI;

namespace Fieldcrest.Match.Presentation;

/// <summary>
/// Keeps the scoreboard's labels with the match: both teams' codes from the start, the clock and the
/// score from the first frame, minutes and whole seconds while the clock runs, "offtime" in a tournament's extra
/// time, and each side's goals as they go in.
/// </summary>
public sealed class MatchScoreboard
{
    private readonly Game game;
    private int shownSecond = -1;

    private MatchScoreboard(Game game)
    {
        this.game = game;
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

    /// <summary>Names both teams on the scoreboard now and follows the match from then on.</summary>
    public static MatchScoreboard Attach(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var scoreboard = new MatchScoreboard(game);
        game.playerName.Value = ScoreboardCode(Language, game.PlayerTeamKey);
        game.opponentName.Value = ScoreboardCode(Language, game.OpponentTeamKey);
        game.OnMatchReady.Add(scoreboard.ShowStart);
        game.OnClockTick.Add(scoreboard.ShowSecond);
        game.OnOvertime.Add(scoreboard.ShowOvertime);
        game.OnGoalScored.Add(scoreboard.ShowScore);
        return scoreboard;
    }

    private static LanguageManager Language =>
        LanguageManager.Instance ?? throw new InvalidOperationException("The match needs a LanguageManager.");

    private void ShowStart()
    {
        game.timer.Value = ClockLabels.Of((int)MathF.Ceiling(game.timeLeft));
        game.oppScore.Value = NumberLabels.Of(game.OScore);
        game.playerScore.Value = NumberLabels.Of(game.PScore);
    }

    private void ShowSecond(float timeLeft)
    {
        int second = (int)timeLeft;
        if (second != shownSecond)
        {
            shownSecond = second;
            game.timer.Value = ClockLabels.Of(second);
        }
    }

    private void ShowOvertime()
    {
        game.timer.Value = Language.Get(LocalisationKeys.Offtime);
        shownSecond = -1;
    }

    private void ShowScore(int team)
    {
        if (team == 1)
        {
            game.playerScore.Value = NumberLabels.Of(game.PScore);
        }
        else
        {
            game.oppScore.Value = NumberLabels.Of(game.OScore);
        }
    }
}
