using System.Numerics;
using Fieldcrest.Platform.Input;

namespace Fieldcrest.Players.Controls;

/// <summary>
/// The joystick reading that the keyboard or the gamepad's left stick asks for, in the on-screen
/// joystick's terms: each component in -1..1, x right and y up the screen (up runs toward the goal
/// ahead of the camera), zero when nothing is pushed.
/// </summary>
public static class DesktopStick
{
    /// <summary>The keyboard's reading when a movement key is held, otherwise the stick's.</summary>
    public static Vector2 Read()
    {
        Vector2 keys = ReadKeys();
        return keys != Vector2.Zero ? keys : ReadStick();
    }

    /// <summary>
    /// A held direction is a full push of length 1, diagonals included; with the walk key held the
    /// push is <see cref="DesktopBindings.WalkPush"/> long. Opposite keys cancel out.
    /// </summary>
    public static Vector2 ReadKeys()
    {
        float x = Axis(DesktopBindings.Right) - Axis(DesktopBindings.Left);
        float y = Axis(DesktopBindings.Up) - Axis(DesktopBindings.Down);
        var push = new Vector2(x, y);
        if (push == Vector2.Zero)
        {
            return Vector2.Zero;
        }

        float length = Input.GetKey(DesktopBindings.Walk) ? DesktopBindings.WalkPush : 1f;
        return Vector2.Normalize(push) * length;
    }

    /// <summary>The left stick as it stands, each axis kept to -1..1; zero inside the dead zone.</summary>
    public static Vector2 ReadStick()
    {
        Vector2 stick = Input.LeftStick;
        if (stick.LengthSquared() < DesktopBindings.StickDeadZone * DesktopBindings.StickDeadZone)
        {
            return Vector2.Zero;
        }

        return Vector2.Clamp(stick, -Vector2.One, Vector2.One);
    }

    private static float Axis(Key[] keys)
    {
        foreach (Key key in keys)
        {
            if (Input.GetKey(key))
            {
                return 1f;
            }
        }

        return 0f;
    }
}
