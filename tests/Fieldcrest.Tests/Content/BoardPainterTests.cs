/*
 * Checks the advertising boards two ways: the panel table must contain the game's own name, and
 * each panel is painted and then read back pixel by pixel. BoardPainter supplies both the layout
 * figures and the texture, so the test follows a change of panel size or letter scale by itself.
 * UiStyle.Contrast judges whether the letters stand out.
 */
using Fieldcrest.Content;
using Fieldcrest.Platform.Graphics;

namespace Fieldcrest.Tests.Content;

public class BoardPainterTests
{
    [Fact]
    public void TheBoardsCarryTheGamesOwnNameAmongTheirSponsors() =>
        Assert.Contains(BoardPainter.Panels, p => p.Text == "FIELDCREST");

    [Fact]
    public void EveryPanelsLetteringFitsItsPanelAndStandsOutFromIt()
    {
        Texture boards = BoardPainter.Paint();
        int panelWidth = BoardPainter.PanelWidth;
        for (int i = 0; i < BoardPainter.PanelCount; i++)
        {
            (string text, Color back, Color letters) = BoardPainter.Panels[i];
            Assert.True(BoardPainter.TextWidth(text) <= panelWidth - 8, $"\"{text}\" is wider than its panel");

            int lettered = 0;
            for (int y = 0; y < BoardPainter.Height; y++)
            {
                for (int x = BoardPainter.PanelLeft(i); x < BoardPainter.PanelLeft(i) + panelWidth; x++)
                {
                    Color c = boards.GetPixel(x, y);
                    // The three channel differences are added together, so a pixel counts as
                    // lettering when it is within 0.02 of the letter colour in total.
                    lettered += MathF.Abs(c.r - letters.r) + MathF.Abs(c.g - letters.g) + MathF.Abs(c.b - letters.b) < 0.02f ? 1 : 0;
                }
            }

            // Every letter is made of whole font pixels, at least a dozen of them each.
            int minimum = text.Count(c => c != ' ') * 12 * BoardPainter.LetterScale * BoardPainter.LetterScale;
            Assert.True(lettered >= minimum, $"\"{text}\" has {lettered} lettered pixels");
            Assert.True(Fieldcrest.UI.UiStyle.Contrast(back, letters) >= 3f, $"\"{text}\" hardly stands out from its panel");
        }
    }
}
