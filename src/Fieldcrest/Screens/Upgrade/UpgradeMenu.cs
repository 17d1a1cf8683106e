using System.Globalization;
using Fieldcrest.Match.Presentation;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Services;
using Fieldcrest.Session;
using Fieldcrest.UI;
using Fieldcrest.UI.Quorvane;

namespace Fieldcrest.Screens.Upgrade;

/// <summary>
/// The human's skill points. As a component it is the upgrade screen: five bars and five raise
/// buttons that spend the unspent points, one level at a time up to 20. Its static side is the
/// bookkeeping the rest of the game calls: points granted in play up to a cap, with a congratulation
/// popup, and taken away again through absence, unspent points first and then the highest levels.
/// </summary>
public sealed class UpgradeMenu : Component
{
    /// <summary>The highest level of any skill, and the divisor of the screen's bars.</summary>
    public const float maxPoints = 20f;

    /// <summary>Five skills at the highest level: levels and unspent points together never pass this through <see cref="GivePoints"/>.</summary>
    public const int PointsCap = 100;

    // Each runtime has its own floors.
    private static readonly RuntimeLocal<int[]> Floors = new(static () => [SettingsKeys.SkillDefault, SettingsKeys.SkillDefault, SettingsKeys.SkillDefault, SettingsKeys.SkillDefault, SettingsKeys.SkillDefault]);

    public static int minSpeed
    {
        get => Floors.Value![0];
        set => Floors.Value![0] = value;
    }

    public static int minShooting
    {
        get => Floors.Value![1];
        set => Floors.Value![1] = value;
    }

    public static int minDribble
    {
        get => Floors.Value![2];
        set => Floors.Value![2] = value;
    }

    public static int minDefending
    {
        get => Floors.Value![3];
        set => Floors.Value![3] = value;
    }

    public static int minTeamMorale
    {
        get => Floors.Value![4];
        set => Floors.Value![4] = value;
    }

    /// <summary>The skill keys in the order in which ties are lowered.</summary>
    private static readonly string[] LoweringOrder =
    [
        SettingsKeys.Speed,
        SettingsKeys.Shooting,
        SettingsKeys.Dribble,
        SettingsKeys.Defending,
        SettingsKeys.TeamMorale,
    ];

    public int speed;
    public int shooting;
    public int dribble;
    public int defending;
    public int teamMorale;

    /// <summary>Unspent points shown on the screen.</summary>
    public int attributePoints;

    /// <summary>The line that shows the unspent points.</summary>
    public Text attributeText = null!;

    /// <summary>One bar per skill, filled to level ÷ 20.</summary>
    public Image speedPoints = null!;
    public Image shootingPoints = null!;
    public Image dribblePoints = null!;
    public Image defendintPoints = null!;
    public Image teamMoralePoints = null!;

    /// <summary>One raise-by-one button per skill.</summary>
    public Button speedButton = null!;
    public Button shootingButton = null!;
    public Button dribbleButton = null!;
    public Button defendingButton = null!;
    public Button teamMoraleButton = null!;

    /// <summary>Optional level labels beside the bars ("12 / 20").</summary>
    public Text?[] levelTexts = [];

    /// <summary>The stored levels as a fresh record, live and base levels alike.</summary>
    public static SkillInfo GetAllInfo() => StoredSkills.Read();

    /// <summary>Grants points earned in play, as far as the cap allows, and congratulates the player.</summary>
    public static void GivePoints(int points)
    {
        if (points == 0)
        {
            return;
        }

        int used = StoredSkills.Total();
        int unspent = StoredNumbers.UnspentPoints();
        if (used + unspent + points > PointsCap)
        {
            points = PointsCap - used - unspent;
        }

        // Only built for a log that keeps them: the end panel gives points on its first frame.
        if (Log.Keeps(LogLevel.Debug))
        {
            Log.Debug($"Skill points: used {used}, unspent {unspent}, to give {points}");
            Log.Debug("Gave " + points.ToString(CultureInfo.InvariantCulture));
        }

        if (points <= 0)
        {
            return;
        }

        ShowEarnedPopup(points);
        Prefs.SetInt(SettingsKeys.AttributePoints, unspent + points);
        Prefs.Flush();
        PushTagManager.Instance?.ReportPlayerSkills();
    }

    /// <summary>Each time a skill goes up a level.</summary>
    public GameEvent OnSkillRaised { get; } = new();

    public void UpgradeSpeed() => Upgrade(ref speed, SettingsKeys.Speed);

    public void UpgradeShooting() => Upgrade(ref shooting, SettingsKeys.Shooting);

    public void UpgradeDribble() => Upgrade(ref dribble, SettingsKeys.Dribble);

    public void UpgradeDefense() => Upgrade(ref defending, SettingsKeys.Defending);

    public void UpgradeMorale() => Upgrade(ref teamMorale, SettingsKeys.TeamMorale);

    /// <summary>Takes the levels and unspent points from the store; a skill never stored is stored at 5 now.</summary>
    public void ReadStats()
    {
        speed = ReadLevel(SettingsKeys.Speed);
        shooting = ReadLevel(SettingsKeys.Shooting);
        dribble = ReadLevel(SettingsKeys.Dribble);
        defending = ReadLevel(SettingsKeys.Defending);
        teamMorale = ReadLevel(SettingsKeys.TeamMorale);
        attributePoints = StoredNumbers.UnspentPoints();
    }

    /// <summary>Stores the unspent points and shows the screen's state: the buttons that can be pressed, the points line and the bars.</summary>
    public void UpdateStats()
    {
        Prefs.SetInt(SettingsKeys.AttributePoints, attributePoints);
        Prefs.Flush();
        bool canSpend = attributePoints > 0;
        Show(speedButton, speedPoints, speed, canSpend, 0);
        Show(shootingButton, shootingPoints, shooting, canSpend, 1);
        Show(dribbleButton, dribblePoints, dribble, canSpend, 2);
        Show(defendingButton, defendintPoints, defending, canSpend, 3);
        Show(teamMoraleButton, teamMoralePoints, teamMorale, canSpend, 4);
        string caption = LanguageManager.Instance?.Get(LocalisationKeys.AtrAvailable) ?? LocalisationKeys.AtrAvailable;
        attributeText.Value = caption + ": " + attributePoints.ToString(CultureInfo.CurrentCulture);
    }

    protected override void Start()
    {
        ReadStats();
        UpdateStats();
        HelpManager.ShowUpgradeHelp();
    }

    protected override void OnDisable() => PushTagManager.Instance?.ReportPlayerSkills();

    /// <summary>Takes points away: unspent ones first, then levels from the top.</summary>
    public static void RemovePoints(int points)
    {
        int unspent = StoredNumbers.UnspentPoints();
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
            levels[i] = StoredNumbers.Skill(LoweringOrder[i]);
        }

        while (points >= 1)
        {
            Log.Debug("WHILE " + points.ToString(CultureInfo.InvariantCulture));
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

    private static int ReadLevel(string key)
    {
        if (Prefs.HasKey(key))
        {
            return StoredNumbers.Skill(key);
        }

        Prefs.SetInt(key, SettingsKeys.SkillDefault);
        return SettingsKeys.SkillDefault;
    }

    private void Upgrade(ref int level, string key)
    {
        if (attributePoints <= 0 || level >= maxPoints)
        {
            return;
        }

        level++;
        Prefs.SetInt(key, level);
        attributePoints--;
        UpdateStats();
        OnSkillRaised.Raise();
    }

    private void Show(Button button, Image bar, int level, bool canSpend, int row)
    {
        button.Interactable = canSpend && level < maxPoints;
        bar.FillAmount = level / maxPoints;
        if (row < levelTexts.Length && levelTexts[row] is Text text)
        {
            text.Value = level.ToString(CultureInfo.CurrentCulture) + " / " + ((int)maxPoints).ToString(CultureInfo.CurrentCulture);
        }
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
        string message = language.GetWithValue(key, points);
        // The popup belongs to the session whose rate prompt the player is offered.
        popup.SetupLeftAction(true, popup.Services?.LikeRatePrompt, language.Get(LocalisationKeys.RateUs));
        popup.SetupRight(true, null, language.Get(LocalisationKeys.Thanks));
        popup.ShowPanel(message, language.GetUpper(LocalisationKeys.Congratulations));

        // Enter, pressed to go on, only closes the box; rating is a choice of its own.
        popup.FocusRight();
    }
}
