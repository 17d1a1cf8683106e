using System.Numerics;

namespace Fieldcrest.Platform.Input;

/// <summary>
/// One player's actions in one frame, as bit sets by action number and by the device they came from
/// (keys, the player's gamepads, the on-screen controls), with the player's pad stick (raw) and the
/// on-screen stick. A plain value, so it can be kept or compared as is.
/// </summary>
public readonly record struct ActionState(int KeysHeld, int KeysPressed, int PadHeld, int PadPressed, int ScreenPressed, Vector2 Stick, Vector2 ScreenStick)
{
    public static int Bit(int action) => 1 << action;

    public bool IsHeld(int action) => ((KeysHeld | PadHeld) & Bit(action)) != 0;

    /// <summary>The action went down this frame on any device.</summary>
    public bool WentDown(int action) => ((KeysPressed | PadPressed | ScreenPressed) & Bit(action)) != 0;

    public bool WentDownOnKeys(int action) => (KeysPressed & Bit(action)) != 0;

    /// <summary>The action went down on a pad button or an on-screen button.</summary>
    public bool WentDownOnButtons(int action) => ((PadPressed | ScreenPressed) & Bit(action)) != 0;
}
