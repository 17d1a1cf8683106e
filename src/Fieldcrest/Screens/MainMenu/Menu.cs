using System.Globalization;
using Fieldcrest.Platform.Audio;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Diagnostics;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Services;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Screens.Upgrade;
using Fieldcrest.Services;
using Fieldcrest.Session;

namespace Fieldcrest.Screens.MainMenu;

/// <summary>
/// The main menu: when it starts it puts the frame rate, the time scale and the volume back (a match
/// left from its pause panel arrives here frozen and muted) and takes a skill point away for each whole
/// day since the last visit. Its back key asks for the more-apps page first and quits the next time.
/// </summary>
public sealed class Menu : Component
{
    public const string SelectScene = "2 select";
    public const int FrameRate = 60;
    public const int HoursPerDay = 24;

    private bool focusPending;

    /// <summary>Whether a popup or panel takes the back key: the session's, given by the builder.</summary>
    internal MatchServices? Services { get; set; }

    public void loadSelect() => SceneManager.LoadScene(SelectScene);

    protected override void Awake()
    {
        // Placed without a builder (a bare scene), it serves its own runtime's session.
        Services ??= GameSession.Of(GameObject.Runtime).MatchServices;
    }

    protected override void Start()
    {
        Time.TargetFrameRate = FrameRate;
        Time.TimeScale = 1f;
        AudioListener.Volume = 1f;

        if (DaysAway(out int hours) is int days)
        {
            Log.Debug("C" + days.ToString(CultureInfo.InvariantCulture));
            if (hours >= HoursPerDay)
            {
                UpgradeMenu.RemovePoints(days);
            }
        }

        Prefs.SetString(SettingsKeys.LastDate, Device.FormatDateTime(Device.Now));
        focusPending = true;
    }

    protected override void Update()
    {
        // Once every button has started (and the practice choice has dimmed those it dims): reached
        // from the keys or the pad, or at launch, the menu answers the first key at once.
        if (focusPending)
        {
            focusPending = false;
            UiNavigation.FocusFirstUnlessPointer();
        }

        AdsManager? ads = AdsManager.Instance;
        if (!Input.BackKeyDown || Services!.BackKeyTaken() || ads is null)
        {
            return;
        }

        if (ads.ShowedMoreApps)
        {
            Device.Quit();
        }
        else
        {
            ads.ShowMoreApps();
        }
    }

    /// <summary>
    /// Whole days away since the stored visit, or null when there is none or its text does not read back
    /// as a date (it then counts as no visit). A clock set back gives a negative count, which costs nothing.
    /// </summary>
    private static int? DaysAway(out int hours)
    {
        hours = 0;
        if (!Prefs.HasKey(SettingsKeys.LastDate) || !Device.TryParseDateTime(Prefs.GetString(SettingsKeys.LastDate), out DateTime last))
        {
            return null;
        }

        hours = (int)(Device.Now - last).TotalHours;
        return hours / HoursPerDay;
    }
}
