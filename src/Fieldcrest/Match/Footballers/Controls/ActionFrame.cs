using System.Numerics;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>
/// One frame of match actions: which are held and which went down, by where they came from (keys, pad
/// buttons, on-screen buttons), and the run reading in the on-screen joystick's terms (each component
/// in -1..1, x right, y up the screen, zero at rest). A plain value, so it can be kept or replayed as is.
/// </summary>
public readonly record struct ActionFrame(int KeysHeld, int KeysPressed, int PadHeld, int PadPressed, int ScreenPressed, Vector2 Run)
{
    public static int Bit(MatchAction action) => 1 << (int)action;

    public bool IsHeld(MatchAction action) => ((KeysHeld | PadHeld) & Bit(action)) != 0;

    /// <summary>The action went down this frame from any source.</summary>
    public bool WentDown(MatchAction action) => ((KeysPressed | PadPressed | ScreenPressed) & Bit(action)) != 0;

    public bool WentDownOnKeys(MatchAction action) => (KeysPressed & Bit(action)) != 0;

    /// <summary>The action went down on a pad button or an on-screen button.</summary>
    public bool WentDownOnButtons(MatchAction action) => ((PadPressed | ScreenPressed) & Bit(action)) != 0;
}
