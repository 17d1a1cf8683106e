using System.Globalization;
using Fieldcrest.Match.Footballers.Controls;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Input;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.Session;
using Fieldcrest.UI;

namespace Fieldcrest.Screens.TeamSelect;

/// <summary>
/// The team selection screen of a two-player mode: any free pad's button or the second keyboard
/// layout's shoot key seats the second player, a line shows who plays on what, and in versus the
/// title says whose pick it is. In a one-player mode it hides its line and does nothing.
/// </summary>
public sealed class PlayerJoin : Component
{
    public Select select = null!;

    /// <summary>The line that shows each player's devices, or how the second one joins.</summary>
    public Text seating = null!;

    /// <summary>The screen's title, which names the player picking in versus.</summary>
    public Text title = null!;

    private PlayerSeats seats = null!;
    private IReadOnlyList<Key> joinKeys = [];
    private int shownSeating = -1;
    private Action? firstPicked;

    protected override void Start()
    {
        if (!GameHelper.IsTwoPlayer())
        {
            seating.Enabled = false;
            Enabled = false;
            return;
        }

        seats = Data.instance.seats;
        seats.JoinOpen = true;
        joinKeys = ActionBindings.Load(ControlLayout.SecondOfTwo).KeysOf(MatchAction.Shoot);
        if (GameHelper.IsVersus())
        {
            // The title names the player picking instead of its usual text.
            if (title.GetComponent<TranstatedText>() is TranstatedText translated)
            {
                translated.Enabled = false;
            }

            ShowPicker(1);
            select.FirstPicked += firstPicked ??= () => ShowPicker(2);
        }
    }

    protected override void OnDestroy()
    {
        if (seats is not null)
        {
            seats.JoinOpen = false;
            if (firstPicked is not null)
            {
                select.FirstPicked -= firstPicked;
            }
        }
    }

    protected override void Update()
    {
        seats.Update(Time.FrameCount);
        if (!seats.IsJoined(1) && KeyWentDown())
        {
            seats.JoinOnKeys();
        }

        // The line is made again only when the seating changes.
        int now = (seats.Joined * 100) + ((seats.PadOf(0) + 1) * 10) + (seats.IsJoined(1) ? seats.PadOf(1) + 1 : 0);
        if (now != shownSeating)
        {
            shownSeating = now;
            seating.Value = SeatingText();
            if (seats.IsJoined(1))
            {
                Prefs.SetInt(ControlLayout.SecondPlayerSeenKey, 1);
            }
        }
    }

    private static string Get(string key) => LanguageManager.Instance?.Get(key) ?? key;

    private static string Numbered(string key, int number) =>
        Get(key).Replace(LocalisationKeys.ValuePlaceholder, number.ToString(CultureInfo.CurrentCulture), StringComparison.Ordinal);

    private bool KeyWentDown()
    {
        foreach (Key key in joinKeys)
        {
            if (Input.GetKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }

    private void ShowPicker(int player) => title.Value = Numbered(LocalisationKeys.PickTeam, player).ToUpper(CultureInfo.CurrentCulture);

    private string Device(int player)
    {
        int pad = seats.PadOf(player);
        string padText = pad == PlayerSeats.NoPad ? string.Empty : Numbered(LocalisationKeys.SeatPad, pad + 1);
        if (player > 0)
        {
            return pad == PlayerSeats.NoPad ? Get(LocalisationKeys.SeatKeyboard) : padText;
        }

        return pad == PlayerSeats.NoPad ? Get(LocalisationKeys.SeatKeyboard) : $"{Get(LocalisationKeys.SeatKeyboard)} + {padText}";
    }

    private string SeatingText()
    {
        string second = seats.IsJoined(1) ? $"P2: {Device(1)}" : Get(LocalisationKeys.JoinHint);
        return $"P1: {Device(0)}      {second}";
    }
}
