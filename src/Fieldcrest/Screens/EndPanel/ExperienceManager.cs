using Fieldcrest.Match.State;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens.Tournament;
using Fieldcrest.Screens.Upgrade;
using Fieldcrest.Session;

namespace Fieldcrest.Screens.EndPanel;

/// <summary>
/// Experience from a finished match and its conversion into skill points. A win is worth more to a
/// weaker team, and the level of play (difficulty, or the tournament round) multiplies everything.
/// The carry-over below one point lives in the settings store.
/// </summary>
public static class ExperienceManager
{
    /// <summary>Experience per goal of team 1.</summary>
    public static readonly float goalMultiplier = 10f;

    /// <summary>Experience per shot on target of team 1.</summary>
    public static readonly float shotOTMultiplier = 2f;

    /// <summary>Experience per completed pass of team 1.</summary>
    public static readonly float passMultiplier = 2f;

    /// <summary>Experience that makes one skill point.</summary>
    public static readonly int xpPoint = 1000;

    // Skill totals up to the first border earn the most from a win; from the second on, the least.
    private const int WeakTotalUpTo = 29;
    private const int MiddleTotalUpTo = 54;
    private const float WeakFactor = 3f;
    private const float MiddleFactor = 2.5f;
    private const float StrongFactor = 1f;

    private const float WinBase = 80f;
    private const float DrawBase = 25f;
    private const float LossBase = 0f;

    /// <summary>The experience the human's side earned in the match just ended; nothing in practice.</summary>
    public static int GetMatchExperience(GameStatistics stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        if (GameHelper.IsPractice())
        {
            return 0;
        }

        Data data = Data.instance;
        int skillTotal = (data.playerSkills ?? UpgradeMenu.GetAllInfo()).GetTotal();
        int level = GameHelper.IsTournament() ? (TournamentManager.Instance?.Stage ?? 1) - 1 : data.difficulty;
        return Experience(skillTotal, level, stats.Team1Score, stats.Team2Score, stats.Team1ShotsOnTarget, stats.Team1Passing);
    }

    /// <summary>Adds experience to the carry-over, grants each whole thousand as a skill point and returns how many it asked for.</summary>
    public static int AddExperience(int experience)
    {
        int total = StoredNumbers.Experience() + experience;
        int points = total / xpPoint;
        Prefs.SetInt(SettingsKeys.Experience, total % xpPoint);
        Prefs.Flush();
        UpgradeMenu.GivePoints(points);
        return points;
    }

    /// <summary>The award for one match from its figures, in 32-bit float arithmetic and truncated toward zero.</summary>
    internal static int Experience(int skillTotal, int level, int goals, int conceded, int shotsOnTarget, int passes)
    {
        float skillFactor = skillTotal <= WeakTotalUpTo ? WeakFactor : skillTotal <= MiddleTotalUpTo ? MiddleFactor : StrongFactor;
        bool won = goals > conceded;
        float resultFactor = won ? skillFactor : 1f;
        float resultBase = won ? WinBase : goals == conceded ? DrawBase : LossBase;
        float figures = (goalMultiplier * goals) + (shotOTMultiplier * shotsOnTarget);
        return (int)(resultFactor * (level * (resultBase + figures + (passMultiplier * passes))));
    }
}
