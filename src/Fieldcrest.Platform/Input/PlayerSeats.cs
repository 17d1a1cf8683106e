namespace Fieldcrest.Platform.Input;

/// <summary>
/// Who plays on which device. The first player is always seated, on the keyboard and the on-screen
/// controls; while nobody else plays he reads every gamepad, and the first pad he presses a button on
/// becomes his. Further players join on a gamepad (in the order they join) or on the keyboard alone.
/// While <see cref="JoinOpen"/> a free pad's button seats the next player on it; otherwise it goes to
/// the first seated player who has none. Once several play, a seated player's pad that is pulled out
/// makes him lost until that pad comes back or a free pad presses a button, which then takes his place.
/// </summary>
public sealed class PlayerSeats
{
    public const int NoPad = -1;

    private readonly int[] pads;
    private readonly bool[] lost;
    private int frame = -1;

    public PlayerSeats(int maxPlayers)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxPlayers, 1);
        pads = new int[maxPlayers];
        lost = new bool[maxPlayers];
        Array.Fill(pads, NoPad);
        Joined = 1;
    }

    /// <summary>Raised with the player whenever he loses his pad or takes a place again.</summary>
    public event Action<int>? LostChanged;

    /// <summary>Raised with the player seated by a free pad's button while joining is open.</summary>
    public event Action<int>? PlayerJoined;

    public int MaxPlayers => pads.Length;

    /// <summary>A free pad's button seats a new player (the team selection screen opens this).</summary>
    public bool JoinOpen { get; set; }

    /// <summary>The frame of the last <see cref="Update"/> that seated a player, or -1.</summary>
    public int JoinFrame { get; private set; } = -1;

    /// <summary>Players seated, the first included.</summary>
    public int Joined { get; private set; }

    /// <summary>More than one person plays, so each reads his own pad only.</summary>
    public bool Shared => Joined > 1;

    public bool IsJoined(int player) => player < Joined;

    public int PadOf(int player) => pads[player];

    public bool IsLost(int player) => lost[player];

    /// <summary>The player whose pad this is, or -1.</summary>
    public int OwnerOf(int pad)
    {
        for (int p = 0; p < Joined; p++)
        {
            if (pads[p] == pad)
            {
                return p;
            }
        }

        return -1;
    }

    /// <summary>Whether <paramref name="player"/> reads pad <paramref name="pad"/> now.</summary>
    public bool Reads(int player, int pad) => Shared ? pads[player] == pad : player == 0;

    /// <summary>Seats the next player on the gamepad; false when the seats are full or the pad is taken.</summary>
    public bool JoinOnPad(int pad)
    {
        if (Joined == MaxPlayers || OwnerOf(pad) >= 0)
        {
            return false;
        }

        pads[Joined] = pad;
        lost[Joined] = false;
        Joined++;
        JoinFrame = frame;
        return true;
    }

    /// <summary>Seats the next player on the keyboard alone; false when the seats are full.</summary>
    public bool JoinOnKeys()
    {
        if (Joined == MaxPlayers)
        {
            return false;
        }

        pads[Joined] = NoPad;
        lost[Joined] = false;
        Joined++;
        JoinFrame = frame;
        return true;
    }

    /// <summary>The pad of each seated player in turn (<see cref="NoPad"/> for one on the keyboard alone).</summary>
    public int[] Describe() => pads[..Joined];

    /// <summary>Seats the players as <see cref="Describe"/> gave them, nobody lost.</summary>
    public void Restore(IReadOnlyList<int> seated)
    {
        ArgumentNullException.ThrowIfNull(seated);
        ArgumentOutOfRangeException.ThrowIfLessThan(seated.Count, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(seated.Count, MaxPlayers);
        LeaveAllButFirst();
        for (int p = 0; p < seated.Count; p++)
        {
            pads[p] = seated[p];
        }

        Joined = seated.Count;
    }

    /// <summary>Back to the first player alone; he keeps his pad.</summary>
    public void LeaveAllButFirst()
    {
        for (int p = 1; p < MaxPlayers; p++)
        {
            pads[p] = NoPad;
            lost[p] = false;
        }

        Joined = 1;
        lost[0] = false;
    }

    /// <summary>Follows the pads plugged in and pressed this frame; runs once per frame however often it is called.</summary>
    public void Update(int frameCount)
    {
        if (frame == frameCount)
        {
            return;
        }

        frame = frameCount;
        for (int pad = 0; pad < InputFrame.PadCount; pad++)
        {
            int owner = OwnerOf(pad);
            if (owner < 0)
            {
                if (Input.AnyButtonDown(pad))
                {
                    TakeFreePad(pad);
                }
            }
            else if (Shared && lost[owner] == Input.PadConnected(pad))
            {
                SetLost(owner, !Input.PadConnected(pad));
            }
        }
    }

    private void TakeFreePad(int pad)
    {
        for (int p = 0; p < Joined; p++)
        {
            if (lost[p])
            {
                pads[p] = pad;
                SetLost(p, false);
                return;
            }
        }

        if (JoinOpen && JoinOnPad(pad))
        {
            PlayerJoined?.Invoke(Joined - 1);
            return;
        }

        // Otherwise it goes to the first seated player still without one, who keeps his keys too.
        for (int p = 0; p < Joined; p++)
        {
            if (pads[p] == NoPad)
            {
                pads[p] = pad;
                return;
            }
        }
    }

    private void SetLost(int player, bool value)
    {
        lost[player] = value;
        LostChanged?.Invoke(player);
    }
}
