using Fieldcrest.Desktop.Rendering;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.Desktop.Rendering;

public sealed class FocusFrameTests
{
    public static TheoryData<string> Faces => ["button", "chosen", "none"];

    // The frame must stand out from the face it goes around, the chosen option's gold face included.
    [Theory]
    [MemberData(nameof(Faces))]
    public void TheFocusFrameStandsOutFromEveryButtonFace(string face)
    {
        Color? colour = face switch
        {
            "button" => UiStyle.ButtonFace,
            "chosen" => UiStyle.ChosenFace,
            _ => null,
        };

        Color frame = FocusFrame.On(colour);

        Assert.True(colour is null || UiStyle.Contrast(frame, colour.Value) >= 2f, $"frame {frame} on face {colour}");
        Assert.Equal(face != "chosen", frame == FocusFrame.Gold);
    }
}
