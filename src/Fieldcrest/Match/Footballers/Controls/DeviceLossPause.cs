using System.Globalization;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.UI;
using Fieldcrest.UI;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>
/// Pauses the match while a player's gamepad is pulled out and says whose it is; the notice goes once
/// the pad is back or a free pad has taken the place, and the player resumes as after any pause.
/// </summary>
public sealed class DeviceLossPause : Component
{
    public Game? game;

    public PlayerSeats? seats;

    public Text? notice;

    private int shownLost = -1;

    /// <summary>The notice for a player (0 the first) who lost his pad.</summary>
    public static string NoticeFor(int player)
    {
        string number = (player + 1).ToString(CultureInfo.CurrentCulture);
        string? text = LanguageManager.Instance?.Get(LocalisationKeys.DeviceLost);
        return text?.Replace(LocalisationKeys.ValuePlaceholder, number, StringComparison.Ordinal) ?? $"Player {number} lost the controller";
    }

    protected override void Start() => notice!.Enabled = false;

    protected override void Update()
    {
        seats!.Update(Time.FrameCount);
        int lost = -1;
        for (int p = 0; p < seats.Joined && lost < 0; p++)
        {
            lost = seats.IsLost(p) ? p : -1;
        }

        if (lost >= 0 && Time.TimeScale != 0f && !game!.gameEnded)
        {
            game.TogglePause();
        }

        if (lost == shownLost)
        {
            return;
        }

        shownLost = lost;
        notice!.Enabled = lost >= 0;
        if (lost >= 0)
        {
            notice.Value = NoticeFor(lost);
        }
    }
}
