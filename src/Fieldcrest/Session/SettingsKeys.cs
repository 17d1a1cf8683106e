

namespace Fieldcrest.Session;

/// <summary>Every key the game keeps in the settings store, spelled exactly as stored (keys are case-sensitive).</summary>
public static class SettingsKeys
{
    /// <summary>Text: the game mode, see <see cref="GameModes"/>; any other text is a single match.</summary>
    public const string Mode = "mode";

    /// <summary>Int: 1 for two-a-side, anything else three-a-side.</summary>
    public const string TwoVsTwo = "2v2";

    /// <summary>Int: the team size of the tournament in progress, 1 for two-a-side.</summary>
    public const string TournamentTwoVsTwo = "tournament2v2";

    /// <summary>Int: 0 practice, 1 easy, 2 medium, 3 hard, 4 expert.</summary>
    public const string Difficulty = "difficulty";

    /// <summary>Int: 1 once the player has finished or declined practice.</summary>
    public const string HadPractice = "hadPractice";

    /// <summary>Int: experience not yet turned into a skill point.</summary>
    public const string Experience = "experience";

    /// <summary>Int: unspent skill points.</summary>
    public const string AttributePoints = "attributePoints";

    /// <summary>Int skill level, read with <see cref="SkillDefault"/> when absent; likewise the four keys below.</summary>
    public const string Speed = "speed";

    public const string Shooting = "shooting";

    public const string Dribble = "dribble";

    public const string Defending = "defending";

    public const string TeamMorale = "teamMorale";

    /// <summary>Text: the day on which the first-match-of-the-day point was last given.</summary>
    public const string FirstGameDay = "firstGameDay";

    /// <summary>Text: the local date and time of the last visit to the main menu.</summary>
    public const string LastDate = "lastDate";

    /// <summary>Int: build index of the scene to go back to.</summary>
    public const string LastScene = "LastScene";

    /// <summary>Int: 1 once the upgrade help was acknowledged.</summary>
    public const string HelpUpgrade = "helpUpgrade";

    /// <summary>Int: 1 once the morale help was acknowledged.</summary>
    public const string HelpFirstMorale = "helpFirstMorale";

    /// <summary>Int: 1 once the ball-at-goalkeeper help was acknowledged.</summary>
    public const string HelpBallGK = "helpBallGK";

    /// <summary>Int: 1 once a match scene has started.</summary>
    public const string PlayedOnce = "PlayedOnce";

    /// <summary>Int: 1 once the store page was opened from the rate prompt; the prompt then never shows again.</summary>
    public const string Rated = "Rated";

    /// <summary>The level every skill key reads as before the upgrade screen first stores it.</summary>
    public const int SkillDefault = 5;
}
