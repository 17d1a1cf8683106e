using Fieldcrest.Platform.Input;

namespace Fieldcrest.Players.Controls;

/// <summary>
/// The desktop keys and gamepad buttons of a match. Movement: W A S D or the arrow keys push the
/// joystick fully; holding Left Shift pushes it only halfway, which walks. Shooting: J or K, or the
/// gamepad's south face button. Passing: Space (read by the footballer itself), or the gamepad's east
/// face button, which goes through the on-screen pass button's path and so also switches footballers.
/// </summary>
public static class DesktopBindings
{
    public static readonly Key[] Up = [Key.W, Key.Up];

    public static readonly Key[] Down = [Key.S, Key.Down];

    public static readonly Key[] Left = [Key.A, Key.Left];

    public static readonly Key[] Right = [Key.D, Key.Right];

    public const Key Walk = Key.LeftShift;

    /// <summary>How far the walk key pushes the joystick: below the running threshold.</summary>
    public const float WalkPush = 0.5f;

    public static readonly Key[] Shoot = [Key.J, Key.K];

    public const GamepadButton GamepadShoot = GamepadButton.FaceSouth;

    public const GamepadButton GamepadPass = GamepadButton.FaceEast;

    /// <summary>Stick readings shorter than this count as a released stick (resting pads drift a little).</summary>
    public const float StickDeadZone = 0.15f;
}
