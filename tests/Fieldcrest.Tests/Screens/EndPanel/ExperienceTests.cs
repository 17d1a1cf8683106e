/*
 * Checks the experience a match earns and its conversion into attribute points, calling
 * ExperienceManager directly with plain numbers.
 */
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens.EndPanel;
using Fieldcrest.Session;

namespace Fieldcrest.Tests.Screens.EndPanel;

public sealed class ExperienceTests
{
    /// <summary>
    /// The rows fit level × (80 for a win, 25 for a draw, 0 for a defeat, plus 10 per goal and 2
    /// per shot on target or pass). A win is then multiplied by 3 up to a skill total of 29, by 2.5
    /// from 30 to 54 and by 1 at 55. The first row: 2 × (80 + 30 + 10 + 8) × 3 = 768.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, int> Matches => new()
    {
        // skill total, level, goals, conceded, shots on target, passes, experience
        { 25, 2, 3, 1, 5, 4, 768 },
        { 25, 1, 1, 1, 2, 3, 45 },
        { 25, 4, 0, 2, 1, 0, 8 },
        { 25, 0, 3, 0, 5, 5, 0 }, // a first-round tournament match
        { 25, 2, 1, 2, 3, 2, 40 }, // a lost tournament final
        { 25, 1, 0, 0, 0, 0, 25 },

        // The skill factor of a 1–0 win at level 1 (80 + 10) across its borders.
        { 29, 1, 1, 0, 0, 0, 270 },
        { 30, 1, 1, 0, 0, 0, 225 },
        { 54, 1, 1, 0, 0, 0, 225 },
        { 55, 1, 1, 0, 0, 0, 90 },

        // The factor rewards wins only.
        { 25, 3, 2, 2, 4, 1, 165 },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void ExperienceFollowsTheResultTheFiguresTheLevelAndTheSkillTotal(int total, int level, int goals, int conceded, int onTarget, int passes, int expected) =>
        Assert.Equal(expected, ExperienceManager.Experience(total, level, goals, conceded, onTarget, passes));

    /// <summary>
    /// Stored and earned are added before dividing: 950 + 768 = 1718 gives 1 point and carries 718.
    /// </summary>
    [Theory]
    [InlineData(950, 768, 1, 718)]
    [InlineData(0, 25, 0, 25)]
    [InlineData(999, 1, 1, 0)]
    [InlineData(500, 2600, 3, 100)]
    public void WholeThousandsBecomePointsAndTheRestIsCarriedOver(int stored, int earned, int points, int carried)
    {
        var host = new HeadlessHost();
        host.Settings.SetInt(SettingsKeys.Experience, stored);

        Assert.Equal(points, ExperienceManager.AddExperience(earned));

        Assert.Equal(carried, Prefs.GetInt(SettingsKeys.Experience));
        Assert.Equal(points, Prefs.GetInt(SettingsKeys.AttributePoints));
    }
}
