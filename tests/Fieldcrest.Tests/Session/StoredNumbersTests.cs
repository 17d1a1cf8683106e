/*
 * Puts numbers beyond their limits into the settings, through a settings.json written by the test
 * or through Prefs, and checks that StoredNumbers and StoredSkills give back the nearest limit.
 * The constructor makes a new Runtime current, and each test then replaces its Prefs.Store before
 * reading.
 */
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Session;
using Fieldcrest.Tests.Platform.Storage;

namespace Fieldcrest.Tests.Session;

/// <summary>An edited settings file's numbers reach the game only inside the ranges it can use.</summary>
public sealed class StoredNumbersTests : IDisposable
{
    private readonly TempFolder folder = new();

    // Each test reads through a runtime of its own.
    public StoredNumbersTests() => _ = new Runtime();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each row holds a key, the stored number and the number expected back: experience 5000 comes
    /// back as MaxExperience and -1 as 0. The int.MinValue and int.MaxValue rows try the ends of
    /// the type.
    /// </summary>
    public static TheoryData<string, int, int> OutOfRange() => new()
    {
        { SettingsKeys.Speed, 1000, StoredNumbers.MaxSkill },
        { SettingsKeys.Shooting, -7, StoredNumbers.MinSkill },
        { SettingsKeys.Dribble, int.MinValue, StoredNumbers.MinSkill },
        { SettingsKeys.AttributePoints, int.MaxValue, StoredNumbers.MaxPoints },
        { SettingsKeys.AttributePoints, int.MinValue, 0 },
        { SettingsKeys.Experience, 5000, StoredNumbers.MaxExperience },
        { SettingsKeys.Experience, -1, 0 },
        { SettingsKeys.Difficulty, 77, StoredNumbers.MaxDifficulty },
        { SettingsKeys.Difficulty, -2, 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void ANumberOutOfRangeIsReadIntoItsRangeAndTheValidEntriesStay(string key, int stored, int read)
    {
        // The two valid entries beside the bad number show that one number out of range does not
        // cost the player the rest of the file. Doubled braces stand for single ones in an
        // interpolated string.
        File.WriteAllText(folder.File("settings.json"), $"{{\"{key}\":{stored},\"mode\":\"practice\",\"teamMorale\":12}}");
        Prefs.Store = new FileSettingsStore(folder.Path);

        // Points, experience and difficulty have readers with limits of their own; the remaining
        // keys of the table are skills and share one reader.
        int actual = key switch
        {
            SettingsKeys.AttributePoints => StoredNumbers.UnspentPoints(),
            SettingsKeys.Experience => StoredNumbers.Experience(),
            SettingsKeys.Difficulty => StoredNumbers.Difficulty(),
            _ => StoredNumbers.Skill(key),
        };

        Assert.Equal(read, actual);
        Assert.Equal("practice", Prefs.GetString(SettingsKeys.Mode));
        Assert.Equal(12, StoredSkills.Read().moraleSkill);
    }

    [Fact]
    public void TheHumansTeamTakesItsSkillsOnlyFromTheRange()
    {
        Prefs.Store = new MemorySettingsStore();
        Prefs.SetInt(SettingsKeys.Speed, 1000);
        Prefs.SetInt(SettingsKeys.Defending, -1000);

        SkillInfo skills = StoredSkills.Read();

        Assert.Equal(StoredNumbers.MaxSkill, skills.runningSkill);
        Assert.Equal(StoredNumbers.MinSkill, skills.defendingSkill);
        // Kicking was not stored, so it takes the default, which shows that the limits applied to
        // its neighbours do not affect it.
        Assert.Equal(SettingsKeys.SkillDefault, skills.kickingSkill);
    }
}
