/*
 * Checks the tables that turn the game's own keys and gamepad buttons into Raylib's. Walking over
 * the whole enum catches a member added without a mapping or with a duplicate one, and a few fixed
 * pairs then check that mappings lead to the right place.
 */
using Fieldcrest.Desktop.Input;
using Fieldcrest.Platform.Input;
using Raylib_cs;
using GameButton = Fieldcrest.Platform.Input.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Fieldcrest.Tests.Desktop.Input;

public sealed class InputMappingTests
{
    [Fact]
    public void EveryGameKeyHasItsOwnRaylibKey()
    {
        // Add returns false for a value already present, which is how two game keys sharing one
        // Raylib key are found.
        var seen = new HashSet<KeyboardKey>();
        foreach (Key key in Enum.GetValues<Key>().Where(k => k != Key.None))
        {
            KeyboardKey mapped = KeyBindings.KeyFor(key);
            Assert.NotEqual(KeyboardKey.Null, mapped);
            Assert.True(seen.Add(mapped), $"{key} shares {mapped} with another key");
        }

        // None was left out of the loop because it is the one key that must map to Null.
        Assert.Equal(KeyboardKey.Null, KeyBindings.KeyFor(Key.None));
    }

    /// <summary>
    /// Uniqueness alone would still hold if two keys were swapped, so these rows fix the ends of
    /// the letter, digit and function key ranges and some special keys.
    /// </summary>
    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.Space, KeyboardKey.Space)]
    [InlineData(Key.Left, KeyboardKey.Left)]
    [InlineData(Key.RightAlt, KeyboardKey.RightAlt)]
    public void KeysMapByName(Key key, KeyboardKey expected) => Assert.Equal(expected, KeyBindings.KeyFor(key));

    [Fact]
    public void EveryGamepadButtonHasItsOwnRaylibButton()
    {
        var seen = new HashSet<RaylibButton>();
        foreach (GameButton button in Enum.GetValues<GameButton>().Where(b => b != GameButton.None))
        {
            RaylibButton mapped = KeyBindings.ButtonFor(button);
            Assert.NotEqual(RaylibButton.Unknown, mapped);
            Assert.True(seen.Add(mapped), $"{button} shares {mapped}");
        }

        // The two sides name buttons differently, so these pairs pin the meaning: the south face
        // button is Raylib's right-face-down.
        Assert.Equal(RaylibButton.RightFaceDown, KeyBindings.ButtonFor(GameButton.FaceSouth));
        Assert.Equal(RaylibButton.MiddleLeft, KeyBindings.ButtonFor(GameButton.Select));
    }
}
