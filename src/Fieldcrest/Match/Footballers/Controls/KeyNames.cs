using Fieldcrest.Platform.Input;

namespace Fieldcrest.Match.Footballers.Controls;

/// <summary>Keys as players read them on the screen: short enough for a button ("R Ctrl", "Num 0").</summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.LeftShift => "L Shift",
        Key.RightShift => "R Shift",
        Key.LeftControl => "L Ctrl",
        Key.RightControl => "R Ctrl",
        Key.LeftAlt => "L Alt",
        Key.RightAlt => "R Alt",
        Key.Numpad0 => "Num 0",
        Key.NumpadEnter => "Num Enter",
        _ => key.ToString(),
    };
}
