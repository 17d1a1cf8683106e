using Fieldcrest.Platform.Storage;
using Fieldcrest.Session;

namespace Fieldcrest.Match.State;

/// <summary>The human's skill levels as kept in the settings store (5 for a level never stored).</summary>
public static class StoredSkills
{
    /// <summary>A new record whose live and base levels are the stored ones.</summary>
    public static SkillInfo Read() => new(
        Level(SettingsKeys.Dribble),
        Level(SettingsKeys.Shooting),
        Level(SettingsKeys.Speed),
        Level(SettingsKeys.Defending),
        Level(SettingsKeys.TeamMorale));

    /// <summary>The stored levels added up, as <see cref="SkillInfo.GetTotal"/> of <see cref="Read"/> gives them, without making a record.</summary>
    public static int Total() =>
        Level(SettingsKeys.Dribble) + Level(SettingsKeys.Shooting) + Level(SettingsKeys.Speed) + Level(SettingsKeys.Defending) + Level(SettingsKeys.TeamMorale);

    private static int Level(string key) => StoredNumbers.Skill(key);
}
