using System.Globalization;
using Fieldcrest.Match;
using Fieldcrest.Navigation;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Storage;
using Fieldcrest.UI;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Progression;

/// <summary>
/// The human's skill points: granted in play up to a cap, with a congratulation popup; taken away
/// again through absence, unspent points first and then the highest levels.
/// </summary>
public sealed class UpgradeMenu : Component
{
    /// <summary>The highest level of any skill, and the divisor of the screen's bars.</summary>
    public const float maxPoints = 20f;

    /// <summary>Five skills at the highest level: levels and unspent points together never pass this through <see cref="GivePoints"/>.</summary>
    public const int PointsCap = 100;

    public static int minSpeed = SettingsKeys.SkillDefault;
    public static int minShooting = SettingsKeys.SkillDefault;
    public static int minDribble = SettingsKeys.SkillDefault;
    public static int minDefending = SettingsKeys.SkillDefault;
    public static int minTeamMorale = SettingsKeys.SkillDefault;

    /// <summary>The skill keys in the order in which ties are lowered.</summary>
    private static readonly string[] LoweringOrder =
    [
        SettingsKeys.Speed,
        SettingsKeys.Shooting,
        SettingsKeys.Dribble,
        SettingsKeys.Defending,
        SettingsKeys.TeamMorale,
    ];

    private static readonly PopupManager.Callback LikeRatePrompt = static () => MatchServices.LikeRatePrompt?.Invoke();

    /// <summary>The stored levels as a fresh record, live and base levels alike.</summary>
    public static SkillInfo GetAllInfo() => StoredSkills.Read();

    /// <summary>Grants points earned in play, as far as the cap allows, and congratulates the player.</summary>
    public static void GivePoints(int points)
    {
        if (points == 0)
        {
            return;
        }

        int used = GetAllInfo().GetTotal();
        int unspent = Prefs.GetInt(SettingsKeys.AttributePoints);
        if (used + unspent + points > PointsCap)
        {
            points = PointsCap - used - unspent;
        }

        Log.Info($"Skill points: used {used}, unspent {unspent}, to give {points}");
        Log.Info("Gave " + points.ToString(CultureInfo.InvariantCulture));
        if (points <= 0)
        {
            return;
        }

        ShowEarnedPopup(points);
        Prefs.SetInt(SettingsKeys.AttributePoints, unspent + points);
        Prefs.Flush();
    }

    /// <summary>Takes points away: unspent ones first, then levels from the top.</summary>
    public static void RemovePoints(int points)
    {
        int unspent = Prefs.GetInt(SettingsKeys.AttributePoints);
        if (unspent - points >= 0)
        {
            Prefs.SetInt(SettingsKeys.AttributePoints, unspent - points);
            Prefs.Flush();
            return;
        }

        Prefs.SetInt(SettingsKeys.AttributePoints, 0);
        RemoveFromUsed(points - unspent);
    }

    /// <summary>
    /// Lowers the highest level one step at a time, ties going to speed, shooting, dribble,
    /// defending and team morale in that order, never below each skill's minimum.
    /// </summary>
    private static void RemoveFromUsed(int points)
    {
        int[] minimums = [minSpeed, minShooting, minDribble, minDefending, minTeamMorale];
        int[] levels = new int[LoweringOrder.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = Prefs.GetInt(LoweringOrder[i], SettingsKeys.SkillDefault);
        }

        while (points >= 1)
        {
            Log.Info("WHILE " + points.ToString(CultureInfo.InvariantCulture));
            int highest = levels.Max();
            int lowered = -1;
            for (int i = 0; i < levels.Length; i++)
            {
                if (levels[i] == highest && levels[i] > minimums[i])
                {
                    lowered = i;
                    break;
                }
            }

            if (lowered < 0)
            {
                // Every level is at its minimum: the rest is forgiven.
                break;
            }

            levels[lowered]--;
            points--;
        }

        for (int i = 0; i < levels.Length; i++)
        {
            Prefs.SetInt(LoweringOrder[i], levels[i]);
        }

        Prefs.Flush();
    }

    private static void ShowEarnedPopup(int points)
    {
        PopupManager? popup = PopupManager.Instance;
        LanguageManager? language = LanguageManager.Instance;
        if (popup is null || language is null)
        {
            return;
        }

        string key = points == 1 ? LocalisationKeys.EarnedSkills1 : LocalisationKeys.EarnedSkills2;
        string message = language.Get(key).Replace(LocalisationKeys.ValuePlaceholder, points.ToString(CultureInfo.CurrentCulture), StringComparison.Ordinal);
        popup.SetupLeft(true, LikeRatePrompt, language.Get(LocalisationKeys.RateUs));
        popup.SetupRight(true, null, language.Get(LocalisationKeys.Thanks));
        popup.ShowPanel(message, language.Get(LocalisationKeys.Congratulations));
    }
}
