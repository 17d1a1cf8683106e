/*
 * Guards the legibility of the interface colours by measuring the contrast between lettering and
 * what lies behind it. The thresholds rely on UiStyle.Contrast, which the last test checks against
 * known ratios.
 */
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Screens.MainMenu;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.UI;

public class UiStyleTests
{
    /// <summary>
    /// Each row holds a label for the failure message, the lettering colour and the colour directly
    /// behind it.
    /// </summary>
    public static TheoryData<string, Color, Color> ReadingPairs => new()
    {
        { "menu title on its edge", MenuLayout.TitleColour, UiStyle.TextEdge },
        { "menu headings on their edge", MenuLayout.HeadingColour, UiStyle.TextEdge },
        { "button lettering on the face", UiStyle.ButtonText, UiStyle.ButtonFace },
        { "chosen lettering on the lit face", UiStyle.ChosenText, UiStyle.ChosenFace },
    };

    [Theory]
    [MemberData(nameof(ReadingPairs))]
    public void LetteringStandsOutFromWhatIsRightBehindIt(string what, Color text, Color behind)
    {
        float contrast = UiStyle.Contrast(text, behind);
        Assert.True(contrast >= 4.5f, $"{what}: {contrast:F2}:1");
    }

    [Fact]
    public void TheChosenOptionLooksUnlikeTheOthers() =>
        Assert.True(UiStyle.Contrast(UiStyle.ChosenFace, UiStyle.ButtonFace) >= 3f);

    /// <summary>
    /// The ratio is (lighter + 0.05) / (darker + 0.05) in relative luminance. Black on white gives
    /// 1.05 / 0.05 = 21 and equal colours give 1. Grey 0.5 has a luminance of about 0.214, so
    /// against white it gives 1.05 / 0.264, or 3.98.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 21f)]
    [InlineData(1f, 1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, 3.98f)]
    public void ContrastFollowsTheRelativeLuminanceRatio(float r, float g, float b, float otherGrey, float expected) =>
        Assert.Equal(expected, UiStyle.Contrast(new Color(r, g, b), new Color(otherGrey, otherGrey, otherGrey)), 1);
}
