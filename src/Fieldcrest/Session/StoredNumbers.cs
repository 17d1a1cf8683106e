using Fieldcrest.Platform.Storage;

namespace Fieldcrest.Session;

/// <summary>
/// The settings store's numbers read into the range the game can use. The settings file can be edited
/// or damaged into any 32-bit value, and one out of range would otherwise reach the match (a team too
/// fast to stay on the pitch) or the screens (billions of skill points) as it stands.
/// </summary>
public static class StoredNumbers
{
    public const int MinSkill = SettingsKeys.SkillDefault;
    public const int MaxSkill = 20;

    /// <summary>Spent and unspent points together never pass this.</summary>
    public const int MaxPoints = 100;

    /// <summary>Experience is kept as what is left over after each whole thousand became a point.</summary>
    public const int MaxExperience = 999;

    public const int MaxDifficulty = 4;

    // Called from everywhere with no arguments, as the store is: a match's set-up is found through the
    // session of the runtime current on this thread, which is the runtime asking.

    /// <summary>A skill level, 5 when never stored.</summary>
    public static int Skill(string key) =>
        Math.Clamp(GameSession.Current.MatchSetUp is { } setUp ? Level(setUp.PlayerSkills, key) : Prefs.GetInt(key, SettingsKeys.SkillDefault), MinSkill, MaxSkill);

    public static int UnspentPoints() => Math.Clamp(Prefs.GetInt(SettingsKeys.AttributePoints), 0, MaxPoints);

    public static int Experience() => Math.Clamp(Prefs.GetInt(SettingsKeys.Experience), 0, MaxExperience);

    /// <summary>0 practice to 4 expert.</summary>
    public static int Difficulty() => Math.Clamp(GameSession.Current.MatchSetUp?.Difficulty ?? Prefs.GetInt(SettingsKeys.Difficulty), 0, MaxDifficulty);

    // The human's level of the skill stored under key, as a match's set-up holds it.
    private static int Level(SkillLevels skills, string key) => key switch
    {
        SettingsKeys.Dribble => skills.Dribbling,
        SettingsKeys.Shooting => skills.Kicking,
        SettingsKeys.Speed => skills.Running,
        SettingsKeys.Defending => skills.Defending,
        SettingsKeys.TeamMorale => skills.Morale,
        _ => Prefs.GetInt(key, SettingsKeys.SkillDefault),
    };
}
