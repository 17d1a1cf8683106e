/*
 * Exercises how UpgradeMenu.GivePoints and UpgradeMenu.RemovePoints change the stored skill levels
 * and unspent points. A test creates a ProgressionWorld first, then writes levels and points into
 * Prefs, calls one of the two static methods and reads Prefs back, so no upgrade screen has to be
 * open. Granting also raises a popup and updates the push tags, and those are checked through the
 * world and PushTagManager. The levels in the tables follow the order of SkillKeys, which also
 * decides which of two equal levels is lowered first.
 */
using Fieldcrest.Platform.Storage;
using Fieldcrest.Screens.TeamSelect;
using Fieldcrest.Screens.Upgrade;
using Fieldcrest.Services;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.Screens.Upgrade;

/// <summary>Skill points granted in play up to the cap, and taken away through absence.</summary>
public sealed class SkillPointsTests
{
    /// <summary>
    /// The order matters: StoreLevels and the expected arrays match levels to keys by position, and
    /// RemovePoints lowers the earlier of two tied skills first.
    /// </summary>
    private static readonly string[] SkillKeys = [SettingsKeys.Speed, SettingsKeys.Shooting, SettingsKeys.Dribble, SettingsKeys.Defending, SettingsKeys.TeamMorale];

    /// <summary>
    /// The cap is five skills of 20, so levels plus unspent points stop at 100. In the first row
    /// the levels sum to 98 and 1 point is unspent, which leaves room for 1 of the 3 points given.
    /// In the third row 99 and 1 already fill the cap, so nothing is granted and no popup shows.
    /// One granted point uses EarnedSkills1, several use EarnedSkills2.
    /// </summary>
    public static TheoryData<int[], int, int, int, string?> Grants => new()
    {
        // levels (speed, shooting, dribble, defending, morale), unspent, points given, unspent after, popup text key
        { [20, 20, 20, 20, 18], 1, 3, 2, LocalisationKeys.EarnedSkills1 },
        { [20, 20, 20, 20, 20], 0, 3, 0, null },
        { [20, 20, 20, 20, 19], 1, 1, 1, null },
        { [5, 5, 5, 5, 5], 0, 5, 5, LocalisationKeys.EarnedSkills2 },
        { [5, 5, 5, 5, 5], 3, 0, 3, null },
        { [12, 5, 9, 5, 5], 2, 1, 3, LocalisationKeys.EarnedSkills1 },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void PointsAreGrantedUpToTheCapWithACongratulationNamingHowMany(int[] levels, int unspent, int points, int unspentAfter, string? popupKey)
    {
        ProgressionWorld world = ProgressionWorld.Create();
        StoreLevels(levels);
        Prefs.SetInt(SettingsKeys.AttributePoints, unspent);

        UpgradeMenu.GivePoints(points);

        Assert.Equal(unspentAfter, Prefs.GetInt(SettingsKeys.AttributePoints));
        Assert.Equal(popupKey is not null, world.Popup.IsShowing);
        if (popupKey is not null)
        {
            // The popup names what was really granted, not what was offered: in the first row 2 -
            // 1 = 1, although 3 points were given.
            int granted = unspentAfter - unspent;
            string expected = ProgressionWorld.Text(popupKey).Replace("$", granted.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
            Assert.Equal(expected, world.Popup.text.Value);
            // Catches a text that holds the placeholder more than once, or one that was never
            // filled in.
            Assert.DoesNotContain("$", world.Popup.text.Value, StringComparison.Ordinal);
            Assert.Equal(ProgressionWorld.Text(LocalisationKeys.Congratulations).ToUpperInvariant(), world.Popup.title.Value);
            Assert.Equal(ProgressionWorld.Text(LocalisationKeys.RateUs), world.Popup.leftT.Value);
            Assert.Equal(ProgressionWorld.Text(LocalisationKeys.Thanks), world.Popup.rightT.Value);
        }
    }

    /// <summary>
    /// The unspent points add up to 1 + 2 = 3 and the push tag follows the total, but the popup
    /// names only the 2 points of the latest grant.
    /// </summary>
    [Fact]
    public void TheDailyPointAndTheExperiencePointsShareTheStoreOneAfterTheOther()
    {
        ProgressionWorld world = ProgressionWorld.Create();

        UpgradeMenu.GivePoints(1);
        UpgradeMenu.GivePoints(2);

        Assert.Equal(3, Prefs.GetInt(SettingsKeys.AttributePoints));
        Assert.Equal("3", PushTagManager.Instance!.UnspentPoints);
        Assert.Equal(ProgressionWorld.Text(LocalisationKeys.EarnedSkills2).Replace("$", "2", StringComparison.Ordinal), world.Popup.text.Value);
    }

    /// <summary>
    /// The popup's left button must close the popup in both cases; without a LikeRatePrompt handler
    /// the click just has nothing to invoke.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRateButtonLikesTheGameOnlyWhenARatePromptIsThere(bool ratePrompt)
    {
        ProgressionWorld world = ProgressionWorld.Create();
        int likes = 0;
        if (ratePrompt)
        {
            GameSession.Current.MatchServices.LikeRatePrompt = () => likes++;
        }

        UpgradeMenu.GivePoints(1);
        world.Click(world.Popup.leftB);

        Assert.Equal(ratePrompt ? 1 : 0, likes);
        Assert.False(world.Popup.IsShowing);
    }

    /// <summary>
    /// Unspent points go first, then the highest level drops by one until the points are used up or
    /// every level is at the floor of 5. In the third row 3 of the 5 points come from the unspent
    /// ones, and the other 2 turn 12, 12 into 11, 11. In the fifth row 40 points far exceed what
    /// can be taken, and the rest is dropped.
    /// </summary>
    public static TheoryData<int[]?, int, int, int[], int> Removals => new()
    {
        // levels stored (null: none), unspent, points taken, levels after, unspent after
        { [12, 12, 8, 5, 5], 0, 5, [9, 10, 8, 5, 5], 0 },
        { [12, 12, 8, 5, 5], 2, 2, [12, 12, 8, 5, 5], 0 },
        { [12, 12, 8, 5, 5], 3, 5, [11, 11, 8, 5, 5], 0 },
        { null, 0, 3, [5, 5, 5, 5, 5], 0 },
        { [7, 6, 5, 5, 9], 1, 40, [5, 5, 5, 5, 5], 0 },
        { [5, 5, 5, 5, 6], 0, 1, [5, 5, 5, 5, 5], 0 },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void AbsenceTakesUnspentPointsFirstThenFlattensTheLevelsFromTheTop(int[]? levels, int unspent, int points, int[] after, int unspentAfter)
    {
        ProgressionWorld.Create();
        if (levels is not null)
        {
            StoreLevels(levels);
        }

        Prefs.SetInt(SettingsKeys.AttributePoints, unspent);

        UpgradeMenu.RemovePoints(points);

        // The default of -1 tells a missing key from a stored level, so the row without stored
        // levels proves that RemovePoints writes the starting 5 for each skill.
        Assert.Equal(after, SkillKeys.Select(k => Prefs.GetInt(k, -1)));
        Assert.Equal(unspentAfter, Prefs.GetInt(SettingsKeys.AttributePoints));
    }

    /// <summary>
    /// From 12, 12 the first two skills fall in turn: 11/12, 11/11, 10/11, 10/10, 9/10. The third
    /// skill at 8 is never the highest, so it stays.
    /// </summary>
    [Fact]
    public void TheWorkedRunLogsEachStepAndLowersTiesInTheFixedOrder()
    {
        ProgressionWorld world = ProgressionWorld.Create();
        StoreLevels([12, 12, 8, 5, 5]);

        UpgradeMenu.RemovePoints(5);

        // RemovePoints logs the points still to be taken at the start of each pass, so the lines
        // count down from 5 to 1; other log lines are filtered out.
        string[] steps = world.Host.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("WHILE", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["WHILE 5", "WHILE 4", "WHILE 3", "WHILE 2", "WHILE 1"], steps);
        Assert.Equal([9, 10, 8, 5, 5], SkillKeys.Select(k => Prefs.GetInt(k)));
    }

    /// <summary>
    /// Needs at least one level per entry of SkillKeys, in the same order.
    /// </summary>
    private static void StoreLevels(int[] levels)
    {
        for (int i = 0; i < SkillKeys.Length; i++)
        {
            Prefs.SetInt(SkillKeys[i], levels[i]);
        }
    }
}
