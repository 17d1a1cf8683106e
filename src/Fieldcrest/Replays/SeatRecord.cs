using System.Globalization;
using Fieldcrest.Match.State;
using Fieldcrest.Platform.Input;

namespace Fieldcrest.Replays;

/// <summary>
/// Who sat on which pad when a match was recorded, kept with the recorded controls as one entry:
/// each seated player's pad number in turn, -1 for one on the keyboard alone ("-1,1").
/// </summary>
public static class SeatRecord
{
    public const string Key = "controls.seats";

    /// <summary>Players a match seats at most.</summary>
    public const int MaxPlayers = Data.MaxPlayers;

    public static string Describe(PlayerSeats seats)
    {
        ArgumentNullException.ThrowIfNull(seats);
        return string.Join(',', Array.ConvertAll(seats.Describe(), p => p.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The seating written by <see cref="Describe"/>, or null when it cannot be one.</summary>
    public static int[]? Parse(string text, int maxPlayers)
    {
        ArgumentNullException.ThrowIfNull(text);
        string[] parts = text.Split(',');
        if (parts.Length < 1 || parts.Length > maxPlayers)
        {
            return null;
        }

        var pads = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out pads[i])
                || pads[i] < PlayerSeats.NoPad || pads[i] >= InputFrame.PadCount)
            {
                return null;
            }
        }

        return pads;
    }
}
